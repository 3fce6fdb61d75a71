/*
 * Plays the brick breaker scene in a headless host and checks its rules from outside: through the
 * rules object, the balls and blocks, the log and the announcer's clips. Each test starts a
 * BrickHost of its own, which has run one frame and stands frozen at INIT. PressStart begins the
 * countdown and StartPlaying runs on to PLAY, so anything that needs a moving ball comes after
 * that call. Park takes ball 0 out of the action when a stray hit or a lost ball would spoil the
 * counts. The game-over and player-dead events are static, so handlers have to be removed again,
 * which disposing the host does for its own.
 */
using Hooplark.Engine.Audio;
using Hooplark.Engine.Input;
using Hooplark.Game.Arcade.Games.BrickBreaker;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;
using State = Hooplark.Game.Arcade.Games.BrickBreaker.BrickoutGameScript.State;

namespace Hooplark.Game.Tests.Arcade.BrickBreaker;

/// <summary>The brick breaker's rules in the real scene "BrickBreaker": start, lives, drops, effects and the end.</summary>
public class BrickBreakerRulesTests : ClassWideStateTest
{
    [Fact]
    public void TheGame_WaitsStandingStillForItsStart_ThenCountsDownWithItsVoices_AndLaunchesBallZero()
    {
        using var game = BrickHost.Start();
        var rules = game.Rules;
        // With the time scale at 0 a second of frames changes nothing: the state is still INIT and
        // no ball is in use.
        game.Run(1f);
        Assert.Equal(State.INIT, rules.getState());
        Assert.Equal(0f, game.World.Time.TimeScale);
        Assert.Equal(0, game.InPlay);
        // If getBlockCount() still reads 0 at this point, the enemy count of BaseGameManager is
        // compared instead, so either one may supply the number.
        Assert.Equal(BrickBreakerLayout.BlockCount, rules.getBlockCount() == 0 ? BaseGameManager.getNomEnemies() : rules.getBlockCount());

        game.PressStart();
        Assert.Equal(State.WAIT, rules.getState());
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.Equal(BrickoutTexts.GET_READY, rules.guiText0!.Text);
        // During the countdown ball 0 already counts as in use but has no velocity; the launch
        // comes only with PLAY.
        Assert.True(game.Ball(0).isInUse());
        Assert.Equal(Vec3.Zero, game.Ball(0).body!.Velocity);
        game.RunUntil(() => rules.guiText0.Text == BrickoutTexts.GET_SET, 2f);
        game.RunUntil(() => rules.guiText0.Text == BrickoutTexts.GO, 2f);
        game.RunUntil(() => rules.getState() == State.PLAY, 2f);
        Assert.Equal("", rules.guiText0.Text);
        Assert.Equal(BrickBreakerLayout.BallSpeed, game.Ball(0).body!.Velocity.Length(), 2);
        // Up the field is negative Z: the top wall lies near Z -20 and the bottom edge near Z 24.
        Assert.True(game.Ball(0).body!.Velocity.Z < 0f, "launched up the field");
        Assert.Equal([BrickBreakerSounds.GetReady, BrickBreakerSounds.GetSet, BrickBreakerSounds.Go], Played(game, BrickBreakerSounds.GetReady, BrickBreakerSounds.GetSet, BrickBreakerSounds.Go));
    }

    /// <summary>The voices the announcer has played so far, of those asked about, in order (the queue's source restarts for each).</summary>
    private static List<AudioClip> Played(BrickHost game, params AudioClip[] of) =>
        game.Heard.Where(of.Contains).ToList();

