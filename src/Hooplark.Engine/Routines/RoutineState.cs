using System.Collections;
using Hooplark.Engine.Objects;

namespace Hooplark.Engine.Routines;

/// <summary>
/// One running routine: its body, the wait it is in and how much of it is left. Made once and used again for later
/// routines (<see cref="Run"/> tells the runs apart), so starting a routine makes nothing in steady play.
/// </summary>
internal sealed class RoutineState
{
    private IEnumerator? _body;
    private IEnumerator<Wait>? _waits;
    private WaitKind _waiting;
    private float _secondsLeft;
    private int _framesLeft;
    private Func<bool>? _condition;
    // A timed call: no body, one wait, then the call.
    private Delegate? _action;
    private object? _argument;
    private Action<Delegate, object?>? _invoke;

    /// <summary>Counts the runs of this state; a handle of an earlier run no longer matches.</summary>
    public int Run { get; private set; }

    public Component Owner { get; private set; } = null!;

    /// <summary>The frame in which it was started; its first wait begins with the next frame.</summary>
    public long StartFrame { get; private set; }

    public bool IsFinished { get; private set; } = true;

    public void Begin(Component owner, IEnumerator body, long startFrame)
    {
        Owner = owner;
        _body = body;
        _waits = body as IEnumerator<Wait>;
        StartFrame = startFrame;
        IsFinished = false;
        _waiting = WaitKind.NextFrame;
    }

    /// <summary>A routine without a body: it waits <paramref name="wait"/> and then makes one call, through <paramref name="invoke"/>.</summary>
    public void Begin(Component owner, Wait wait, Delegate action, object? argument, Action<Delegate, object?> invoke, long startFrame)
    {
        Owner = owner;
        _action = action;
        _argument = argument;
        _invoke = invoke;
        StartFrame = startFrame;
        IsFinished = false;
        Enter(wait);
    }

    public void Stop() => IsFinished = true;

    /// <summary>Lets go of everything of the ended run, so that it keeps nothing alive, and starts the next run.</summary>
    public void Recycle()
    {
        IsFinished = true;
        Owner = null!;
        _body = null;
        _waits = null;
        _condition = null;
        _action = null;
        _argument = null;
        _invoke = null;
        Run++;
    }

    /// <summary>Advances the body to its next wait. Returns false when it has ended.</summary>
    public bool MoveNext()
    {
        if (IsFinished) return false;
        if (!_body!.MoveNext())
        {
            IsFinished = true;
            return false;
        }
        Enter(_waits is not null ? _waits.Current : WaitOf(_body.Current));
        return true;
    }

    /// <summary>One frame of waiting; advances the body when its wait is over.</summary>
    public void Tick(float deltaTime, float unscaledDeltaTime)
    {
        if (IsFinished || !IsOver(deltaTime, unscaledDeltaTime)) return;
        if (_invoke is null)
        {
            MoveNext();
            return;
        }
        // Over before the call, so that the call may start routines, or stop this one, as after a body's last step.
        IsFinished = true;
        _invoke(_action!, _argument);
    }

    private static Wait WaitOf(object? yielded) => yielded switch
    {
        Wait wait => wait,
        IEnumerator => throw new NotSupportedException("Nested routines are not supported; start them separately."),
        _ => Wait.NextFrame,
    };

    private void Enter(Wait wait)
    {
        _waiting = wait.Kind;
        _secondsLeft = wait.SecondsToWait;
        _framesLeft = wait.FramesToWait;
        _condition = wait.Condition;
    }

    private bool IsOver(float deltaTime, float unscaledDeltaTime)
    {
        switch (_waiting)
        {
            case WaitKind.ScaledSeconds:
                _secondsLeft -= deltaTime;
                return _secondsLeft <= 0;
            case WaitKind.RealSeconds:
                _secondsLeft -= unscaledDeltaTime;
                return _secondsLeft <= 0;
            case WaitKind.Frames:
                return --_framesLeft <= 0;
            case WaitKind.Until:
                return _condition!();
            default:
                return true;
        }
    }
}
