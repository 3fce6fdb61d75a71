using Hooplark.Engine;
using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Arcade.Launcher;
using Hooplark.Game.Content;
using Hooplark.Game.Shooting.Autoplay;
using L = Hooplark.Game.Content.Arcade.LaneRunnerLayout;

namespace Hooplark.Game.Arcade.Games.LaneRunner.Autoplay;

/// <summary>
/// Plays the lane runner like a person at the keyboard. It reads the track ahead as it comes into view (floor, pits,
/// what lies in each lane, the walls between them), watches the enemies and their shots, and presses keys: Space to
/// jump a pit, spikes, a mine or a shot coming at it, timed so the jump's middle is over the obstacle; C to warp when
/// its lane closes ahead (a gate, a chasm), when an enemy it could not shoot down is close, or to follow a boss, but
/// only where no wall stands between the lanes and the other lane has floor to land on; X whenever something to shoot
/// is ahead in its lane. It starts the run with Space and, after a death, runs again with R. It knows how the runner
/// moves (its speed and its jump) but never calls game code: it reads the scene and writes the input snapshot.
/// </summary>
public sealed class LaneRunnerAutoplay : IAutoplayStrategy
{
    /// <summary>Frames the start prompt is read before Space.</summary>
    public const int StartDelay = 45;

    /// <summary>Frames the result is looked at before R.</summary>
    public const int RestartDelay = 100;

    /// <summary>Longest stretch the player believes it can jump: well within a jump's reach.</summary>
    public static readonly float LongestJump = 0.72f * L.JumpReach;

    private const float FireRange = 44f;
    /// <summary>Seconds before a shot arrives that a dodging jump leaves the floor: the body is then near its highest.</summary>
    private const float JumpLead = 0.36f;
    private const float WarpPause = 1.1f;
    private const float ChasePause = 2.2f;
    private const float EnemyDanger = 14f;
    private const float StandY = L.RunnerHeight * 0.5f + 0.02f;

    private readonly Random _random;
    private readonly List<BaseEnemy> _enemies = new();
    private readonly List<Rocket> _shots = new();
    private readonly Key[] _held = new Key[3];
    private int _heldCount;
    private TrackSight? _sight;
    private int _loadsSeen = -1;
    private Transform? _runner;
    private ResultPanel? _panel;
    private RunStartPrompt? _prompt;
    private int _frames;
    private int _overFrames;
    private float _now;
    private float _lastWarp = -10f;
    private float _lastY;
    private float _vy;
    private float _obstacleStart = float.NaN;
    private float _jitter;
    private bool _fireDown;
    private int _airJumps;

    public LaneRunnerAutoplay(int seed) => _random = new Random(seed);

    public bool Drive(World world, InputWriter input)
    {
        if (world.Scenes.Active.Name != SceneCatalog.LaneRunner) return false;
        if (world.Scenes.LoadCount != _loadsSeen) arrive(world);
        for (var i = 0; i < _heldCount; i++) input.SetKey(_held[i], false);
        _heldCount = 0;
        if (world.Scenes.Pending is not null) return true;
        if (_panel is { shown: true })
        {
            if (++_overFrames == RestartDelay) press(input, Key.R);
            return true;
        }
        _frames++;
        if (_prompt != null && !_prompt.started)
        {
            if (_frames >= StartDelay) press(input, Key.Space);
            return true;
        }
        if (_runner == null || _runner.GameObject.IsDestroyed) return true;
        var dt = world.Time.DeltaTime > 0f ? world.Time.DeltaTime : 1f / 60f;
        _now += dt;
        var p = _runner.Position;
        _vy = (p.Y - _lastY) / dt;
        _lastY = p.Y;
        _sight!.Look(world, p.X);
        play(world, input, p);
        return true;
    }

    private void arrive(World world)
    {
        _loadsSeen = world.Scenes.LoadCount;
        _runner = world.Find(KitTags.PLAYER)?.Transform;
        _panel = world.FindObjectOfType<ResultPanel>();
        _prompt = world.FindObjectOfType<RunStartPrompt>();
        _sight = new TrackSight([L.LaneZ(0), L.LaneZ(1)], L.GroundMask, L.HazardMask, L.WallMask);
        _frames = 0;
        _overFrames = 0;
        _now = 0f;
        _lastWarp = -10f;
        _lastY = _runner?.Position.Y ?? 0f;
        _obstacleStart = float.NaN;
    }

