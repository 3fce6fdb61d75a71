using Hooplark.Engine.Objects;
using Hooplark.Game.Content;

namespace Hooplark.Game.Screens;

/// <summary>The first scene's component: loads the title screen in the background.</summary>
public class Splash : Component
{
    protected override void Start() => World.Scenes.LoadInBackground(SceneCatalog.Main);
}
