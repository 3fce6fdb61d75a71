namespace Hooplark.Engine.Platform.AppServices;

/// <summary>The app-services SDK's app object; made and initialised inside the SDK on first access.</summary>
public sealed class AppServicesApp(string name)
{
    public string Name { get; } = name;
}
