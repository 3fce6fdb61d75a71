/*
 * Checks that the brick breaker can be won and lost fairly by letting strategies hold the keys
 * while the real scene steps. The host asks its Player for input, the rules move the balls, and
 * PassWatch compares ball positions between frames for anything passing through a solid. Lost
 * balls are counted through a static event of BaseGameManager, which a test must leave again when
 * it ends. Field sizes come from BrickBreakerLayout, where z grows from the wall of blocks toward
 * the paddle.
 */
using Hooplark.Engine;
using Hooplark.Engine.Input;
using Hooplark.Game.Arcade.Games.BrickBreaker;
using Hooplark.Game.Arcade.Games.BrickBreaker.Autoplay;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;
using Hooplark.Game.Shooting.Autoplay;
using L = Hooplark.Game.Content.Arcade.BrickBreakerLayout;
using State = Hooplark.Game.Arcade.Games.BrickBreaker.BrickoutGameScript.State;

namespace Hooplark.Game.Tests.Arcade.BrickBreaker;

/// <summary>
/// The brick breaker is fair, played with the keys through the real scene: a player who always goes where the ball
/// will come down never loses one, one who steers at random soon does, no ball passes through anything, the paddle
/// goes the way the key says on screen, and every pickup can be caught wherever it falls.
/// </summary>
public class BrickBreakerPlayabilityTests : ClassWideStateTest
{
    /// <summary>The scene without drops, so that the wall and one ball are all there is.</summary>
    private static void WithoutDrops(World world) => world.FindObjectOfType<BrickoutGameScript>()!.powerupList.Clear();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void APerfectTracker_LosesNoBallInTenMinutes_AndNoBallEverPassesThroughAWallABlockOrThePaddle(int seed)
    {
        using var game = BrickHost.Start(WithoutDrops, seed);
        game.Player = new BrickBreakerAutoplay(10 + seed, missChance: 0f, fires: false);
        var lost = 0;
        // Kept in a variable so that the very same delegate can be taken off again. The event is
        // static and would go on calling this test's counter after it ended.
        BaseGameManager.OnPlayerDead counted = () => lost++;
        BaseGameManager.onPlayerDead += counted;
        var played = 0;
        var games = 0;
        try
        {
            var watch = new PassWatch();
            // Ten minutes at 60 frames a second, 36000 frames, of which only those in PLAY count;
            // start sequences and finished games do not use up the time.
            while (played < 10 * 60 * 60)
            {
                game.Host.Step();
                if (game.Rules.getState() == State.PLAY) played++;
                watch.Check(game);
                Assert.True(lost == 0, "a ball was lost");
                if (!game.Rules.isGameOver) continue;
                games++;
                // A finished game is replaced by a freshly loaded scene, and one step brings it in
                // before the loop goes on.
                game.World.Scenes.Load(SceneCatalog.BrickBreaker);
                game.Host.Step();
            }
        }
        finally
        {
            BaseGameManager.onPlayerDead -= counted;
        }

        Assert.Equal(0, lost);
        Assert.True(games >= 3, $"{games} games ended in ten minutes of play (each by its wall cleared or its clock)");
    }

    [Fact]
    public void AtTheDefaultSpeedOf45_NoBallPassesThroughAnything()
    {
        using var game = BrickHost.Start(WithoutDrops);
        game.Player = new BrickBreakerAutoplay(5, missChance: 0f, fires: false);
        // The speed is set on all the balls, also those not yet in play, so the ones that the
        // multi-ball adds fly at 45 too.
        for (var i = 0; i < BrickoutGameScript.MAX_NOM_BALLS; i++) game.Ball(i).ballSpeed = 45f;
        game.StartPlaying();
        game.Rules.handleMultiBall(4);
        var watch = new PassWatch();
        // Ninety seconds at most. Only passing through something fails here; a game that ends
        // earlier simply ends the watch.
        for (var frame = 0; frame < 90 * 60 && !game.Rules.isGameOver; frame++)
        {
            game.Host.Step();
            watch.Check(game);
        }
    }

