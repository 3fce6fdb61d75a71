/*
 * Checks beam building and beam contact in the running LaserGrid scene, through a LaserArena that
 * each test opens and disposes. A test places turrets or a chain, steps the host so that they
 * arrive and the beams are built, then compares zappers, line points and log entries with what the
 * layout calls for. Two kinds of owner are covered: the grid, which links turrets by distance, and
 * LaserArray, which links posts in their order. Deaths get two steps before the result is read in
 * most tests, and the contact tests walk the soldier forward for 60 frames.
 */
using Hooplark.Engine.Graphics;
using Hooplark.Game.Arcade.Games.Lasers;
using Hooplark.Game.Arcade.Kit;
using G = Hooplark.Game.Content.Arcade.LaserGridLayout;

namespace Hooplark.Game.Tests.Arcade.Lasers;

/// <summary>The beams of the real scene "LaserGrid": who is linked, what a rebuild leaves, and what a touch costs.</summary>
public class LaserGridScenarioTests : ClassWideStateTest
{
    [Fact]
    public void ThreeTurretsWithoutALimit_GiveThreeBeams_SixPointsDrawnAsSegments_AndThreeZappersUnderBothOrdersOfTheirPair()
    {
        using var arena = LaserArena.Open();
        arena.Grid.gridDistance = LaserGrid.NO_LIMIT;
        // Drawn as one line through every point, beams that do not exist would show.
        arena.Grid.lineRenderer!.Mode = LineMode.Polyline;
        // The three places differ in both x and z, so the three beams form a triangle and no two
        // share a midpoint.
        arena.Place(new Vec3(-8f, 0f, 10f));
        arena.Place(new Vec3(8f, 0f, 10f));
        arena.Place(new Vec3(0f, 0f, 18f));
        arena.Host.Step();

        var line = arena.Grid.lineRenderer!;
        // Three turrets make three pairs, and each pair adds its two end points to the line: 3 * 2
        // = 6.
        Assert.Equal("setN 6", arena.LastSetN());
        Assert.Equal(6, line.PositionCount);
        Assert.Equal(LineMode.Segments, line.Mode);
        Assert.Equal(3, line.SegmentCount);
        Assert.Equal(3, arena.Zappers().Count);
        // The dictionary holds a pair under (a, b) and (b, a) with the same zapper as value, hence
        // six keys but three distinct values.
        Assert.Equal(6, arena.Grid.m_dictionary.Count);
        Assert.Equal(3, arena.Grid.m_dictionary.Values.Distinct().Count());
        foreach (var zap in arena.Zappers()) Assert.Same(arena.Grid, zap.grid);
    }

    /// <summary>
    /// The limits are 20 against 25 apart (no beam), 20 against 15 (one beam), and -1, which links
    /// the two even at 25 apart.
    /// </summary>
    [Theory]
    [InlineData(20f, 25f, 0)]
    [InlineData(20f, 15f, 1)]
    [InlineData(-1f, 25f, 1)]
    public void TwoTurrets_AreLinkedOnlyWhenCloserThanTheGridDistance(float gridDistance, float apart, int beams)
    {
        using var arena = LaserArena.Open();
        arena.Grid.gridDistance = gridDistance;
        arena.Place(new Vec3(-apart / 2f, 0f, 8f));
        arena.Place(new Vec3(apart / 2f, 0f, 8f));
        arena.Host.Step();

        Assert.Equal(beams, arena.Zappers().Count);
        Assert.Equal(2 * beams, arena.Grid.lineRenderer!.PositionCount);
    }

