using System.Collections;
using Hooplark.Engine.Objects;

namespace Hooplark.Engine.Routines;

/// <summary>A timed routine owned by a component; it ends when its body ends, when stopped, or with its owner.</summary>
public sealed class Routine
{
    private readonly IEnumerator _body;
    private Wait? _wait;

    internal Routine(Component owner, IEnumerator body, long startFrame)
    {
        Owner = owner;
        _body = body;
        StartFrame = startFrame;
    }

    /// <summary>The frame in which it was started; its first wait begins with the next frame.</summary>
    internal long StartFrame { get; }

    public Component Owner { get; }

    public bool IsFinished { get; private set; }

    public void Stop() => IsFinished = true;

    /// <summary>Advances the body to its next wait. Returns false when it has ended.</summary>
    internal bool MoveNext()
    {
        if (IsFinished) return false;
        if (!_body.MoveNext())
        {
            IsFinished = true;
            return false;
        }
        _wait = _body.Current switch
        {
            Wait w => w,
            IEnumerator nested => throw new NotSupportedException("Nested routines are not supported; start them separately."),
            _ => null,
        };
        return true;
    }

    /// <summary>One frame of waiting; advances the body when its wait is over.</summary>
    internal void Tick(float deltaTime, float unscaledDeltaTime)
    {
        if (IsFinished) return;
        if (_wait is null || _wait.IsOver(deltaTime, unscaledDeltaTime)) MoveNext();
    }
}