    /// <summary>
    /// Breaks happen at 0, 10 and 15.2 seconds, then once more at once. The break at 10 drops
    /// nothing, yet the one 5.2 seconds later does, so the cooldown counts from the last drop and
    /// not from the last broken block.
    /// </summary>
    [Fact]
    public void Drops_TheFirstBlockDrops_ASecondWithinTheCooldownDoesNot_AndTheFirstAfterAQuietSpellDoes()
    {
        using var game = BrickHost.Start();
        game.StartPlaying();
        game.Park();
        // Taken once, because game.Blocks searches the world again on each read and its indices
        // from the end would shift as blocks break. The list is sorted by Z, so these are blocks
        // of the bottom row.
        var blocks = game.Blocks;

        Assert.Equal(1, DropsFrom(game, blocks[^1]));
        game.Run(10f);
        Assert.Equal(0, DropsFrom(game, blocks[^2]));
        game.Run(5.2f);
        Assert.Equal(1, DropsFrom(game, blocks[^3]));
        Assert.Equal(0, DropsFrom(game, blocks[^4]));
    }

    /// <summary>How many pickups breaking the block drops at its place.</summary>
    private static int DropsFrom(BrickHost game, Block block)
    {
        var before = game.Pickups.Count;
        // The position is read before the break, while the block is still standing.
        var at = block.Transform.Position;
        game.Break(block);
        var made = game.Pickups.Count - before;
        // Skipping the earlier pickups relies on new ones being listed after them. With no drop
        // the sequence is empty and the check passes, leaving the verdict to the returned count.
        Assert.All(game.Pickups.Skip(before), p => Assert.Equal(at.X, p.Transform.Position.X, 3));
        return made;
    }

    [Fact]
    public void ThreeLostBalls_RunTheStartAfterEachLoss_AndTheThirdLosesTheGameWithItsVoiceOnce()
    {
        using var game = BrickHost.Start();
        var rules = game.Rules;
        game.StartPlaying();
        // These 50 points do not outlast the first lost ball: bonusScore reads 0 right after it,
        // and the closing log line shows 0 for both points and bonus.
        rules.addScore(50, false);

        game.Drop();
        Assert.Equal(2, rules.nomLives);
        Assert.Equal(0, rules.bonusScore);
        Assert.Equal(State.WAIT, rules.getState());
        Assert.Equal(BrickoutTexts.GET_READY, rules.guiText0!.Text);
        // The next ball can be lost only once the repeated countdown has launched it, so each
        // further Drop waits for PLAY.
        game.RunUntil(() => rules.getState() == State.PLAY, 3f);
        game.Drop();
        Assert.Equal(1, rules.nomLives);
        game.RunUntil(() => rules.getState() == State.PLAY, 3f);
        game.Drop();

        Assert.Equal(0, rules.nomLives);
        Assert.Equal(State.DEFEAT, rules.getState());
        Assert.Equal([false], game.GameOvers);
        // Two more ways to lose are tried after the end: a direct call and a clock set to zero.
        // Neither may raise a second game-over event or play the defeat voice again.
        rules.handleDefeat();
        rules.timer!.init(0f);
        game.Run(3f);
        Assert.Equal(State.DEFEAT, rules.getState());
        Assert.Equal([false], game.GameOvers);
        Assert.Single(Played(game, BrickBreakerSounds.Defeat));
        // One for the start and one after each of the first two losses; the third loss goes
        // straight to DEFEAT without a countdown.
        Assert.Equal(3, Played(game, BrickBreakerSounds.GetReady).Count);
        Assert.Contains(game.Log.Lines, l => l == "BrickBreaker: game over, defeat, points 0, bonus 0, 48 blocks left, 0 blocks destroyed");
        Assert.Equal("Defeat!\n\nScore: 0000\nBonus: 0\nBlocks left: 48", game.Panel!.result);
    }

    /// <summary>
    /// Ball 1 comes with the call itself, ball 2 after 0.5 seconds and ball 3 after 1.0. The checks
    /// stand at 0, 0.45, 0.55, 1.05 and 1.55 seconds, so each wait is tested on both sides of a
    /// half-second mark, and the last shows that no further ball follows.
    /// </summary>
    [Fact]
    public void MultiBall_OfThree_BringsBallsOneToThreeHalfASecondApart_AndLeavesBallFourOut()
    {
        using var game = BrickHost.Start();
        var rules = game.Rules;
        game.StartPlaying();
        game.Host.Step();

        rules.handleMultiBall(3);
        Assert.Equal(BrickoutTexts.MULTIBALL, rules.guiText0!.Text);
        Assert.Equal([true, true, false, false, false], InUse(game));
        game.Run(0.45f);
        Assert.Equal([true, true, false, false, false], InUse(game));
        game.Run(0.1f);
        Assert.Equal([true, true, true, false, false], InUse(game));
        game.Run(0.5f);
        Assert.Equal([true, true, true, true, false], InUse(game));
        game.Run(0.5f);
        Assert.False(game.Ball(4).isInUse());
        for (var i = 1; i <= 3; i++) Assert.Equal(BrickBreakerLayout.BallSpeed, game.Ball(i).body!.Velocity.Length(), 2);
    }

