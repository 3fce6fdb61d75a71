/*
 * Checks the queue that carries work from any thread to the one that calls RunPending. Post and
 * the queue's task scheduler only store work, and nothing runs before a drain.
 */
using Hooplark.Engine.Platform;
using Hooplark.Engine.Tests.Support;

namespace Hooplark.Engine.Tests.Platform;

public class MainThreadQueueTests
{
    [Fact]
    public async Task Post_FromAnotherThread_RunsOnlyWhenDrained_OnTheDrainingThread()
    {
        var queue = new MainThreadQueue();
        int? ranOn = null;
        await Task.Run(() => queue.Post(() => ranOn = Environment.CurrentManagedThreadId));
        Assert.Null(ranOn);

        queue.RunPending();

        // The await may have moved the test to another thread, so the comparison is with the
        // thread that drains, not the one that built the queue.
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
    }

    [Fact]
    public void RunPending_LeavesWorkPostedWhileDraining_ForTheNextDrain()
    {
        var queue = new MainThreadQueue();
        var runs = new List<string>();
        // Leaving the inner post for later keeps work that posts itself again from holding a drain
        // forever.
        queue.Post(() => { runs.Add("first"); queue.Post(() => runs.Add("second")); });

        queue.RunPending();
        Assert.Equal(["first"], runs);
        queue.RunPending();
        Assert.Equal(["first", "second"], runs);
    }

    [Fact]
    public void RunPending_WithHandler_ReportsAFailureAndRunsTheRest()
    {
        var queue = new MainThreadQueue();
        var errors = new List<Exception>();
        var ran = false;
        queue.Post(() => throw new InvalidOperationException("boom"));
        queue.Post(() => ran = true);

        // The failing item comes first, so the second running shows that the drain went on past
        // it.
        queue.RunPending(errors.Add);

        Assert.True(ran);
        Assert.Equal("boom", Assert.Single(errors).Message);
    }

    [Fact]
    public async Task Scheduler_RunsAContinuationOfABackgroundTask_AtTheDrain()
    {
        var queue = new MainThreadQueue();
        int? continuedOn = null;
        var work = Task.Run(() => 7);
        var continuation = work.ContinueWith(_ => continuedOn = Environment.CurrentManagedThreadId, queue.Scheduler);
        await work;
        // Awaiting the task does not prove that its continuation has been queued yet, so the test
        // polls before it drains.
        Eventually.True(() => queue.PendingCount > 0, "the continuation was never handed to the queue");
        Assert.Null(continuedOn);

        queue.RunPending();

        Assert.True(continuation.IsCompleted);
        Assert.Equal(Environment.CurrentManagedThreadId, continuedOn);
    }
}
