using System.Reflection;
using Jitter2.Collision;

namespace Hooplark.Engine.Physics;

/// <summary>
/// Makes the simulation's broad phase repeatable. Its tree widens each moving body's box by a random share of its
/// velocity, drawn from a generator seeded anew every time; the widths decide which pairs are found, and in what
/// order, so contacts were made in a different order from one run to the next and the same seed played out
/// differently. A fixed seed for each world gives the same steps from the same start, in any process.
/// </summary>
internal static class BroadPhaseSeed
{
    /// <summary>The same for every world, so that two fresh worlds built alike go the same way.</summary>
    public const int Seed = 0x5EED;

    private static readonly FieldInfo? s_random =
        typeof(DynamicTree).GetField("random", BindingFlags.Instance | BindingFlags.NonPublic);

    public static void Apply(DynamicTree tree)
    {
        if (s_random?.FieldType != typeof(Random))
        {
            throw new InvalidOperationException(
                "The physics library's broad phase no longer keeps its random generator where it did: its runs cannot be made repeatable.");
        }
        s_random.SetValue(tree, new Random(Seed));
    }
}