    private static bool[] InUse(BrickHost game) => Enumerable.Range(0, 5).Select(i => game.Ball(i).isInUse()).ToArray();

    /// <summary>
    /// The pickup's value is cut to a whole number, not rounded: 2.9 gives two balls, which with
    /// ball 0 makes three in play.
    /// </summary>
    [Fact]
    public void AMultiBallPickupOf2Point9_CaughtByThePaddle_BringsTwoBalls()
    {
        using var game = BrickHost.Start();
        var rules = game.Rules;
        game.StartPlaying();
        game.Park();
        var template = rules.powerupList.First(t => t!.Name == "Pickup M")!;
        // Placed 3 units up the field from the paddle, the pickup has to travel down and be caught
        // like a dropped one.
        var pickup = game.World.Instantiate(template, game.Paddle.Transform.Position + new Vec3(0f, 0f, -3f), System.Numerics.Quaternion.Identity)
            .GetComponent<BrickoutPowerup>()!;
        pickup.val = 2.9f;

        game.RunUntil(() => pickup.collected, 2f, "the paddle never caught the pickup");
        // The second ball follows the first by half a second, so the count is read only after a
        // full second.
        game.Run(1f);

        Assert.Equal(3, game.InPlay);
    }

    /// <summary>
    /// Lives run from 0 to 5. From 3, a gain of 2 reaches 5 and a further 1 changes nothing; a loss
    /// of 9 stops at 0. The announcement still names the amount asked for, not the change that took
    /// effect. Reaching 0 this way does not end the game; the next lost ball does.
    /// </summary>
    [Fact]
    public void Lives_StayAtTheMostWhenGained_AndAtNoneWhenLost_WithoutEndingTheGame_UntilTheNextBallIsLost()
    {
        using var game = BrickHost.Start();
        var rules = game.Rules;
        game.StartPlaying();

        rules.modifyLife(2);
        rules.modifyLife(1);
        Assert.Equal(5, rules.nomLives);
        Assert.Equal("You  gained 1 life!", rules.guiText0!.Text);
        Assert.Equal("5 / 5", rules.getLivesMaxLives());

        rules.modifyLife(-9);
        Assert.Equal(0, rules.nomLives);
        Assert.Equal("You  lost 9 life!", rules.guiText0.Text);
        game.Run(1f);
        Assert.False(rules.isGameOver);
        Assert.Equal("Balls : 0", rules.ballsGT!.Text);

        game.Drop();
        Assert.Equal(State.DEFEAT, rules.getState());
    }

