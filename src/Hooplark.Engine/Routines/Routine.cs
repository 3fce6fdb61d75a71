using Hooplark.Engine.Objects;

namespace Hooplark.Engine.Routines;

/// <summary>
/// A handle on a timed routine owned by a component; the routine ends when its body ends, when stopped, or with its
/// owner. The routine's state is used again for later routines once it has ended, so the handle is a small value that
/// knows which run it belongs to: an old handle reads finished and stops nothing else. <c>default</c> is a finished routine.
/// </summary>
public readonly struct Routine : IEquatable<Routine>
{
    private readonly RoutineState? _state;
    private readonly int _run;

    internal Routine(RoutineState state)
    {
        _state = state;
        _run = state.Run;
        Owner = state.Owner;
    }

    /// <summary>The component that started it; none for <c>default</c>.</summary>
    public Component? Owner { get; }

    public bool IsFinished => _state is null || _state.Run != _run || _state.IsFinished;

    public void Stop()
    {
        if (_state is not null && _state.Run == _run) _state.Stop();
    }

    public bool Equals(Routine other) => ReferenceEquals(_state, other._state) && _run == other._run;

    public override bool Equals(object? obj) => obj is Routine other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_state, _run);

    public static bool operator ==(Routine left, Routine right) => left.Equals(right);

    public static bool operator !=(Routine left, Routine right) => !left.Equals(right);
}
