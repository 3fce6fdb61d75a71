using Hooplark.Engine;
using Hooplark.Engine.Input;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Shooting.Autoplay;
using L = Hooplark.Game.Content.Arcade.KitCourseLayout;

namespace Hooplark.Game.Arcade.Games.KitCourse.Autoplay;

/// <summary>
/// Climbs the course like a person at the keyboard: walks to the edge before a lift and waits there; steps on when the
/// lift is arriving at the edge's level (or has just arrived), stands in its middle, and steps off when it arrives at
/// the next level; walks into the updraft and steers over the upper ledge once its feet are above it; walks to the
/// goal on the top. It keeps to the walking line (z = 0), past the mines and the crate, and points the mouse where it
/// walks. It only writes the input snapshot.
/// </summary>
public sealed class KitCourseAutoplay : IAutoplayStrategy
{
    /// <summary>Nearer to its spot than this, the player stands still.</summary>
    public const float Tolerance = 0.15f;
    /// <summary>A lift this near its stop, and heading for it, counts as arriving.</summary>
    public const float Arriving = 0.25f;
    /// <summary>A lift that has rested longer than this at a stop is left for its next visit.</summary>
    public const float LateWait = 0.5f;

    private static readonly Key[] Keys = [Key.A, Key.D, Key.W, Key.S];

    private readonly Random _random;
    private readonly Dictionary<Elevator, float> _restingSince = new();
    private float _clock;
    private float _waitingSpot;
    private float _facing = 1f;

    public KitCourseAutoplay(int seed)
    {
        _random = new Random(seed);
        _waitingSpot = nextSpot();
    }

    public bool Drive(World world, InputWriter input)
    {
        if (world.Scenes.Active.Name != SceneCatalog.KitCourse) return false;
        _clock += AutoplayTime.Delta(world);
        var player = world.FindObjectOfType<CoursePlayer>();
        var lower = Lift(world, KitCourseScene.LowerLiftName);
        var upper = Lift(world, KitCourseScene.UpperLiftName);
        if (player is null || player.isGameOver() || lower is null || upper is null)
        {
            Release(input);
            return true;
        }
        Watch(lower);
        Watch(upper);
        var position = player.Transform.Position;
        var targetX = Plan(player, position, lower, upper);
        Steer(input, position, targetX);
        Point(world, input, position);
        return true;
    }

    /// <summary>Where along the course the player should be now.</summary>
    private float Plan(CoursePlayer player, Vec3 position, Elevator lower, Elevator upper)
    {
        var feet = position.Y - L.FeetToCentre;
        var riding = player.getElevator();
        if (riding == lower) return Ready(lower, L.Ledge.Top + L.Overshoot, up: true) ? L.Ledge.Left + 1.5f : L.LowerLift.Centre;
        if (riding == upper) return Ready(upper, L.Top.Top + L.Overshoot, up: true) ? L.Goal.X : L.UpperLift.Centre;

        var inDraft = position.X > L.UpperLedge.Right + 0.2f && feet > L.Ledge.Top - 0.5f && feet < L.Top.Top - 1f;
        if (inDraft)
        {
            // Float up in the middle of the draft; once the feet clear the upper ledge, over it.
            var centre = (L.DraftLeft + L.DraftRight) * 0.5f;
            return feet > L.UpperLedge.Top + 0.3f ? L.UpperLedge.Right - 2f : centre;
        }
        if (feet < L.Ledge.Top - 1.5f)
        {
            return Ready(lower, L.LowerLift.Top, up: false) ? L.LowerLift.Centre : L.Floor.Right - _waitingSpot;
        }
        if (feet < L.UpperLedge.Top - 1.5f) return (L.DraftLeft + L.DraftRight) * 0.5f;
        if (feet < L.Top.Top - 1.5f)
        {
            return Ready(upper, L.UpperLift.Top, up: false) ? L.UpperLift.Centre : L.UpperLedge.Left + _waitingSpot;
        }
        return L.Goal.X;
    }

    /// <summary>
    /// Whether a lift is arriving at the stop whose top is <paramref name="stop"/> (heading up or down to it), or rests
    /// there since only a moment: time enough to step on or off before it leaves.
    /// </summary>
    private bool Ready(Elevator lift, float stop, bool up)
    {
        var top = lift.Transform.Position.Y;
        var near = MathF.Abs(top - stop) < Arriving + Elevator.ARRIVAL_DISTANCE;
        if (!near) return false;
        if (lift.state == Elevator.State.PATROL) return up ? lift.direction > 0f : lift.direction < 0f;
        return _restingSince.TryGetValue(lift, out var since) && _clock - since < LateWait;
    }

    /// <summary>Notes when each lift came to rest.</summary>
    private void Watch(Elevator lift)
    {
        if (lift.state == Elevator.State.WAIT) _restingSince.TryAdd(lift, _clock);
        else if (_restingSince.Remove(lift)) _waitingSpot = nextSpot();
    }

    /// <summary>How far before an edge the player waits: about a step, a little different each time.</summary>
    private float nextSpot() => 0.8f + 0.4f * (float)_random.NextDouble();

    private void Steer(InputWriter input, Vec3 position, float targetX)
    {
        var dx = targetX - position.X;
        var right = dx > Tolerance;
        var left = dx < -Tolerance;
        if (right) _facing = 1f;
        if (left) _facing = -1f;
        input.SetKey(Key.D, right);
        input.SetKey(Key.A, left);
        // Back onto the walking line, between the mines in front of it and the crate behind it.
        input.SetKey(Key.W, position.Z < -Tolerance);
        input.SetKey(Key.S, position.Z > Tolerance);
    }

    /// <summary>The mouse a few steps ahead of the player, at its height, so it faces where it goes.</summary>
    private void Point(World world, InputWriter input, Vec3 position)
    {
        if (world.Graphics.MainCamera is not { } camera) return;
        var p = camera.WorldToScreenPoint(position + new Vec3(3f * _facing, 0f, 0.01f));
        if (float.IsNaN(p.X) || p.Z <= 0f) return;
        input.SetPointer(new Vec2(p.X, p.Y));
    }

    private static Elevator? Lift(World world, string name) => world.Find(name)?.GetComponent<Elevator>();

    private static void Release(InputWriter input)
    {
        foreach (var key in Keys) input.SetKey(key, false);
    }
}
