/*
 * Tests the static observer lists of the three manager classes: adding and removing, raising,
 * changes made while a raise is under way, and the enemy count kept beside them. The nested Ball
 * serves as observer; it records the arguments of its calls and can run an action in the middle of
 * one. Lists and count are class-wide, so the tests rely on starting with empty lists and a count
 * of zero.
 */
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Core;

public class EventHubTests : ClassWideStateTest
{
    /// <summary>
    /// Compared by reference, so a delegate on one Ball never equals a delegate on another.
    /// </summary>
    private sealed class Ball
    {
        public readonly List<(Vec3 Start, Vec3 End, float Dt)> Flicks = new();
        /// <summary>
        /// Runs after the flick is recorded and receives the ball itself, so the action can
        /// unsubscribe the ball it belongs to.
        /// </summary>
        public Action<Ball>? DuringCall;

        public void onFlick(Vec3 startPos, Vec3 endPos, float dt)
        {
            Flicks.Add((startPos, endPos, dt));
            DuringCall?.Invoke(this);
        }
    }

    [Fact]
    public void ObserverAddedTwice_IsCalledTwice_AndOneRemovalLeavesItOnce()
    {
        var ball = new Ball();
        BaseGameManager.onFlick += ball.onFlick;
        // The explicit constructor and the short form above give equal delegates, so the list now
        // holds one observer twice.
        BaseGameManager.onFlick += new BaseGameManager.OnFlick(ball.onFlick);

        BaseGameManager.flick(new Vec3(1, 2, 0), new Vec3(3, 4, 0), 0.5f);
        Assert.Equal(2, ball.Flicks.Count);

        // A delegate built again from the same object and operation is equal to the listed one.
        BaseGameManager.onFlick -= ball.onFlick;
        BaseGameManager.flick(Vec3.Zero, Vec3.One, 1f);
        Assert.Equal(3, ball.Flicks.Count);
        Assert.Equal((Vec3.Zero, Vec3.One, 1f), ball.Flicks[^1]);

        // Removing more often than it was added empties the list and goes no further.
        BaseGameManager.onFlick -= ball.onFlick;
        // The list is already empty here. The add that follows must bring calls back at once,
        // which shows that surplus removals are not carried over.
        BaseGameManager.onFlick -= ball.onFlick;
        BaseGameManager.flick(Vec3.Zero, Vec3.One, 1f);
        Assert.Equal(3, ball.Flicks.Count);
        BaseGameManager.onFlick += ball.onFlick;
        BaseGameManager.flick(Vec3.Zero, Vec3.One, 1f);
        Assert.Equal(4, ball.Flicks.Count);
    }

    [Fact]
    public void RemovingTakesOutTheLastEqualEntry()
    {
        var calls = new List<string>();
        var a = new Ball { DuringCall = _ => calls.Add("a") };
        var b = new Ball { DuringCall = _ => calls.Add("b") };
        BaseGameManager.onFlick += a.onFlick;
        BaseGameManager.onFlick += b.onFlick;
        BaseGameManager.onFlick += a.onFlick;

        // The list is a, b, a. Taking out the last a leaves a, b; taking out the first would leave
        // b, a, so the order of calls tells the two apart.
        BaseGameManager.onFlick -= a.onFlick;
        BaseGameManager.onFlick -= new Ball().onFlick; // not listed: nothing changes
        BaseGameManager.flick(Vec3.Zero, Vec3.Zero, 0);

        Assert.Equal(new[] { "a", "b" }, calls);
    }

    [Fact]
    public void ObserversChangedDuringARaise_AffectOnlyLaterRaises()
    {
        var order = new List<string>();
        var late = new Ball { DuringCall = _ => order.Add("late") };
        var second = new Ball { DuringCall = _ => order.Add("second") };
        var first = new Ball();
        // Changes the list from inside a raise. Delegates are immutable, so each += or -= stores a
        // new list while the running raise goes on with the one it started from.
        first.DuringCall = self =>
        {
            order.Add("first");
            BaseGameManager.onFlick -= self.onFlick;
            BaseGameManager.onFlick -= second.onFlick;
            BaseGameManager.onFlick += late.onFlick;
        };
        BaseGameManager.onFlick += first.onFlick;
        BaseGameManager.onFlick += second.onFlick;

        BaseGameManager.flick(Vec3.Zero, Vec3.Zero, 0);
        // The removed second is still called, and the added late is not.
        Assert.Equal(new[] { "first", "second" }, order);

        order.Clear();
        BaseGameManager.flick(Vec3.Zero, Vec3.Zero, 0);
        Assert.Equal(new[] { "late" }, order);
    }

