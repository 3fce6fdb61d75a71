using Hooplark.Engine;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Games.Shooters.Autoplay;

/// <summary>How the shooters' built-in players look over the field.</summary>
public static class ShooterSight
{
    /// <summary>
    /// The one of kind <typeparamref name="T"/> nearest <paramref name="position"/>, or null when there is none;
    /// <paramref name="found"/> is left holding every one of them for a second look this frame.
    /// </summary>
    public static T? Nearest<T>(World world, List<T> found, Vec3 position) where T : Component
    {
        found.Clear();
        world.FindObjectsOfType(found);
        T? nearest = null;
        var best = float.MaxValue;
        foreach (var candidate in found)
        {
            var d = Vec3.DistanceSquared(candidate.Transform.Position, position);
            if (d >= best) continue;
            best = d;
            nearest = candidate;
        }
        return nearest;
    }

    /// <summary>A point or direction laid flat on the floor (its height dropped).</summary>
    public static Vec3 Flat(Vec3 v) => new(v.X, 0f, v.Z);
}