    /// <summary>
    /// Watches every ball in play, frame after frame, for one going through something: past a wall's outer face, or in
    /// a wall (further than the step it may sink before the wall pushes it back) for more than a few frames running
    /// (the paddle sliding into a ball against a wall presses it in for a moment), its centre deeper inside a standing
    /// block than a step, or from in front of the paddle to behind its middle within the paddle's reach. On a failure
    /// it tells the last frames it saw.
    /// </summary>
    private sealed class PassWatch
    {
        /// <summary>
        /// Where each ball was a frame ago, or null if it was not in play then.
        /// </summary>
        private readonly Vec3?[] _previous = new Vec3?[BrickoutGameScript.MAX_NOM_BALLS];
        /// <summary>
        /// For how many frames running each ball has been too deep in a wall.
        /// </summary>
        private readonly int[] _inWall = new int[BrickoutGameScript.MAX_NOM_BALLS];
        private float _previousPaddle;
        private readonly Queue<string> _trail = new();

        public void Check(BrickHost game)
        {
            var rules = BrickoutGameScript.getInstance();
            // Without rules there is nothing to look at, so the frame is skipped.
            if (rules is null) return;
            var paddle = rules.paddle!;
            var paddleX = paddle.Transform.Position.X;
            // Half the paddle's length times its present scale, so a paddle that was resized is
            // measured as it is.
            var reach = L.PaddleLength * 0.5f * paddle.Transform.LossyScale.X;
            // How deep a ball may sink before it counts as inside: the longest way it can go in
            // one step, and a little tolerance.
            var sink = L.MaxStepTravel + 0.05f;
            // The z at which a ball's centre stands when it just touches the front of the paddle:
            // both radii ahead of the paddle's middle.
            var front = L.PaddleZ - L.PaddleRadius - L.BallRadius;
            _trail.Enqueue(string.Join(" | ", Enumerable.Range(0, BrickoutGameScript.MAX_NOM_BALLS).Select(i => rules.getBall(i) is { } b && b.isInUse()
                ? $"{i} {b.Transform.Position} {b.body!.Velocity}" : "-")) + $" paddle {paddleX}");
            // The last eight frames are enough to see how a ball came to where it failed.
            if (_trail.Count > 8) _trail.Dequeue();
            for (var i = 0; i < BrickoutGameScript.MAX_NOM_BALLS; i++)
            {
                var ball = rules.getBall(i);
                if (ball is null || !ball.isInUse())
                {
                    // Forgotten when out of play: a ball that comes back somewhere else must not
                    // look as if it had jumped there through the paddle.
                    _previous[i] = null;
                    continue;
                }
                var p = ball.Transform.Position;
                // The sides and the top have a hard limit at the outer face. There is none at the
                // bottom, where a ball may leave the field.
                Require(MathF.Abs(p.X) < L.HalfWidth + L.WallThickness && p.Z > L.FieldTop - L.WallThickness, $"ball {i} through a wall at {p}");
                // A ball resting on a wall has its centre one radius away from it, so the limit is
                // that place moved outward by the allowed sink.
                var inWall = MathF.Abs(p.X) > L.HalfWidth - L.BallRadius + sink || p.Z < L.FieldTop + L.BallRadius - sink;
                // One free frame sets the count back to 0, so only four bad frames in a row fail.
                _inWall[i] = inWall ? _inWall[i] + 1 : 0;
                Require(_inWall[i] <= 3, $"ball {i} stuck in a wall at {p}");
                if (_previous[i] is { } before && before.Z <= front && p.Z > L.PaddleZ)
                {
                    // Going from front to back is allowed beside the paddle, so it fails only if
                    // the ball was within reach both before and after, each time measured from
                    // where the paddle stood in that frame.
                    Require(!(MathF.Abs(before.X - _previousPaddle) < reach && MathF.Abs(p.X - paddleX) < reach), $"ball {i} through the paddle at {p}");
                }
                foreach (var block in game.World.FindObjectsOfType<Block>())
                {
                    // A block that was hit can still be found until its removal is carried out,
                    // and the ball may already be in its place.
                    if (block.GameObject.IsDestroyScheduled) continue;
                    var d = p - block.Transform.Position;
                    // The block's half size less this is its half size plus the ball's radius less
                    // the sink. If the sink is smaller than the radius, the inset is negative and
                    // the forbidden zone reaches beyond the block itself.
                    var inset = sink - L.BallRadius;
                    // Both directions must be too deep at once: a ball beside the block is within
                    // it in one of them only.
                    Require(!(MathF.Abs(d.X) < L.BlockWidth * 0.5f - inset && MathF.Abs(d.Z) < L.BlockDepth * 0.5f - inset), $"ball {i} inside a block at {p}");
                }
                _previous[i] = p;
            }
            // Stored after all the balls are checked, because the paddle test above needs last
            // frame's place.
            _previousPaddle = paddleX;
        }

