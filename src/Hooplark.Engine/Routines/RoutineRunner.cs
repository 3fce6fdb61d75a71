using System.Collections;
using Hooplark.Engine.Objects;

namespace Hooplark.Engine.Routines;

/// <summary>Resumes every live routine once per frame, in the order they were started.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body, owner.World.Time.FrameCount);
        (owner.Routines ??= new List<Routine>()).Add(routine);
        if (routine.MoveNext()) _routines.Add(routine);
        else owner.Routines.Remove(routine);
        return routine;
    }

    internal void Tick(long frame, float deltaTime, float unscaledDeltaTime)
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsFinished) continue;
            var owner = routine.Owner;
            if (owner.IsDestroyed) { routine.Stop(); continue; }
            if (!owner.GameObject.ActiveInHierarchy || routine.StartFrame == frame) continue;
            routine.Tick(deltaTime, unscaledDeltaTime);
        }
        var write = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (routine.IsFinished) { routine.Owner.Routines?.Remove(routine); continue; }
            _routines[write++] = routine;
        }
        _routines.RemoveRange(write, _routines.Count - write);
    }

    internal void StopOwnedBy(Component owner)
    {
        if (owner.Routines is null) return;
        foreach (var routine in owner.Routines) routine.Stop();
    }
}
