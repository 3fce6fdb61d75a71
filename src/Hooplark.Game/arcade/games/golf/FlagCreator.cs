using System.Numerics;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Games.Golf;

/// <summary>Before its first frame, stands an instance of <see cref="flagPrefab"/> on the scene's hole (the object tagged "Hole"), upright.</summary>
public class FlagCreator : Component
{
    public const string HOLE_TAG = "Hole";

    public Template? flagPrefab;

    /// <summary>The flag it made, if any.</summary>
    public GameObject? flag { get; private set; }

    protected override void Start()
    {
        var hole = World.FindWithTag(HOLE_TAG);
        if (hole is null || flagPrefab is null) return;
        flag = World.Instantiate(flagPrefab, hole.Transform.Position, Quaternion.Identity);
    }
}
