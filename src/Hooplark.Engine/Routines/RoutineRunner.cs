/*
 * Starts routines for components, steps them from Tick and pools their states. A waiting state
 * sits both in the runner's list and in its owner's. Stopping only marks it finished; the sweep
 * that ends Tick takes it out of both lists and frees it for a later Start.
 */
using System.Collections;
using Hooplark.Engine.Objects;

namespace Hooplark.Engine.Routines;

/// <summary>Resumes every live routine once per frame, in the order they were started; ended routines' states are used again.</summary>
public sealed class RoutineRunner
{
    private readonly List<RoutineState> _routines = new();
    private readonly Stack<RoutineState> _free = new();

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var state = _free.Count > 0 ? _free.Pop() : new RoutineState();
        state.Begin(owner, body, owner.World.Time.FrameCount);
        // Taken before the first step: if the body ends there, Retire raises Run, and a handle
        // made afterwards would match the state's next run.
        var routine = new Routine(state);
        (owner.Routines ??= new List<RoutineState>()).Add(state);
        if (state.MoveNext()) _routines.Add(state);
        else Retire(state);
        return routine;
    }

    /// <summary>A routine that waits <paramref name="wait"/> and then calls <paramref name="action"/> with <paramref name="argument"/>.</summary>
    internal Routine Start(Component owner, Wait wait, Delegate action, object? argument, Action<Delegate, object?> invoke)
    {
        ArgumentNullException.ThrowIfNull(action);
        var state = _free.Count > 0 ? _free.Pop() : new RoutineState();
        state.Begin(owner, wait, action, argument, invoke, owner.World.Time.FrameCount);
        (owner.Routines ??= new List<RoutineState>()).Add(state);
        _routines.Add(state);
        return new Routine(state);
    }

    internal void Tick(long frame, float deltaTime, float unscaledDeltaTime)
    {
        // Routines started during this pass land past count, so their first tick comes in a later
        // call.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsFinished) continue;
            var owner = routine.Owner;
            if (owner.IsDestroyed) { routine.Stop(); continue; }
            // While its owner is inactive, a routine's remaining wait stands still.
            if (!owner.GameObject.ActiveInHierarchy || routine.StartFrame == frame) continue;
            routine.Tick(deltaTime, unscaledDeltaTime);
        }
        // Closes gaps in order: with A, ended B and C, C moves to index 1 and one tail slot is
        // cut.
        var write = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (routine.IsFinished) { Retire(routine); continue; }
            _routines[write++] = routine;
        }
        _routines.RemoveRange(write, _routines.Count - write);
    }

    internal void StopOwnedBy(Component owner)
    {
        if (owner.Routines is null) return;
        foreach (var routine in owner.Routines) routine.Stop();
    }

    private void Retire(RoutineState state)
    {
        // Must come before Recycle, which clears Owner.
        state.Owner.Routines?.Remove(state);
        state.Recycle();
        _free.Push(state);
    }
}
