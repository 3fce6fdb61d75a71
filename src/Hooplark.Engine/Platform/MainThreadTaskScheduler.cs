namespace Hooplark.Engine.Platform;

/// <summary>Schedules tasks onto a <see cref="MainThreadQueue"/>; they never run inline on the calling thread.</summary>
internal sealed class MainThreadTaskScheduler(MainThreadQueue queue) : TaskScheduler
{
    protected override void QueueTask(Task task) => queue.Post(() => TryExecuteTask(task));

    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;

    protected override IEnumerable<Task> GetScheduledTasks() => [];
}