    private void play(World world, InputWriter input, Vec3 p)
    {
        var sight = _sight!;
        var lane = p.Z > L.LaneCentreZ ? 0 : 1;
        var other = 1 - lane;
        var x = p.X;
        var grounded = MathF.Abs(p.Y - StandY) < 0.08f && MathF.Abs(_vy) < 1.5f;
        // The lists are the player's own, filled afresh each frame.
        _enemies.Clear();
        _shots.Clear();
        world.FindObjectsOfType(_enemies);
        world.FindObjectsOfType(_shots);

        var wantWarp = false;
        var chase = false;
        var closesAt = float.PositiveInfinity;
        var jump = false;
        if (sight.NextObstacle(lane, x - L.RunnerRadius, x + TrackSight.Range, LongestJump, out var a, out var b, out var closes))
        {
            if (closes)
            {
                wantWarp = true;
                closesAt = a;
            }
            else if (grounded && jumpDue(x, a, b)) jump = true;
        }

        if (enemyClose(lane, x)) wantWarp = true;
        var boss = bossLane();
        if (!wantWarp && boss == other && _now - _lastWarp > ChasePause) chase = true;

        if (grounded) _airJumps = 0;
        if (!jump)
        {
            var dodging = dodge(lane, p, grounded);
            if (dodging == Dodge.Jump && (!grounded || safeToJump(lane, x))) jump = true;
            else if (dodging == Dodge.Warp) wantWarp = true;
        }

        if ((wantWarp || chase) && !jump && canWarp(p, lane, other, closesAt)) press(input, Key.C);
        if (jump)
        {
            if (!grounded) _airJumps++;
            press(input, Key.Space);
        }
        if (somethingToShoot(world, lane, p)) fire(input);
    }

    /// <summary>Time to leave the floor: the jump's middle should be over the middle of [a, b], give or take a hand's unsteadiness.</summary>
    private bool jumpDue(float x, float a, float b)
    {
        if (a != _obstacleStart)
        {
            _obstacleStart = a;
            _jitter = ((float)_random.NextDouble() - 0.5f) * 0.4f;
        }
        var takeOff = (a + b) * 0.5f - L.JumpReach * 0.5f + _jitter;
        // Past the take-off, jump as long as the floor still holds the runner.
        return x >= takeOff && x < a + L.RunnerRadius;
    }

    /// <summary>Landing a jump made now would be on clear floor, with nothing tall on the way.</summary>
    private bool safeToJump(int lane, float x)
    {
        var sight = _sight!;
        var land = x + L.JumpReach;
        if (!sight.ClearAlong(lane, land - 1.2f, land + 1f)) return false;
        for (var s = x; s < land + 1f; s += TrackSight.Cell)
        {
            if (sight.IsTall(lane, s)) return false;
        }
        return true;
    }

    /// <summary>
    /// A warp now is safe and worth it: the pause since the last is over, no wall stands between the lanes here, the
    /// other lane has clear floor to land and run on, it does not close sooner than this one, and no enemy or shot waits there.
    /// </summary>
    private bool canWarp(Vec3 p, int lane, int other, float closesAt)
    {
        var sight = _sight!;
        var x = p.X;
        if (_now - _lastWarp < WarpPause) return false;
        if (!sight.NoWallAlong(x - 0.5f, x + 0.7f)) return false;
        // The warp lifts the runner and stops its climb: it lands this far on, and must have floor to run on after.
        var drop = MathF.Max(0f, p.Y + L.WarpLift - StandY);
        var landing = x + L.RunSpeed * MathF.Sqrt(2f * drop / L.Gravity);
        if (!sight.ClearAlong(other, x - 0.5f, landing + 4f)) return false;
        if (sight.NextObstacle(other, x, x + TrackSight.Range, LongestJump, out var a, out _, out var closes) && closes && a < closesAt + 2f) return false;
        if (enemyClose(other, x) || shotNear(other, x)) return false;
        _lastWarp = _now;
        return true;
    }

    /// <summary>A live enemy standing or hovering in the lane just ahead: too close to shoot down in time.</summary>
    private bool enemyClose(int lane, float x)
    {
        foreach (var enemy in _enemies)
        {
            if (gone(enemy) || enemy.GetComponent<BossScript>() != null) continue;
            var e = enemy.Transform.Position;
            if (MathF.Abs(e.Z - L.LaneZ(lane)) < 1.2f && e.X > x - 2f && e.X - x < EnemyDanger) return true;
        }
        return false;
    }

    /// <summary>The lane a boss hovers over, or −1 when there is no boss or it spans both.</summary>
    private int bossLane()
    {
        foreach (var enemy in _enemies)
        {
            if (gone(enemy) || enemy.GetComponent<BossScript>() == null) continue;
            var z = enemy.Transform.Position.Z;
            for (var lane = 0; lane < 2; lane++)
            {
                if (MathF.Abs(z - L.LaneZ(lane)) < 1f) return lane;
            }
        }
        return -1;
    }

