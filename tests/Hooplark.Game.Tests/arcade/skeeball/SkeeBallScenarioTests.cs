/*
 * Plays skee-ball through its loaded scene and checks what a pointer drag does to the ball, the
 * score and the ball count. Each test starts a SkeeHost, drives it with Drag, Swipe or Throw,
 * which step the frames themselves, and then reads the ball, the rules, the result panel and the
 * host's tallies. A ball is replaced after it scores, so a test that follows one ball keeps it in
 * a variable before throwing. The host must be disposed, because it listens to static events of
 * BaseGameManager.
 */
using System.Numerics;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.SkeeBall;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Arcade.SkeeBall;

/// <summary>Skee-ball played through its real scene: the throw, the angle bounds, scoring, misses and the end.</summary>
public class SkeeBallScenarioTests : ClassWideStateTest
{
    [Fact]
    public void WithTheDefaultPower_A300PixelSwipeIn0Point2Seconds_GivesTheCappedImpulse()
    {
        using var skee = SkeeHost.Start();
        var ball = skee.Ball!;
        // Replaces the power the scene gave the ball, so that the product lands far above the cap.
        ball.power = 100f;
        // 300 px straight up over 12 frames: 100 × 300 / 0.2 = 150000, held to 1000.
        skee.Drag(new Vector2(270f, 100f), new Vector2(270f, 400f), 12);

        Assert.True(ball.flicked);
        Assert.False(ball.canFire);
        // The throw overwrites power: 100 went in as a factor and the capped impulse is read back
        // from the same field.
        Assert.Equal(1000f, ball.power);
        Assert.False(skee.Body(ball).IsKinematic);
        // A heavy ball: the capped impulse is a speed of 1000 / mass up the lane.
        Assert.Equal(1000f / SkeeBallLayout.BallMass, skee.Body(ball).Velocity.Z, 0.6f);
    }

    [Fact]
    public void TheScenesPower_MakesTheImpulseGrowWithTheSwipesSpeed()
    {
        var impulses = new List<float>();
        foreach (var speed in new[] { 1000f, 1600f, 2200f })
        {
            // Several hosts run within one test, so class-wide state from the previous round is
            // cleared before the next scene loads.
            ClassWideState.Reset();
            using var skee = SkeeHost.Start();
            var ball = skee.Ball!;
            // Swipe takes 8 frames at each speed, so only the length of the drag grows from round
            // to round.
            skee.Swipe(0f, speed);
            impulses.Add(ball.power);
        }
        Assert.True(impulses[0] < impulses[1] && impulses[1] < impulses[2], string.Join(", ", impulses));
        // The fastest swipe must stay under the cap: two capped throws would both read 1000 and
        // say nothing about growth.
        Assert.True(impulses[2] < 1000f);
    }

    [Fact]
    public void ASwipeAt45Degrees_IsIgnored_AndTheSameBallTakesTheNext()
    {
        using var skee = SkeeHost.Start();
        var ball = skee.Ball!;
        skee.Swipe(45f, 1500f);
        // A refused swipe leaves the ball as it was: ready to fire, held kinematic and still at
        // its start.
        Assert.True(ball.canFire);
        Assert.True(skee.Body(ball).IsKinematic);
        Assert.Equal(SkeeBallLayout.BallStart, ball.Transform.Position);

        skee.Swipe(0f, 1500f);
        Assert.True(ball.flicked);
        // Ball returns the last ball not destroyed, so getting the same object shows that the
        // refused swipe brought no replacement.
        Assert.Same(ball, skee.Ball);
    }

    [Fact]
    public void ASwipeAtTheBoundItself_IsIgnored_AndOneJustInsideIsTaken()
    {
        using var skee = SkeeHost.Start();
        var ball = skee.Ball!;
        // 30° as a hand draws it: 150 px right and 150·√3 up.
        skee.Drag(new Vector2(200f, 100f), new Vector2(350f, 100f + 150f * MathF.Sqrt(3f)), 8);
        Assert.True(ball.canFire);

        // The bounds are exclusive: a swipe whose angle is the bound exactly is refused too.
        var from = new Vector2(200f, 100f);
        var to = new Vector2(300f, 276f);
        // The bound comes from the game's own swipeAngle on the very points dragged next, so it
        // does not hang on an angle worked out by hand. 100 px right and 176 px up is about 29.6°
        // from straight up.
        ball.maxAngle = Skeeball.swipeAngle(new Vec3(from, 0f), new Vec3(to, 0f));
        skee.Drag(from, to, 8);
        Assert.True(ball.canFire);

        // 29° is just under the 29.6° of the drag before, and the ball refused twice is still
        // there to take it.
        skee.Swipe(29f, 1500f);
        Assert.True(ball.flicked);
    }

    [Fact]
    public void ASwipeToTheRight_RollsTheBallToPlusX()
    {
        using var skee = SkeeHost.Start();
        var ball = skee.Ball!;
        skee.Swipe(15f, 1500f);
        skee.Run(0.4f);
        Assert.True(skee.Body(ball).Velocity.X > 0.5f);
        Assert.True(ball.Transform.Position.X > SkeeBallLayout.BallStart.X + 0.2f);
    }

