using Hooplark.Engine;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;

namespace Hooplark.Game.Content.Round;

/// <summary>
/// What the ball can touch at the hoop: the ring, its bracket, the board and the pole, each a collider whose name
/// contains "footBallPost" (a touch is the post effect), and the basket trigger under the ring.
/// </summary>
public static class HoopColliders
{
    public const string PostName = "footBallPost";

    public static void Build(World world, Transform hoop)
    {
        var ring = CourtLayout.RingCenter;
        var board = CourtLayout.BackboardCenter;
        var size = CourtLayout.BackboardSize;

        var rim = world.CreateObject(PostName + " ring", hoop);
        rim.Transform.Position = ring;
        var ringCollider = rim.AddComponent<RingCollider>();
        ringCollider.ColliderName = PostName + "_ring";
        ringCollider.Radius = CourtLayout.RingRadius;
        ringCollider.Thickness = CourtLayout.RingTube;
        ringCollider.Segments = CourtLayout.RingSegments;

        var bracketDepth = board.Z - size.Z * 0.5f - (ring.Z + CourtLayout.RingRadius);
        Box(world, hoop, PostName + "_bracket", new Vec3(ring.X, ring.Y - 0.6f, ring.Z + CourtLayout.RingRadius + bracketDepth * 0.5f),
            new Vec3(4f, 1.4f, bracketDepth));
        Box(world, hoop, PostName + "_board", board, size);

        var poleTop = board.Y + 4f;
        var pole = world.CreateObject(PostName + " pole", hoop);
        pole.Transform.Position = new Vec3(CourtLayout.PoleBase.X, poleTop * 0.5f, CourtLayout.PoleBase.Z);
        var poleCollider = pole.AddComponent<CylinderCollider>();
        poleCollider.ColliderName = PostName + "_pole";
        poleCollider.Radius = CourtLayout.PoleRadius;
        poleCollider.Height = poleTop;
    }

    /// <summary>The basket trigger: a small disc under the ring's plane that only a ball inside the ring reaches.</summary>
    public static GameObject BuildTrigger(World world, Transform hoop)
    {
        var trigger = world.CreateObject("GoalTrigger", hoop);
        trigger.Transform.Position = CourtLayout.TriggerCenter;
        var volume = trigger.AddComponent<CylinderCollider>();
        volume.Radius = CourtLayout.TriggerRadius;
        volume.Height = CourtLayout.TriggerHeight;
        volume.IsTrigger = true;
        return trigger;
    }

    private static void Box(World world, Transform parent, string name, Vec3 center, Vec3 size)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.Position = center;
        var box = obj.AddComponent<BoxCollider>();
        box.ColliderName = name;
        box.Size = size;
    }
}
