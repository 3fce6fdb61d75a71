namespace Hooplark.Engine.Physics;

/// <summary>The rigid-body simulation of a <see cref="World"/>, stepped in fixed steps from the frame loop.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;
    private float _accumulator;

    internal PhysicsWorld(World world) => _world = world;

    /// <summary>At most this many fixed steps per frame; leftover time is dropped.</summary>
    public int MaxStepsPerFrame { get; set; } = 5;

    /// <summary>Runs the fixed steps that <paramref name="deltaTime"/> (scaled seconds) adds up to.</summary>
    internal void Advance(float deltaTime)
    {
        var step = _world.Time.FixedDeltaTime;
        _accumulator += deltaTime;
        var steps = 0;
        while (_accumulator >= step && steps < MaxStepsPerFrame)
        {
            _accumulator -= step;
            steps++;
            Step(step);
        }
        if (steps == MaxStepsPerFrame) _accumulator = 0;
    }

    private void Step(float step)
    {
        _ = step;
    }
}