    /// <summary>Also a death with health left between 0 and 1: the turret is gone in the rebuild its death starts.</summary>
    [Theory]
    [InlineData(100f)]
    [InlineData(2.5f)]
    public void OneOfThreeDies_OneBeamRemainsBetweenTheSurvivors_AndTheOldZappersAreGone(float damage)
    {
        using var arena = LaserArena.Open();
        arena.Grid.gridDistance = LaserGrid.NO_LIMIT;
        var a = arena.Place(new Vec3(-8f, 0f, 10f));
        var b = arena.Place(new Vec3(8f, 0f, 10f));
        var c = arena.Place(new Vec3(0f, 0f, 18f));
        arena.Host.Step();
        // The zappers are kept from before the death, because Zappers() leaves out those due for
        // destruction and could not show afterwards that they went.
        var old = arena.Zappers();

        c.GetComponent<Damagable>()!.damage(damage, c.Transform.Position, false);
        arena.Host.Step();
        Assert.Equal("setN 2", arena.LastSetN());

        Assert.All(old, zap => Assert.True(zap.IsDestroyed));
        var left = Assert.Single(arena.Zappers());
        // Comparing the pair itself, and not just the count, shows that the beam left is the one
        // between the two survivors.
        Assert.Equal(new HashSet<(BaseEnemy, BaseEnemy)> { Pair(a, b) }, arena.LinkedPairs());
        // A zapper sits halfway along its beam: x = -8 and x = 8 give x = 0, with z staying at 10.
        Assert.Equal((a.Transform.Position + b.Transform.Position) / 2f, left.Transform.Position);
        var (start, end) = arena.Grid.lineRenderer!.GetSegment(0);
        Assert.Equal(a.Transform.Position, start);
        Assert.Equal(b.Transform.Position, end);
    }

    /// <summary>
    /// Twelve turrets in a block, some killed and replaced by newcomers whose numbers repeat live ones' (a number is the
    /// live count when an enemy arrives): every pair closer than the grid distance is linked, once, and no other.
    /// </summary>
    [Fact]
    public void TwelveTurretsWithReplacements_LinkEveryClosePairOnce_AndNoOther()
    {
        using var arena = LaserArena.Open();
        arena.Grid.gridDistance = 6f;
        var turrets = new List<BaseEnemy>();
        for (var row = 0; row < 3; row++)
        {
            // Columns stand at x = -7.5, -2.5, 2.5 and 7.5, rows at z = 2, 7 and 12. Neighbours
            // are 5 apart and diagonals about 7.07, so a limit of 6 links along rows and columns
            // but not across.
            for (var column = 0; column < 4; column++) turrets.Add(arena.Place(new Vec3(-7.5f + 5f * column, 0f, 2f + 5f * row)));
        }
        // Counted after placing and before the step, because the turrets arrive, and the grid
        // answers, in the step.
        var builds = arena.LinesContaining("setN");
        arena.Host.Step();
        Assert.Equal(Expected(turrets, 6f), arena.LinkedPairs());
        // Twelve arrivals in one frame, one build: a build per newcomer would pile up twelve grids until the frame ends.
        Assert.Equal(builds + 1, arena.LinesContaining("setN"));

        foreach (var i in new[] { 1, 6, 10 })
        {
            // Two steps let the death and its rebuild finish before the newcomer is placed. It
            // takes the dead turret's spot, so the expected set of pairs has the same shape again.
            turrets[i].killSelf();
            arena.Host.Step(2);
            turrets[i] = arena.Place(turrets[i].Transform.Position);
            arena.Host.Step();
            Assert.Equal(Expected(turrets, 6f), arena.LinkedPairs());
        }
        // Makes sure the replacements really led to a repeated number; without one, the run would
        // say nothing about links between turrets that share a number.
        Assert.Contains(turrets, t => turrets.Any(u => u != t && u.getIndex() == t.getIndex()));
        // Three rows of 3 links and four columns of 2 links: 9 + 8 = 17.
        Assert.Equal(17, arena.Zappers().Count);
        Assert.Equal(2 * 17, arena.Grid.lineRenderer!.PositionCount);
    }

    /// <summary>
    /// An open chain of n posts has n - 1 beams, and a closed one has n from three posts up. Two
    /// closed posts still give one beam, since the closing beam would lie on the first, and a
    /// single post gives none.
    /// </summary>
    [Theory]
    [InlineData(4, false, 3)]
    [InlineData(4, true, 4)]
    [InlineData(3, true, 3)]
    [InlineData(2, true, 1)]
    [InlineData(2, false, 1)]
    [InlineData(1, true, 0)]
    public void AChain_LinksNeighboursInOrder_ClosingTheLoopOnlyFromThree(int posts, bool closeLoop, int beams)
    {
        using var arena = LaserArena.Open();
        var places = new[] { new Vec3(-6f, 0f, 4f), new Vec3(0f, 0f, 4f), new Vec3(6f, 0f, 4f), new Vec3(6f, 0f, 10f) }.Take(posts).ToArray();
        var chain = arena.Chain(closeLoop, places);
        arena.Host.Step();

        Assert.Equal(beams, chain.zappers.Count);
        Assert.Equal(beams, arena.Zappers().Count);
        Assert.Equal(2 * beams, chain.lineRenderer!.PositionCount);
        Assert.All(chain.zappers, zap =>
        {
            // Chain zappers hang under the chain's own object and carry no grid, which sets them
            // apart from the zappers the grid makes.
            Assert.Same(chain.Transform, zap.Transform.Parent);
            Assert.Null(zap.grid);
            Assert.True(zap.Transform.LossyScale.Z > 1f, "a post linked to itself");
        });
        // Two zappers on the same pair would share a midpoint, so distinct positions show that no
        // link was built twice.
        Assert.Equal(beams, chain.zappers.Select(z => z.Transform.Position).Distinct().Count());
    }