    /// <summary>
    /// What to do about the enemy shots coming down the lane: jump (or jump again in the air) when the runner's body
    /// would meet one where it is going and a jump now carries it over; warp when a jump cannot and the shot is close.
    /// </summary>
    private Dodge dodge(int lane, Vec3 p, bool grounded)
    {
        var canJump = grounded || _airJumps == 0;
        var first = float.PositiveInfinity;
        var jumpClears = true;
        foreach (var shot in _shots)
        {
            if (gone(shot) || shot.GameObject.Layer != L.EnemyLayer) continue;
            var s = shot.Transform.Position;
            if (MathF.Abs(s.Z - L.LaneZ(lane)) > 1f || s.X < p.X - 0.5f) continue;
            var speed = -(shot.GetComponent<Rigidbody>()?.Velocity.X ?? -L.BoltSpeed);
            if (speed <= 0f) continue;
            var contact = MathF.Max(0f, (s.X - p.X - 0.8f) / (L.RunSpeed + speed));
            if (contact > 1f) continue;
            if (meets(height(p, grounded, _vy, contact), s.Y)) first = MathF.Min(first, contact);
            if (meets(height(p, false, L.JumpSpeed, contact), s.Y)) jumpClears = false;
        }
        if (first > 0.7f) return Dodge.None;
        // Leave the floor so that the shot comes while the body is near the top of the jump.
        if (canJump && jumpClears && first <= JumpLead) return Dodge.Jump;
        return first < 0.3f ? Dodge.Warp : Dodge.None;
    }

    /// <summary>The runner's height <paramref name="t"/> seconds on, rising at <paramref name="vy"/> now (on the floor it stays there).</summary>
    private static float height(Vec3 p, bool grounded, float vy, float t) =>
        grounded && vy <= 0f ? StandY : MathF.Max(StandY, p.Y + vy * t - 0.5f * L.Gravity * t * t);

    /// <summary>A shot at height <paramref name="shotY"/> meets the runner's body centred at <paramref name="y"/>.</summary>
    private static bool meets(float y, float shotY) => MathF.Abs(y - shotY) < L.RunnerHeight * 0.5f + 0.45f;

    private enum Dodge
    {
        None,
        Jump,
        Warp,
    }

    /// <summary>An enemy shot in the lane near the runner's x, coming or passing.</summary>
    private bool shotNear(int lane, float x)
    {
        foreach (var shot in _shots)
        {
            if (shot.IsDestroyed || shot.GameObject.Layer != L.EnemyLayer) continue;
            var s = shot.Transform.Position;
            if (MathF.Abs(s.Z - L.LaneZ(lane)) < 1.2f && s.X > x - 1f && s.X < x + 16f) return true;
        }
        return false;
    }

    /// <summary>Something to shoot ahead in the lane: an enemy or a boss within range, or an enemy shot coming.</summary>
    private bool somethingToShoot(World world, int lane, Vec3 p)
    {
        var laneZ = L.LaneZ(lane);
        foreach (var enemy in _enemies)
        {
            if (gone(enemy)) continue;
            var e = enemy.Transform.Position;
            var wide = enemy.GetComponent<BossScript>() != null && MathF.Abs(e.Z - L.LaneCentreZ) < 1f;
            if ((wide || MathF.Abs(e.Z - laneZ) < 1.2f) && e.X > p.X && e.X - p.X < FireRange) return true;
        }
        foreach (var shot in _shots)
        {
            if (shot.IsDestroyed || shot.GameObject.Layer != L.EnemyLayer) continue;
            var s = shot.Transform.Position;
            if (MathF.Abs(s.Z - laneZ) < 1f && s.X > p.X && s.X - p.X < FireRange) return true;
        }
        return false;
    }

    /// <summary>X on every other frame: each press is a trigger pull, and the gun's own pace decides the shots.</summary>
    private void fire(InputWriter input)
    {
        _fireDown = !_fireDown;
        if (_fireDown) press(input, Key.X);
    }

    /// <summary>Destroyed, or going at the end of this frame (a dead enemy is taken away).</summary>
    private static bool gone(Component c) => c.IsDestroyed || c.GameObject.IsDestroyScheduled;

    private void press(InputWriter input, Key key)
    {
        input.SetKey(key, true);
        if (_heldCount < _held.Length) _held[_heldCount++] = key;
    }
}
