using Hooplark.Engine.Objects;

namespace Hooplark.Game.Screens;

/// <summary>Loads at once the scene whose build index is stored under "LAST_SCENE" (build index 1 when absent).</summary>
public class TranstionLoader : Component
{
    public const string KEY_LAST_SCENE = "LAST_SCENE";

    protected override void Start() => World.Scenes.Load(World.Preferences.GetInt(KEY_LAST_SCENE, 1));
}