        /// <summary>
        /// The trail goes into the message only on a failure, and Assert.Fail throws, which ends
        /// the test there.
        /// </summary>
        private void Require(bool holds, string what)
        {
            if (!holds) Assert.Fail(what + "\n" + string.Join("\n", _trail));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ARandomSteerer_LosesABallWithinAMinute(int seed)
    {
        using var game = BrickHost.Start(WithoutDrops, seed);
        game.Player = new RandomSteerer(seed);
        var lost = 0;
        BaseGameManager.OnPlayerDead counted = () => lost++;
        BaseGameManager.onPlayerDead += counted;
        try
        {
            game.StartPlaying();
            // The limit is 60 seconds of play, after which the message fails the test.
            game.RunUntil(() => lost > 0, 60f, "a random steerer kept every ball for a minute");
        }
        finally
        {
            BaseGameManager.onPlayerDead -= counted;
        }
    }

    [Theory]
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.Left, -1f)]
    public void TheArrowKeys_MoveThePaddleTheirWayOnScreen(Key key, float way)
    {
        using var game = BrickHost.Start();
        game.StartPlaying();
        var camera = game.World.Graphics.MainCamera!;
        var before = camera.WorldToScreenPoint(game.Paddle.Transform.Position);
        game.Host.Input.KeyDown(key);
        game.Host.Step(10);
        var after = camera.WorldToScreenPoint(game.Paddle.Transform.Position);

        // Multiplying by the way turns a move to the left into a positive number, so one
        // comparison serves both keys.
        Assert.True((after.X - before.X) * way > 50f, $"the paddle went from {before.X} to {after.X} on screen");
        Assert.Equal(before.Y, after.Y, 2);
        // The wall is above the paddle on screen, and pickups fall toward it.
        Assert.True(camera.WorldToScreenPoint(new Vec3(0f, L.PlaneY, L.RowZ(0))).Y > before.Y);
    }

    [Fact]
    public void TheMouse_StartsTheGameWithItsButton_AndFiresTheLasersAndTheRocketsWithTheirs()
    {
        using var game = BrickHost.Start();
        var rules = game.Rules;
        game.Click(game.Hud.startButton.Center);
        // The start button leads to WAIT first, and PLAY must follow within three seconds.
        Assert.Equal(State.WAIT, rules.getState());
        game.RunUntil(() => rules.getState() == State.PLAY, 3f, "the start sequence never ended");
        game.Park();
        var paddle = game.Paddle;
        var screen = game.World.Screen;

        // The part is given in fractions of the screen: the lasers' lies at the lower left, from
        // 0.025 to 0.275 across, and the rockets' at the lower right, from 0.725 to 0.975.
        game.Click(GUIHelper.screenRect(screen, 0.025f, 0.9f, 0.25f, 0.075f).Center);
        Assert.All(paddle.lasers, l => Assert.True(((LaserGun)l).isFiring(), "a laser stayed off"));
        game.Click(GUIHelper.screenRect(screen, 0.725f, 0.9f, 0.25f, 0.075f).Center);
        // One click costs exactly one rocket.
        Assert.Equal(L.Rockets - 1, paddle.rocketLauncher!.currentNomBullets);
    }