    [Fact]
    public void ObserverRemovedInsideANestedRaise_IsStillCalledByTheOuterRaise()
    {
        var calls = 0;
        var inner = new Ball();
        var outer = new Ball();
        // The first call removes inner and raises again; that nested raise reaches outer alone,
        // which returns at the guard. The outer raise then goes on to inner, giving two calls to
        // outer and one to inner. Without the guard the raises would recurse without end.
        outer.DuringCall = _ =>
        {
            if (calls++ > 0) return;
            BaseGameManager.onFlick -= inner.onFlick;
            BaseGameManager.flick(Vec3.Zero, Vec3.Zero, 0); // nested raise on the shortened list
        };
        BaseGameManager.onFlick += outer.onFlick;
        BaseGameManager.onFlick += inner.onFlick;

        BaseGameManager.flick(Vec3.UnitY, Vec3.UnitY, 2);

        Assert.Equal(2, outer.Flicks.Count);
        Assert.Single(inner.Flicks); // only the outer raise, which began before the removal
        // The arguments tell which raise made the call: the nested one passed zeros.
        Assert.Equal((Vec3.UnitY, Vec3.UnitY, 2f), inner.Flicks[0]);
    }

    [Fact]
    public void RaisingWithoutObservers_DoesNothing()
    {
        // The raises pass simply by not throwing on empty lists.
        BaseGameManager.flick(Vec3.Zero, Vec3.One, 1);
        BaseGameManager.gameover(true);
        FlickGameManager.scorePoint();
        FlickGameManager.hitPost(Vec3.One);
        InputManager.flick(Vec3.Zero, Vec3.One, 1);
        Assert.Equal(0, BaseGameManager.getNomEnemies());
    }

    [Fact]
    public void EnemyCounter_IsUnclampedAndAddEnemyReturnsTheCountAfterItsRaise()
    {
        Assert.Equal(1, BaseGameManager.addEnemy());

        BaseGameManager.setNomEnemies(0);
        BaseGameManager.removeEnemy();
        // The count has no floor at zero.
        Assert.Equal(-1, BaseGameManager.getNomEnemies());

        var removed = 0;
        BaseGameManager.OnRemoveEnemy onRemove = () => removed++;
        BaseGameManager.onRemoveEnemy += onRemove;
        // This observer changes the static count directly while the add is being raised.
        BaseGameManager.OnAddEnemy spawnTwin = () => BaseGameManager.K_ENEMIES += 10;
        BaseGameManager.onAddEnemy += spawnTwin;
        BaseGameManager.setNomEnemies(5);
        // 5 + 1 is 6, and the observer adds 10. A count taken before the raise would have returned
        // 6.
        Assert.Equal(16, BaseGameManager.addEnemy());
        BaseGameManager.removeEnemy();
        // 16 - 1 is 15. The observer saw one removal, as the earlier one came before it was added.
        Assert.Equal((15, 1), (BaseGameManager.getNomEnemies(), removed));
    }

    [Fact]
    public void RaiseOperations_PassTheirArgumentsThroughUnchanged()
    {
        (Vec3, bool, bool)? rocket = null;
        bool? victory = null;
        Vec3? post = null;
        // Starts as a non-null text, so the null found at the end proves that the observer ran.
        string? pushed = "unset";
        BaseGameManager.onRocketHit += (vec, damagable, isPlayer) => rocket = (vec, damagable, isPlayer);
        BaseGameManager.onGameOver += v => victory = v;
        BaseGameManager.onPushString += s => pushed = s;
        FlickGameManager.onHitPost += p => post = p;

        BaseGameManager.rocketHit(new Vec3(1, 2, 3), true, false);
        BaseGameManager.gameover(false);
        BaseGameManager.pushString(null!);
        FlickGameManager.hitPost(new Vec3(-1, 0, 4));

        Assert.Equal((new Vec3(1, 2, 3), true, false), rocket);
        // Fails on null as well, so a game-over observer that was never called does not pass.
        Assert.False(victory);
        Assert.Null(pushed);
        Assert.Equal(new Vec3(-1, 0, 4), post);
    }

    [Fact]
    public void ResetBallUsesTheScorePointSignature()
    {
        var resets = 0;
        // Typed as OnScorePoint on purpose: the test compiles only while onResetBall accepts that
        // delegate type.
        FlickGameManager.OnScorePoint observer = () => resets++;
        FlickGameManager.onResetBall += observer;
        FlickGameManager.resetBall();
        // Sharing a delegate type must not mean sharing a list, so the count stays at 1.
        FlickGameManager.scorePoint();
        Assert.Equal(1, resets);
    }

    [Fact]
    public void ClassWideReset_EmptiesEveryHub()
    {
        var calls = 0;
        // One counter serves all three hubs, so an observer left in any of them makes it non-zero.
        BaseGameManager.onFlick += (_, _, _) => calls++;
        FlickGameManager.onFlick += () => calls++;
        InputManager.onFlick += (_, _, _) => calls++;
        BaseGameManager.setNomEnemies(7);

        ClassWideState.Reset();
        BaseGameManager.flick(Vec3.Zero, Vec3.Zero, 0);
        FlickGameManager.flick();
        InputManager.flick(Vec3.Zero, Vec3.Zero, 0);

        Assert.Equal((0, 0), (calls, BaseGameManager.getNomEnemies()));
    }
}
