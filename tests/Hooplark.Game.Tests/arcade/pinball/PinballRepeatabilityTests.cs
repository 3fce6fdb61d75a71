using System.Numerics;
using Hooplark.Game.Core;
using Hooplark.Game.Arcade.Games.Pinball.Autoplay;

namespace Hooplark.Game.Tests.Arcade.Pinball;

/// <summary>
/// A seeded game played twice on fresh tables takes the same course: nothing of the engine's or the game's own (an
/// order taken from a hash, a clock, a counter left over from the first table) may steer the second differently.
/// </summary>
public class PinballRepeatabilityTests : ClassWideStateTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void ASeededGame_OnTwoFreshTables_GoesTheSameWay(int seed)
    {
        var first = Play(seed);
        ClassWideState.Reset();
        var second = Play(seed);
        Assert.True(first.Points.Count > 0, "the seeded game scored nothing");
        for (var frame = 0; frame < first.Path.Count; frame++)
        {
            if (first.Path[frame] != second.Path[frame]) Assert.Fail($"frame {frame}: {first.Path[frame]} the first time, {second.Path[frame]} the second");
        }
        Assert.Equal(first.Points, second.Points);
    }

    private static (List<Vector3> Path, List<int> Points) Play(int seed)
    {
        using var pin = PinHost.Start(seed);
        var player = new PinballAutoplay(seed);
        var path = new List<Vector3>();
        for (var frame = 0; frame < 1500 && !pin.Rules.isGameOver; frame++)
        {
            pin.Host.Input.Frame(w => player.Drive(pin.World, w));
            pin.Host.Step(1);
            path.Add(pin.Ball.Transform.Position);
        }
        return (path, pin.Points.ToList());
    }
}
