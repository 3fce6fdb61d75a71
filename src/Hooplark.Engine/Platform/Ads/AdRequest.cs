namespace Hooplark.Engine.Platform.Ads;

/// <summary>What an advert load asks for. Unset options are left to the SDK's defaults.</summary>
public sealed class AdRequest
{
    /// <summary>True asks for treatment as directed at children; null leaves it unspecified.</summary>
    public bool? TagForChildDirectedTreatment { get; init; }

    /// <summary>Extra key-value parameters passed to the ad network as they are.</summary>
    public IReadOnlyDictionary<string, string> Extras { get; init; } = new Dictionary<string, string>();

    public IReadOnlyList<string> Keywords { get; init; } = [];

    public IReadOnlyList<string> TestDevices { get; init; } = [];
}
