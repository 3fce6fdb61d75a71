using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Games.Golf;

/// <summary>
/// A designer's marker for the hole. While a course is being laid out, a design tool calls <see cref="drawGizmos"/>: the
/// marker moves onto the object tagged "Hole" and a sphere of <see cref="size"/> is drawn there in <see cref="color"/>,
/// or in red where there is no hole. The running game never calls it, so in play it does nothing.
/// </summary>
public class GizmoDrawHole : Component
{
    public bool drawGizmo = true;
    public Color color = new(0.5f, 0.5f, 1f, 0.5f);
    public float size = 2f;

    /// <summary>The design tool's drawing of a sphere: centre, radius, colour.</summary>
    public delegate void DrawSphere(Vec3 center, float radius, Color color);

    public void drawGizmos(DrawSphere drawSphere)
    {
        var hole = World.FindWithTag(FlagCreator.HOLE_TAG);
        if (hole is not null) Transform.Position = hole.Transform.Position;
        if (drawGizmo) drawSphere(Transform.Position, size, hole is null ? Color.Red : color);
    }
}