    /// <summary>A chain rebuilds at every death in the scene; each time the earlier zappers go, and the posts' beams stay where they are drawn.</summary>
    [Fact]
    public void AChainAfterSeveralDeaths_KeepsOnlyTheZappersOfItsLastBuild()
    {
        using var arena = LaserArena.Open();
        var chain = arena.Chain(true, new Vec3(-6f, 0f, 4f), new Vec3(0f, 0f, 4f), new Vec3(6f, 0f, 4f), new Vec3(0f, 0f, 10f));
        // The bystander belongs to neither chain nor grid, so its death alters no link and any
        // surplus zapper must come from the rebuild.
        var bystander = arena.Place(new Vec3(-9f, 0f, 16f), grid: false);
        arena.Host.Step();

        bystander.killSelf();
        arena.Host.Step(2);
        Assert.Equal(4, arena.Zappers().Count);
        chain.enemies[3]!.killSelf();
        arena.Host.Step(2);

        // The beams 2-3 and 3-0 go with post 3, leaving 0-1 and 1-2. Although the loop is set to
        // close, no beam bridges the gap between posts 2 and 0.
        Assert.Equal(2, arena.Zappers().Count);
        Assert.Equal(2, chain.Transform.Children.Count(c => c.GameObject.GetComponent<LaserZap>() != null && !c.GameObject.IsDestroyScheduled));
        Assert.Equal(4, chain.lineRenderer!.PositionCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TouchingABeam_CostsTheZapDamageOnce_AndOnlyTheGridPlaysItsSound(bool chain)
    {
        using var arena = LaserArena.Open();
        if (chain)
        {
            // The first two posts span the soldier's way at z = -12, just like the grid case
            // below. The other two are there to be killed, which leaves that one beam after two
            // rebuilds.
            var array = arena.Chain(false, new Vec3(-4f, 0f, -12f), new Vec3(4f, 0f, -12f), new Vec3(8f, 0f, -8f), new Vec3(11f, 0f, -4f));
            arena.Host.Step();
            // Deaths before the touch: each one rebuilds the chain.
            array.enemies[3]!.killSelf();
            arena.Host.Step(2);
            array.enemies[2]!.killSelf();
            arena.Host.Step(2);
            Assert.Single(arena.Zappers());
        }
        else
        {
            arena.Place(new Vec3(-4f, 0f, -12f));
            arena.Place(new Vec3(4f, 0f, -12f));
            arena.Host.Step();
        }
        var health = arena.Health;
        var sounds = arena.GridSounds;

        arena.WalkForward(60);

        // Zappers left over from earlier builds would lie on the same spot and take the damage
        // more than once.
        Assert.Equal(health - G.ZapDamage, arena.Health, 3);
        Assert.Equal(chain ? sounds : sounds + 1, arena.GridSounds);
        Assert.Equal(1, arena.LinesContaining("triggerEnterPlayer"));
    }

    [Fact]
    public void WhereABeamWasDropped_NothingHurts()
    {
        using var arena = LaserArena.Open();
        // The same two places as in the touching test, where the walk does cost health, so an
        // unhurt soldier here means the beam is gone.
        var a = arena.Place(new Vec3(-4f, 0f, -12f));
        arena.Place(new Vec3(4f, 0f, -12f));
        arena.Host.Step();
        a.killSelf();
        arena.Host.Step(2);
        var health = arena.Health;

        arena.WalkForward(60);

        Assert.Equal(health, arena.Health);
        // The text is also the beginning of "triggerEnterPlayer", so the count covers both
        // messages.
        Assert.Equal(0, arena.LinesContaining("triggerEnter"));
    }

    /// <summary>
    /// The beam runs from x = -11 to 11. The outer values cross it 1.5 from its ends, the middle
    /// one at its centre.
    /// </summary>
    [Theory]
    [InlineData(-9.5f)]
    [InlineData(0f)]
    [InlineData(9.5f)]
    public void ASoldierCrossingALongBeam_AnywhereAlongIt_IsHit(float x)
    {
        using var arena = LaserArena.Open();
        arena.Grid.gridDistance = LaserGrid.NO_LIMIT;
        arena.Place(new Vec3(-11f, 0f, -11f));
        arena.Place(new Vec3(11f, 0f, -11f));
        arena.Host.Step();
        // Starts the walk 3 units short of the beam at z = -11, so the soldier enters it while
        // walking and is not set down inside it.
        arena.MoveSoldier(x, -14f);
        var health = arena.Health;

        arena.WalkForward(60);

        Assert.Equal(health - G.ZapDamage, arena.Health, 3);
    }

    [Fact]
    public void TheSoldiersShots_PassThroughABeam_ToTheTurretBehindIt()
    {
        using var arena = LaserArena.Open();
        arena.Place(new Vec3(-6f, 0f, -9f));
        arena.Place(new Vec3(6f, 0f, -9f));
        // Placed off the grid, the target gets no beam of its own. The beam under test lies at z =
        // -9, between the soldier and the target at z = -3.
        var target = arena.Place(new Vec3(0f, 0f, -3f), grid: false);
        arena.Host.Step();
        var health = target.GetComponent<Damagable>()!;
        var full = health.getHealth();

        var floor = target.Transform.Position with { Y = 0f };
        arena.Host.PointAt(floor);
        arena.Host.Step();
        // The tap needs a screen point, so the floor point beneath the turret is projected through
        // the camera.
        var p = arena.World.Graphics.MainCamera!.WorldToScreenPoint(floor);
        arena.Host.Input.Tap(new Vec2(p.X, p.Y));
        var hit = arena.Host.RunUntil(() => health.getHealth() < full, 120);

        Assert.True(hit, "the shot never reached the turret behind the beam");
        Assert.Equal(0, arena.LinesContaining("triggerEnter"));
    }

    [Fact]
    public void ADisabledGrid_HearsNoArrivals_UntilEnabledAgain()
    {
        using var arena = LaserArena.Open();
        arena.Grid.Enabled = false;
        var before = arena.LinesContaining("setN");
        arena.Place(new Vec3(-4f, 0f, 8f));
        arena.Place(new Vec3(4f, 0f, 8f));
        arena.Host.Step();
        Assert.Equal(before, arena.LinesContaining("setN"));
        Assert.Empty(arena.Zappers());

        arena.Grid.Enabled = true;
        // The third arrival sets off a build that also takes in the two turrets the disabled grid
        // missed: three turrets, three beams.
        arena.Place(new Vec3(0f, 0f, 14f));
        arena.Host.Step();
        Assert.Equal(3, arena.Zappers().Count);
    }

    /// <summary>
    /// Orders a pair by hash code just as LaserArena.LinkedPairs does; both must use the same rule
    /// or equal pairs would not match in the sets.
    /// </summary>
    private static (BaseEnemy, BaseEnemy) Pair(BaseEnemy a, BaseEnemy b) => a.GetHashCode() < b.GetHashCode() ? (a, b) : (b, a);

    /// <summary>
    /// Works out the links by plain comparison of distances, independent of the grid's own code.
    /// The loops meet each pair in both orders, and Pair folds these into one entry. The limit
    /// itself is excluded.
    /// </summary>
    private static HashSet<(BaseEnemy, BaseEnemy)> Expected(List<BaseEnemy> turrets, float distance)
    {
        var pairs = new HashSet<(BaseEnemy, BaseEnemy)>();
        foreach (var a in turrets)
        {
            foreach (var b in turrets)
            {
                if (a != b && Vec3.Distance(a.Transform.Position, b.Transform.Position) < distance) pairs.Add(Pair(a, b));
            }
        }
        return pairs;
    }
}