    /// <summary>
    /// The scalar 1 is the case to watch: it counts as smaller for the paddle but as bigger for the
    /// ball, so the two comparisons treat equality differently and cannot share one helper
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(1f, BrickoutTexts.SMALLER_PADDLE, BrickoutTexts.BIGGER_BALL)]
    [InlineData(0.5f, BrickoutTexts.SMALLER_PADDLE, BrickoutTexts.SMALLER_BALL)]
    [InlineData(1.5f, BrickoutTexts.BIGGER_PADDLE, BrickoutTexts.BIGGER_BALL)]
    public void Resizes_AreNamedByTheirScalar_OnTheAnnouncementAndTheirBars(float scalar, string paddleName, string ballName)
    {
        using var game = BrickHost.Start();
        var rules = game.Rules;
        game.StartPlaying();

        rules.resizePaddle(scalar, 4f);
        Assert.Equal(paddleName, rules.guiText0!.Text);
        rules.resizeBall(scalar, 4f);
        Assert.Equal(ballName, rules.guiText0.Text);

        Assert.Equal(paddleName, rules.getProgressbar(BrickoutGameScript.PADDLE_BAR).name);
        Assert.Equal(ballName, rules.getProgressbar(BrickoutGameScript.BALL_BAR).name);
        Assert.Equal(paddleName, game.Paddle.getResizeText());
        // The size applies to all five balls, also to those not in play, so a ball brought in
        // later has it too.
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(ballName, game.Ball(i).getResizeText()));
        Assert.Equal(BrickBreakerLayout.PaddleLength * scalar, game.Paddle.Transform.LocalScale.X * BrickBreakerLayout.PaddleLength, 3);
        // Only the paddle's length along X is scaled; its depth along Z keeps its scale.
        Assert.Equal(1f, game.Paddle.Transform.LocalScale.Z);
        // Just past the 4 seconds given to both effects, after which the sizes must be back at
        // one.
        game.Run(4.1f);
        Assert.Equal(Vec3.One, game.Paddle.Transform.LocalScale);
        Assert.Equal(Vec3.One, game.Ball(0).Transform.LocalScale);
    }

    /// <summary>
    /// The vertical part is dropped first, leaving (30, 0, 40) with length 50. Scaling that to the
    /// ball's speed of 45 multiplies it by 0.9, which gives (27, 0, 36). Scaling before dropping Y
    /// would leave the ball too slow on the plane.
    /// </summary>
    [Fact]
    public void ABallAt30_5_40_KeepsItsSpeedOnThePlane_Becoming27_0_36()
    {
        using var game = BrickHost.Start();
        game.StartPlaying();
        var ball = game.Ball(0);
        ball.ballSpeed = 45f;
        ball.Transform.Position = new Vec3(0f, 5f, 12f);
        ball.body!.Velocity = new Vec3(30f, 5f, 40f);
        game.Host.Step();

        var v = ball.body.Velocity;
        Assert.Equal(27f, v.X, 3);
        Assert.Equal(0f, v.Y, 3);
        Assert.Equal(36f, v.Z, 3);
        Assert.Equal(5f, ball.Transform.Position.Y);
    }

    [Fact]
    public void TrapCorrection_TurnsABallRunningAlongTheSideWalls_OnTheThirdContactOnly_AndAnotherContactStartsTheCountAgain()
    {
        using var game = BrickHost.Start();
        game.StartPlaying();
        var ball = game.Ball(0);
        ball.Transform.Position = new Vec3(0f, 5f, 10f);
        // About 1.1 degrees off the X axis, so the ball runs between the side walls and hardly
        // moves along the field. The small positive Z also sets which way the correction has to
        // turn it.
        ball.body!.Velocity = new Vec3(30f, 0f, 0.6f);
        // Kept only for the failure message further down; no check depends on it.
        var turns = new List<(int Count, float Degrees)>();
        var last = Direction(ball);
        game.RunUntil(() =>
        {
            var now = Direction(ball);
            if (MathF.Abs(now - last) > 1f && MathF.Abs(MathF.Abs(now - last) - 180f) > 1f) turns.Add((ball.badBounceCount, now));
            last = now;
            return ball.badBounceCount >= 3;
        }, 5f);
        game.Host.Step(2);

        Assert.Equal(3, ball.badBounceCount);
        Assert.Equal(1, game.Log.Count(Ball.BAD_BOUNCE_LINE));
        // Taking X without its sign gives the angle to the X axis whether the ball is heading left
        // or right: 0 is straight across the field and 90 straight along it.
        var offAxis = MathF.Abs(MathF.Atan2(ball.body.Velocity.Z, MathF.Abs(ball.body.Velocity.X)) * 180f / MathF.PI);
        Assert.InRange(offAxis, 25f, 47f);
        Assert.True(ball.body.Velocity.Z > 0f, $"turned further the way it was drifting: {ball.body.Velocity} {string.Join(";", turns)}");
        Assert.Equal(BrickBreakerLayout.BallSpeed, ball.body.Velocity.Length(), 2);

        // Off the paddle (not a trap wall) the count starts again.
        game.Paddle.Transform.Position = new Vec3(Math.Clamp(ball.Transform.Position.X, -10f, 10f), 5f, BrickBreakerLayout.PaddleZ);
        // Just up the field from the paddle and heading down onto it, so that the next contact is
        // with the paddle and sets the count back to 0.
        ball.Transform.Position = game.Paddle.Transform.Position + new Vec3(0f, 0f, -2f);
        ball.body.Velocity = new Vec3(0f, 0f, 30f);
        game.RunUntil(() => ball.body.Velocity.Z < 0f, 1f);
        game.Host.Step(2);
        Assert.Equal(0, ball.badBounceCount);
    }

    /// <summary>
    /// The heading on the plane in degrees, from -180 to 180: 0 points along positive X and 90
    /// along positive Z, down the field.
    /// </summary>
    private static float Direction(Ball ball) => MathF.Atan2(ball.body!.Velocity.Z, ball.body.Velocity.X) * 180f / MathF.PI;

    [Fact]
    public void ThePaddle_HeldRight_IsClampedAtTen_TheFrameItPassesIt_AndPutAtTwelve_IsBackAtTenInOneFrame()
    {
        using var game = BrickHost.Start();
        game.StartPlaying();
        game.Park();
        var paddle = game.Paddle;
        game.Host.Input.KeyDown(Key.Right);
        var xs = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            game.Host.Step();
            // Read after each single frame, so a paddle that overshot 10 and was put back one
            // frame later would be noticed.
            xs.Add(paddle.Transform.Position.X);
        }
        game.Host.Input.KeyUp(Key.Right);
        game.Host.Step();

        Assert.All(xs, x => Assert.True(x <= 10f, $"the paddle stood at {x}"));
        Assert.Contains(10f, xs);
        // IndexOf gives -1 for a value that is not there, so this bound relies on the Contains
        // check before it. Index 13 is the fourteenth frame with the key held.
        Assert.True(xs.IndexOf(10f) <= 13, "it reached its end at its speed");
        paddle.Transform.Position = paddle.Transform.Position with { X = 12f };
        game.Host.Step();
        Assert.Equal(10f, paddle.Transform.Position.X);
    }

    /// <summary>
    /// The angle is counted from the Z axis toward X: 90 degrees is pi/2, which puts the paddle at
    /// X 20 and Z 0. Type and angle are set before the first frame, and the game is not started, so
    /// what is read is the starting place.
    /// </summary>
    [Fact]
    public void ACirclePaddle_StartingAt90Degrees_StandsOnThePositiveXAxisAtItsRadius_FacingTheCentre()
    {
        using var game = BrickHost.Start(world =>
        {
            var paddle = world.FindObjectOfType<Paddle>()!;
            paddle.paddleType = Paddle.PaddleType.CIRCLE;
            paddle.initalTime = 90f;
        });
        var paddle = game.Paddle;

        Assert.Equal(MathF.PI / 2f, paddle.time, 5);
        Assert.Equal(20f, paddle.Transform.Position.X, 3);
        Assert.Equal(0f, paddle.Transform.Position.Z, 3);
        Assert.Equal(BrickBreakerLayout.PlaneY, paddle.Transform.Position.Y, 3);
        Assert.True(paddle.Transform.Forward.X < -0.99f, $"facing {paddle.Transform.Forward}");
    }

    /// <summary>
    /// The ball comes straight down at X 2.9, beyond the end of the normal paddle but within reach
    /// of one 1.6 times as long. A miss shows as a lost life, 2 instead of 3. When caught, it
    /// leaves with positive X although it came in with none, because the place of contact steers
    /// it.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(1.6f, true)]
    public void ABiggerPaddle_CatchesABallTheNormalOneMisses(float scalar, bool caught)
    {
        using var game = BrickHost.Start();
        var rules = game.Rules;
        game.StartPlaying();
        rules.resizePaddle(scalar, 10f);
        var ball = game.Ball(0);
        ball.Transform.Position = new Vec3(2.9f, 5f, 14f);
        ball.body!.Velocity = new Vec3(0f, 0f, 30f);

        game.Run(0.5f);

        Assert.Equal(caught ? 3 : 2, rules.nomLives);
        if (caught) Assert.True(ball.body.Velocity.Z < 0f && ball.body.Velocity.X > 0f, "sent back up, toward the end it struck");
    }

    /// <summary>
    /// Losing one ball clears the field: each of the two raises onPlayerDead, but only one life
    /// goes, 3 to 2. Ball 0 is then set up again for the countdown, hence one ball in play.
    /// </summary>
    [Fact]
    public void TwoBallsInPlay_OneLeaving_BothLeavePlay_AndOneLifeGoes()
    {
        using var game = BrickHost.Start();
        var rules = game.Rules;
        game.StartPlaying();
        rules.handleMultiBall(1);
        Assert.Equal(2, game.InPlay);
        game.Host.Step();
        var deaths = 0;
        BaseGameManager.OnPlayerDead counted = () => deaths++;
        BaseGameManager.onPlayerDead += counted;
        // The event is static and outlives this game, so the handler is removed even when Drop
        // throws; otherwise it would go on counting in other tests.
        try
        {
            game.Drop(1);
        }
        finally
        {
            BaseGameManager.onPlayerDead -= counted;
        }

        Assert.Equal(2, deaths);
        Assert.Equal(2, rules.nomLives);
        Assert.Equal(State.WAIT, rules.getState());
        Assert.Equal(1, game.InPlay);
        Assert.True(game.Ball(0).isInUse());
    }

    [Fact]
    public void TheLastBlock_WinsTheGame_Once_WithItsVoice_AndTheGameOverLine()
    {
        using var game = BrickHost.Start();
        var rules = game.Rules;
        game.StartPlaying();
        game.Park();
        var blocks = game.Blocks;
        foreach (var block in blocks.Take(blocks.Count - 1)) game.Break(block);
        Assert.False(rules.isGameOver);
        Assert.Equal(1, rules.getBlockCount());

        game.Break(blocks[^1]);
        game.Run(2f);

        Assert.Equal(State.VICTORY, rules.getState());
        Assert.Equal([true], game.GameOvers);
        Assert.Equal(0, rules.getBlockCount());
        Assert.Single(Played(game, BrickBreakerSounds.Victory));
        Assert.Equal(1680, rules.points);
        // The bonus is left open: only the text before and after it is compared, here and in the
        // panel's result.
        Assert.Contains(game.Log.Lines, l => l.StartsWith("BrickBreaker: game over, victory, points 1680, bonus ", StringComparison.Ordinal)
            && l.EndsWith(", 0 blocks left, 48 blocks destroyed", StringComparison.Ordinal));
        Assert.True(game.Panel!.shown);
        Assert.StartsWith("Victory!\n\nScore: 1680\nBonus: ", game.Panel.result);
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(Vec3.Zero, game.Ball(i).body!.Velocity));
    }

    /// <summary>
    /// The clock stands at exactly 180 through the countdown, loses 2 seconds during 2 seconds of
    /// play and holds still while paused. The parked ball is still in play, so time runs without a
    /// ball being lost.
    /// </summary>
    [Fact]
    public void TheClock_StartsAtThreeMinutes_RunsOnlyWhileABallIsInPlay_AndItsEndLosesTheGame()
    {
        using var game = BrickHost.Start();
        var rules = game.Rules;
        Assert.Equal("03:00", rules.getTimerAsString());
        game.PressStart();
        game.Run(1f);
        Assert.Equal(180f, rules.timer!.getTimeRemaining());
        game.RunUntil(() => rules.getState() == State.PLAY, 2f);
        game.Park();
        game.Run(2f);
        Assert.InRange(rules.timer.getTimeRemaining(), 177.9f, 178.1f);
        game.Host.Input.PressKey(Key.P);
        game.Host.Step(2);
        Assert.True(rules.paused);
        game.Run(3f);
        Assert.InRange(rules.timer.getTimeRemaining(), 177.9f, 178.1f);
        game.Host.Input.PressKey(Key.P);
        game.Host.Step(2);
        Assert.False(rules.paused);

        // Shortens the clock to one second, so its end is reached without playing out three
        // minutes.
        rules.timer.init(1f);
        game.Run(1.2f);

        Assert.Equal(State.DEFEAT, rules.getState());
        Assert.Equal([false], game.GameOvers);
        Assert.Equal("00:00", rules.getTimerAsString());
    }

    /// <summary>
    /// The announcement comes at once and the damage after the delay of 1 second. Until then the
    /// balls must be untouched, so their velocities are compared exactly and the body must not have
    /// turned kinematic.
    /// </summary>
    [Fact]
    public void ANuke_LeavesEveryBallGoingAsItWent_AndLaterTakesAHitOffEveryBlock()
    {
        using var game = BrickHost.Start();
        var rules = game.Rules;
        game.StartPlaying();
        rules.handleMultiBall(1);
        var before = new[] { game.Ball(0).body!.Velocity, game.Ball(1).body!.Velocity };
        Assert.All(before, v => Assert.True(v.Length() > 1f));

        rules.onNuke(1.9f, 1f);

        Assert.Equal(BrickoutTexts.NUKE, rules.guiText0!.Text);
        Assert.Equal(before[0], game.Ball(0).body!.Velocity);
        Assert.Equal(before[1], game.Ball(1).body!.Velocity);
        Assert.False(game.Ball(0).body!.IsKinematic);
        game.Host.Step();
        Assert.Equal(BrickBreakerLayout.BallSpeed, game.Ball(0).body!.Velocity.Length(), 2);
        var blocks = game.Blocks.Count;
        game.Run(1.1f);
        // Every block of one hit breaks; the others are left with one hit fewer.
        Assert.Equal(blocks - BrickBreakerLayout.HitsByRow.Count(h => h == 1) * BrickBreakerLayout.Columns, game.Blocks.Count);
        // At most, not exactly, one hit fewer: the balls are not parked here and may have struck
        // blocks as well.
        Assert.All(game.Blocks, b => Assert.True(HitsLeft(b) <= BrickBreakerLayout.HitsByRow[Row(b)] - 1, $"{HitsLeft(b)} hits left in row {Row(b)}"));
    }

    /// <summary>The hits a block has left: the whole part of its health.</summary>
    private static int HitsLeft(Block block) => (int)block.GetComponent<Damagable>()!.getHealth();

    /// <summary>
    /// Reverses the layout: the distance from row 0 divided by the row pitch, so a block two
    /// pitches away is in row 2. Rounding, not cutting, keeps a tiny float error from giving the
    /// row before.
    /// </summary>
    private static int Row(Block block) =>
        (int)MathF.Round((block.Transform.Position.Z - BrickBreakerLayout.RowZ(0)) / BrickBreakerLayout.BlockPitchZ);

    [Fact]
    public void TheLasers_NeedAQuarterSecondOfBeamForEveryHit_SoAMagazineBreaksAFewBlocksOfItsColumn_NotTheColumn()
    {
        using var game = BrickHost.Start();
        game.StartPlaying();
        game.Park();
        var paddle = game.Paddle;
        var standing = game.Blocks.Count;

        paddle.fireLasers();
        // Four fifths of the beam time one hit needs, so no block may have broken yet.
        game.Run(0.8f * BrickBreakerLayout.LaserSecondsPerHit);
        Assert.Equal(standing, game.Blocks.Count);
        game.RunUntil(() => paddle.lasers.All(l => l.currentNomBullets == 0), 3f, "the lasers never ran dry");
        game.Host.Step(2);

        // Each beam (ten shots of an eighth of a second) is five hits: the four blocks of one hit under it, and
        // perhaps the one of two above them.
        var broken = standing - game.Blocks.Count;
        // Ten shots of 0.125 seconds are 1.25 seconds of beam, and at 0.25 per hit that makes five
        // hits. Two beams therefore break between 8 and 10 blocks.
        Assert.InRange(broken, 2 * 4, 2 * 5);
        Assert.All(game.Blocks.Where(b => MathF.Abs(b.Transform.Position.X) > BrickBreakerLayout.BlockPitchX),
            b => Assert.Equal(BrickBreakerLayout.HitsByRow[Row(b)], HitsLeft(b)));
    }

    /// <summary>
    /// A velocity of zero has no direction to scale to the ball's speed, and dividing by its length
    /// would give NaN. The ball must keep zero instead, and IsFinite would catch both NaN and
    /// infinity in any of the frames.
    /// </summary>
    [Fact]
    public void AStandingBall_StaysStanding_InsteadOfGoingNowhere_AndAZeroStartVelocityLaunchesNothing()
    {
        using var game = BrickHost.Start();
        var ball = game.Ball(0);
        ball.startVelocity = Vec3.Zero;
        game.PressStart();
        for (var i = 0; i < 120; i++)
        {
            game.Host.Step();
            Assert.True(float.IsFinite(ball.Transform.Position.X) && float.IsFinite(ball.body!.Velocity.Length()), "the ball went nowhere");
        }

        Assert.Equal(State.PLAY, game.Rules.getState());
        Assert.True(ball.isInUse());
        Assert.Equal(Vec3.Zero, ball.body!.Velocity);
        Assert.Equal(BrickBreakerLayout.BallStart, ball.Transform.Position);
        // Purely vertical motion ends up as the same case: without its Y part nothing is left to
        // scale, so the result is zero.
        ball.body.Velocity = new Vec3(0f, 7f, 0f);
        game.Host.Step();
        Assert.Equal(Vec3.Zero, ball.body.Velocity);
    }

    /// <summary>
    /// With 0 slots the template list is empty; with 1 it holds a single null. Both must get
    /// through a break that is due to drop something.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void NoPickupTemplates_OrAnEmptySlot_DropNothing_AndTheGameGoesOn(int slots)
    {
        using var game = BrickHost.Start(world =>
        {
            var list = world.FindObjectOfType<BrickoutGameScript>()!.powerupList;
            list.Clear();
            for (var i = 0; i < slots; i++) list.Add(null);
        });
        game.StartPlaying();
        game.Park();

        foreach (var block in game.Blocks.Take(3)) game.Break(block);
        // Longer than the drop cooldown, so the fourth break is due for a drop again and meets the
        // missing template a second time.
        game.Run(16f);
        game.Break(game.Blocks[0]);

        Assert.Empty(game.Pickups);
        Assert.Equal(BrickBreakerLayout.BlockCount - 4, game.Rules.getBlockCount());
    }

    /// <summary>
    /// The wait for the start holds the whole world's time scale at 0. Disabling the rules has to
    /// set it back to 1, or the world would stay frozen with nothing left to release it.
    /// </summary>
    [Fact]
    public void TheRules_Disabled_WhileTheyWaitToStart_GiveTimeItsPaceBack()
    {
        using var game = BrickHost.Start();
        Assert.Equal(0f, game.World.Time.TimeScale);

        game.Rules.Enabled = false;

        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.False(game.Rules.paused);
    }

    [Fact]
    public void TheLastBlockBrokenDuringTheCountdown_EndsTheGame_AndTheCountdownNeverLaunches()
    {
        using var game = BrickHost.Start();
        var rules = game.Rules;
        game.PressStart();
        // The last moment before the launch: GO is showing but the state is not yet PLAY. The 2
        // seconds after the breaks run past the time the launch was due, so a countdown still
        // running would overwrite VICTORY or move the ball.
        game.RunUntil(() => rules.guiText0!.Text == BrickoutTexts.GO, 2f);
        foreach (var block in game.Blocks) game.Break(block);
        game.Run(2f);

        Assert.Equal(State.VICTORY, rules.getState());
        Assert.Equal(Vec3.Zero, game.Ball(0).body!.Velocity);
    }
}