    [Fact]
    public void AScoringBall_SaysExtraBall_AddsThePoints_AndIsReplacedByOneBall_KeepingTheCount()
    {
        using var skee = SkeeHost.Start();
        // Kept now, because after the score skee.Ball would give the replacement.
        var first = skee.Ball!;
        var points = skee.Throw(0f, 1775f);

        Assert.Equal(30, points);
        Assert.Equal(30, skee.Rules.points);
        Assert.Equal("Score: 0030", skee.Rules.scoreGT!.Text);
        Assert.Equal("Balls: 03", skee.Rules.ballsGT!.Text);
        // A scoring ball costs nothing: the count is still 3 after the throw.
        Assert.Equal(3, skee.Rules.nomLives);
        Assert.Contains(skee.World.FindObjectsOfType<TankFloatingText>(), t => t.GetComponent<Engine.Graphics.ScreenText>()?.Text == "Extra Ball!");
        // Throw returns as soon as the points are raised; one more frame lets the old ball go
        // before the balls are counted.
        skee.Host.Step(1);
        Assert.True(first.IsDestroyed);
        var balls = skee.World.FindObjectsOfType<Skeeball>();
        var next = Assert.Single(balls);
        Assert.True(next.canFire);
        Assert.Equal(SkeeBallLayout.BallStart, next.Transform.Position);
        Assert.Contains(skee.Log.Entries, e => e.Message.Contains("Skee-ball: hole 30 scored, Score: 0030", StringComparison.Ordinal));
    }

    [Fact]
    public void ThreeMisses_EndTheGame_WithBallsZeroAndTheResultPanel()
    {
        using var skee = SkeeHost.Start();
        for (var miss = 1; miss <= 3; miss++)
        {
            Assert.False(skee.Rules.isGameOver);
            // Too soft to clear the hump: the ball rolls back and its time runs out.
            Assert.Equal(0, skee.Throw(0f, 800f));
            // The next round's Throw needs a waiting ball, so the replacement gets two frames to
            // appear.
            skee.Host.Step(2);
            Assert.Equal($"Balls: {3 - miss:00}", skee.Rules.ballsGT!.Text);
        }

        Assert.True(skee.Rules.isGameOver);
        // The end counts as a victory even with no points, which is why the panel below is headed
        // "Victory!".
        Assert.True(skee.Rules.isVictory);
        Assert.Equal(3, skee.Timeouts);
        Assert.Empty(skee.World.FindObjectsOfType<Skeeball>());
        Assert.True(skee.Panel.shown);
        Assert.Equal("Victory!\n\nScore: 0000", skee.Panel.result);
        Assert.Equal("Restart", skee.Panel.retryCaption);
        Assert.Contains(skee.Log.Entries, e => e.Message.Contains("Skee-ball: game over, Score: 0000", StringComparison.Ordinal));
    }

    [Fact]
    public void ABallThatDropsIntoAHoleInTheFrameItsTimeRunsOut_ScoresOnce_AndCostsNoBall()
    {
        using var skee = SkeeHost.Start();
        var ball = skee.Ball!;
        // The ball is thrown first, so that it is in play with its time running when it is moved.
        skee.Swipe(0f, 1175f);
        Assert.True(ball.flicked);
        // Put it on the 30 hole with a moment of its time left: the trigger and the timeout fall in the same frame.
        var hole = skee.World.FindObjectsOfType<SkeeBallHole>().First(h => h.holePoints == 30);
        skee.Body(ball).MovePosition(hole.Transform.Position);
        // Half a frame of time is left, so it runs out during the very next step.
        ball.timeToLive = skee.Host.FixedDelta * 0.5f;
        skee.Host.Step(2);

        // Scored lists each raise, so a single 30 rules out a double score, and the zero timeouts
        // below rule out a miss counted beside it.
        Assert.Equal([30], skee.Scored);
        Assert.Equal(0, skee.Timeouts);
        Assert.Equal(3, skee.Rules.nomLives);
        Assert.Single(skee.World.FindObjectsOfType<Skeeball>());
    }

    [Fact]
    public void ABallInTwoOverlappingHoles_ScoresOnce()
    {
        using var skee = SkeeHost.Start();
        var hole = skee.World.FindObjectsOfType<SkeeBallHole>().First(h => h.holePoints == 20);
        var twin = skee.World.CreateObject("Twin hole", hole.Transform.Parent);
        // Same parent, same local position and, below, the same trigger size: the two holes cover
        // each other fully and the ball enters both.
        twin.Transform.LocalPosition = hole.Transform.LocalPosition;
        var trigger = twin.AddComponent<BoxCollider>();
        trigger.Size = hole.GetComponent<BoxCollider>()!.Size;
        trigger.IsTrigger = true;
        twin.AddComponent<SkeeBallHole>().holePoints = 20;
        skee.Host.Step(1);

        var ball = skee.Ball!;
        skee.Swipe(0f, 1175f);
        skee.Body(ball).MovePosition(hole.Transform.Position);
        // Three frames give the second trigger time to report too, so a late second score would
        // show up in Scored.
        skee.Host.Step(3);

        Assert.Equal([20], skee.Scored);
        Assert.Equal(20, skee.Rules.points);
        Assert.Single(skee.World.FindObjectsOfType<Skeeball>());
    }

    [Fact]
    public void InJapanese_TheDisplayReadsInJapanese()
    {
        using var skee = SkeeHost.Start(language: "ja");
        // Only the labels change with the language; the padding stays at two digits for balls and
        // four for the score.
        Assert.Equal("ボール： 03", skee.Rules.ballsGT!.Text);
        Assert.Equal("スコア： 0000", skee.Rules.scoreGT!.Text);
        Assert.Equal("リスタート", skee.Panel.retryCaption);
    }
}