    /// <summary>
    /// The places run from close to one side of the field to close to the other, with the middle
    /// between them.
    /// </summary>
    [Theory]
    [InlineData(-11.4f)]
    [InlineData(-5f)]
    [InlineData(0f)]
    [InlineData(5f)]
    [InlineData(11.4f)]
    public void EveryPickup_FallingAnywhereAcrossTheField_CanBeCaughtByThePaddleFromTheOtherSide(float x)
    {
        using var game = BrickHost.Start(world =>
        {
            var rules = world.FindObjectOfType<BrickoutGameScript>()!;
            // So many lives that balls lost while the paddle is after pickups do not end the game
            // before the last one was tried.
            rules.initalNomLives = rules.maxNomLives = 99;
        });
        var rules = game.Rules;
        game.StartPlaying();
        game.Park();
        var catcher = new Catcher();
        game.Player = catcher;
        foreach (var template in rules.powerupList)
        {
            // Back to normal length, so a change left by the pickup before neither helps nor
            // hinders this catch.
            game.Paddle.resize(1f, 0f);
            // The paddle starts on the other side: for a pickup at 11.4 it stands at -10 and has
            // 21.4 units to cross. At 0 it starts from 10.
            game.Paddle.Transform.Position = game.Paddle.Transform.Position with { X = x > 0f ? -10f : 10f };
            // Dropped from the lower edge of the lowest row, the shortest fall a pickup from a
            // block has, and so the least time for the paddle.
            var pickup = game.World.Instantiate(template!, new Vec3(x, L.PlaneY, L.LowestRowEdge), System.Numerics.Quaternion.Identity)
                .GetComponent<BrickoutPowerup>()!;
            catcher.target = pickup;
            // Stops as soon as the pickup is caught or gone, and the check below then names the
            // one that was missed.
            game.RunUntil(() => pickup.collected || pickup.GameObject.IsDestroyed, 5f);
            Assert.True(pickup.collected, $"{template!.Name} falling at x {x} was not caught");
            game.Host.Step(2);
        }
    }

    [Fact]
    public void APickupNobodyCatches_IsTakenAwayOnceItFallsPastTheField()
    {
        using var game = BrickHost.Start();
        game.StartPlaying();
        game.Park();
        // Sixteen units from where the pickup falls, and no player moves the paddle.
        game.Paddle.Transform.Position = game.Paddle.Transform.Position with { X = 10f };
        var pickup = game.World.Instantiate(game.Rules.powerupList[0]!, new Vec3(-6f, L.PlaneY, 10f), System.Numerics.Quaternion.Identity)
            .GetComponent<BrickoutPowerup>()!;

        game.RunUntil(() => pickup.GameObject.IsDestroyed, 3f, "the pickup fell on for ever");

        Assert.False(pickup.collected);
        // Its last position lies beyond the bottom, so it was not taken away while it could still
        // be caught.
        Assert.True(pickup.Transform.Position.Z > L.FieldBottom);
    }

    /// <summary>Holds the arrow key toward the pickup it is after.</summary>
    private sealed class Catcher : IAutoplayStrategy
    {
        /// <summary>
        /// Set by the test for each new pickup. Without one, or once it is destroyed, no key is
        /// held.
        /// </summary>
        public BrickoutPowerup? target;

        public bool Drive(World world, InputWriter input)
        {
            if (target == null || target.GameObject.IsDestroyed || BrickoutGameScript.getInstance()?.paddle is not { } paddle) return true;
            var error = target.Transform.Position.X - paddle.Transform.Position.X;
            // Within 0.4 units no key is pressed, which keeps the paddle from jumping to and fro
            // under the pickup.
            if (error > 0.4f) input.SetKey(Key.Right, true);
            else if (error < -0.4f) input.SetKey(Key.Left, true);
            return true;
        }
    }

    /// <summary>Holds left, right or nothing for a random while, again and again, whatever the ball does.</summary>
    private sealed class RandomSteerer(int seed) : IAutoplayStrategy
    {
        /// <summary>
        /// Seeded, so a run with the same seed steers the same way.
        /// </summary>
        private readonly Random _random = new(seed);
        private int _frames;
        private int _way;

        public bool Drive(World world, InputWriter input)
        {
            // The counter starts at 0, so the first call draws at once. A draw gives 10 to 39
            // frames and a way of -1, 0 or 1; after a draw of 10, that way is held for ten calls
            // and the next one draws again.
            if (--_frames <= 0)
            {
                _frames = 10 + _random.Next(30);
                _way = _random.Next(3) - 1;
            }
            if (_way > 0) input.SetKey(Key.Right, true);
            else if (_way < 0) input.SetKey(Key.Left, true);
            return true;
        }
    }
}
