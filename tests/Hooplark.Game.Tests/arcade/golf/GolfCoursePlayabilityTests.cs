using System.Numerics;
using Hooplark.Game.Arcade.Games.Golf;
using Hooplark.Game.Content.Arcade;
using Xunit.Abstractions;
using L = Hooplark.Game.Content.Arcade.GolfCourseLayout;

namespace Hooplark.Game.Tests.Arcade.Golf;

/// <summary>
/// The course is fair: on every hole a search over aim and power, putting with real drags in the real scene, finds
/// a way to hole out in par; and a player with an unsteady hand (the built-in one) holes every hole.
/// </summary>
public class GolfCoursePlayabilityTests : ClassWideStateTest
{
    private readonly ITestOutputHelper _output;

    public GolfCoursePlayabilityTests(ITestOutputHelper output) => _output = output;

    public static TheoryData<int> Holes()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < L.Holes.Length; i++) data.Add(i);
        return data;
    }

    private readonly record struct Putt(float Degrees, float Speed, Vector2 From);

    [Theory]
    [MemberData(nameof(Holes))]
    public void ASearchOverAimAndPower_HolesOutInPar(int hole)
    {
        using var golf = GolfHost.Start();
        golf.PlayHole(hole);
        // Every putt of the search is tried from a spot of its own: the hole must not end at the stroke limit meanwhile.
        golf.Rules.maxStrokes = int.MaxValue;
        var layout = L.Holes[hole];
        var sims = 0;
        var way = Search(golf, layout, layout.Tee, layout.Par, ref sims);

        Assert.True(way is not null, $"no way found to hole {hole + 1} in {layout.Par} after {sims} putts");
        _output.WriteLine($"hole {hole + 1} (par {layout.Par}): {string.Join(" → ", way!.Select(p => $"{p.Degrees:0.#}° at {p.Speed:0.0} from {p.From}"))}, {sims} putts tried");
        Assert.InRange(way!.Count, 1, layout.Par);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AnUnsteadyHand_HolesEveryHole_AndFinishesTheCourse(int seed)
    {
        var run = Reliability.AppRun.Start(new LaunchOptions { Headless = true, Seed = seed, Autoplay = true, Scene = Game.Content.SceneCatalog.GolfCourse });
        run.Step(2);
        Assert.True(run.World.FindObjectOfType<GolfCourseRules>() is not null);
        for (var i = 0; i < 5400 && run.World.FindObjectOfType<GolfCourseRules>() is { isGameOver: false }; i++) run.Step();

        var holed = run.Log.Entries.Select(e => e.Message).Where(m => m.Contains(" holed in ", StringComparison.Ordinal)).ToList();
        _output.WriteLine(string.Join("\n", holed));
        Assert.Equal(L.Holes.Length, holed.Count);
        Assert.DoesNotContain(run.Log.Entries, e => e.Message.Contains("picked up", StringComparison.Ordinal));
        Assert.Contains(run.Log.Entries, e => e.Message.StartsWith("Golf course: course over", StringComparison.Ordinal));
    }

    /// <summary>
    /// The putts from <paramref name="from"/> that hole out within <paramref name="putts"/>, or none. Each level tries
    /// straight at the cup (a little either side, arriving slow to brisk), and, with putts to spare, a fan of
    /// directions at four strengths; the spots the ball came to rest on are tried further, most promising first.
    /// </summary>
    private static List<Putt>? Search(GolfHost golf, L.Hole layout, Vector2 from, int putts, ref int sims)
    {
        var rests = new List<(Putt Putt, Vector2 At)>();
        foreach (var (degrees, speed) in Candidates(layout, from, fan: putts > 1))
        {
            sims++;
            golf.PlaceBall(from);
            var end = golf.Putt(Direction(degrees), speed);
            var putt = new Putt(degrees, speed, from);
            if (end == GolfBall.State.HOLED) return [putt];
            if (end == GolfBall.State.READY && golf.Ball.state == GolfBall.State.READY) rests.Add((putt, golf.BallSpot));
        }
        if (putts <= 1) return null;
        var hops = new Hops(layout);
        var tried = new List<Vector2>();
        foreach (var (putt, at) in rests.OrderBy(r => hops.From(r.At)).ThenBy(r => Vector2.Distance(r.At, layout.Cup)))
        {
            if (tried.Any(t => Vector2.Distance(t, at) < 0.6f)) continue;
            tried.Add(at);
            if (Search(golf, layout, at, putts - 1, ref sims) is { } rest) return [putt, .. rest];
            if (tried.Count >= 2) break;
        }
        return null;
    }

    private static IEnumerable<(float Degrees, float Speed)> Candidates(L.Hole layout, Vector2 from, bool fan)
    {
        var toCup = layout.Cup - from;
        var straight = MathF.Atan2(toCup.X, toCup.Y) * 180f / MathF.PI;
        foreach (var arrival in new[] { 1.2f, 0.6f, 1.9f })
        {
            var speed = MathF.Sqrt(arrival * arrival + 2f * L.Deceleration * toCup.Length());
            for (var offset = 0f; offset <= 2f; offset += 1f)
            {
                yield return (straight + offset, speed);
                if (offset > 0f) yield return (straight - offset, speed);
            }
        }
        if (!fan) yield break;
        for (var degrees = 0f; degrees < 360f; degrees += 22.5f)
        {
            foreach (var speed in new[] { 4f, 6f, 8f, 11f }) yield return (degrees, speed);
        }
    }

    /// <summary>
    /// How promising a spot is: the fewest straight lines that join it to the cup past the blocks and ponds, through
    /// the spots of a one-unit grid on the green. Used only to order the search; the putts themselves decide.
    /// </summary>
    private sealed class Hops
    {
        private readonly Engine.Graphics.Rect[] _obstacles;
        private readonly List<(Vector2 At, int Hops)> _grid = new();

        public Hops(L.Hole layout)
        {
            _obstacles = layout.Blocks.Concat(layout.Water).ToArray();
            var open = new List<Vector2>();
            for (var x = -4.5f; x <= 4.5f; x += 1f)
            {
                for (var z = -7f; z <= 7f; z += 1f)
                {
                    var p = new Vector2(x, z);
                    if (GolfSight.clear(p, p, _obstacles, L.BallRadius, 0.05f)) open.Add(p);
                }
            }
            var reached = new List<(Vector2 At, int Hops)> { (layout.Cup, 0) };
            for (var hop = 1; open.Count > 0 && hop < 8; hop++)
            {
                var next = open.Where(p => reached.Any(r => r.Hops == hop - 1 && Sees(p, r.At))).ToList();
                foreach (var p in next)
                {
                    reached.Add((p, hop));
                    open.Remove(p);
                }
            }
            _grid.AddRange(reached);
        }

        public int From(Vector2 at) => _grid.Where(g => Sees(at, g.At)).Select(g => g.Hops + 1).DefaultIfEmpty(99).Min();

        private bool Sees(Vector2 a, Vector2 b) => GolfSight.clear(a, b, _obstacles, L.BallRadius, 0.05f);
    }

    /// <summary>A direction on the green, degrees clockwise from straight up it (+z).</summary>
    private static Vector2 Direction(float degrees) => new(MathF.Sin(degrees * MathF.PI / 180f), MathF.Cos(degrees * MathF.PI / 180f));
}
