using Hooplark.Engine;

namespace Hooplark.Game.Arcade.Games.LaneRunner.Autoplay;

/// <summary>
/// What a player sees of the track ahead, cell by cell along x: in each lane whether there is floor, something low on
/// it to jump (spikes, a mine) or something too tall to jump (a gate), and whether a wall stands between the lanes. It
/// looks from above with rays, as the eye reads the screen, and looks at each new stretch once, when it comes into
/// view; the track does not change once built.
/// </summary>
public sealed class TrackSight
{
    /// <summary>The length of a cell along the track.</summary>
    public const float Cell = 0.25f;

    /// <summary>How far ahead the track is read.</summary>
    public const float Range = 44f;

    /// <summary>A hazard whose top is below this is low enough to jump.</summary>
    public const float LowTop = 1.2f;

    private const int Cells = 256;
    private const byte Floor = 1;
    private const byte Low = 2;
    private const byte Tall = 4;

    private readonly float[] _laneZ;
    private readonly int _groundMask;
    private readonly int _hazardMask;
    private readonly int _wallMask;
    private readonly byte[][] _lanes = [new byte[Cells], new byte[Cells]];
    private readonly bool[] _walls = new bool[Cells];
    private long _seenTo = long.MinValue;

    /// <param name="laneZ">The two lanes' z.</param>
    public TrackSight(float[] laneZ, int groundMask, int hazardMask, int wallMask)
    {
        _laneZ = laneZ;
        _groundMask = groundMask;
        _hazardMask = hazardMask;
        _wallMask = wallMask;
    }

    /// <summary>Reads every cell not yet seen from a little behind <paramref name="x"/> to <see cref="Range"/> ahead of it.</summary>
    public void Look(World world, float x)
    {
        var from = Math.Max(_seenTo + 1, CellOf(x - 2f));
        var to = CellOf(x + Range);
        for (var c = from; c <= to; c++) Sample(world, c);
        if (to > _seenTo) _seenTo = to;
    }

    public bool HasFloor(int lane, float x) => (At(lane, x) & Floor) != 0;

    public bool IsLow(int lane, float x) => (At(lane, x) & Low) != 0;

    public bool IsTall(int lane, float x) => (At(lane, x) & Tall) != 0;

    /// <summary>Floor with nothing on it.</summary>
    public bool IsClear(int lane, float x) => At(lane, x) == Floor;

    public bool HasWall(float x) => _walls[Ring(CellOf(x))];

    /// <summary>Floor with nothing on it all along [from, to].</summary>
    public bool ClearAlong(int lane, float from, float to)
    {
        for (var c = CellOf(from); c <= CellOf(to); c++)
        {
            if (_lanes[lane][Ring(c)] != Floor) return false;
        }
        return true;
    }

    /// <summary>No wall anywhere along [from, to].</summary>
    public bool NoWallAlong(float from, float to)
    {
        for (var c = CellOf(from); c <= CellOf(to); c++)
        {
            if (_walls[Ring(c)]) return false;
        }
        return true;
    }

    /// <summary>
    /// The first stretch of lane <paramref name="lane"/> after <paramref name="from"/> (and before <paramref name="to"/>)
    /// that is not clear floor: where it starts and ends, and whether it closes the lane (something tall, or more gap
    /// than <paramref name="longestJump"/>). False when the lane is clear that far.
    /// </summary>
    public bool NextObstacle(int lane, float from, float to, float longestJump, out float start, out float end, out bool closes)
    {
        start = end = 0f;
        closes = false;
        var first = CellOf(from);
        var last = Math.Min(CellOf(to), _seenTo);
        var c = first;
        while (c <= last && _lanes[lane][Ring(c)] == Floor) c++;
        if (c > last) return false;
        var begin = c;
        var tall = false;
        while (c <= _seenTo && c - begin < Cells - 8 && _lanes[lane][Ring(c)] != Floor)
        {
            if ((_lanes[lane][Ring(c)] & Tall) != 0) tall = true;
            c++;
        }
        start = begin * Cell;
        end = c * Cell;
        closes = tall || end - start > longestJump;
        return true;
    }

    private byte At(int lane, float x) => _lanes[lane][Ring(CellOf(x))];

    private void Sample(World world, long cell)
    {
        var x = (cell + 0.5f) * Cell;
        var ring = Ring(cell);
        var physics = world.Physics;
        for (var lane = 0; lane < 2; lane++)
        {
            var z = _laneZ[lane];
            byte seen = 0;
            if (physics.Raycast(new Vec3(x, 3f, z), -Vec3.UnitY, out _, 6f, _groundMask)) seen |= Floor;
            if (physics.Raycast(new Vec3(x, 7f, z), -Vec3.UnitY, out var hazard, 7.5f, _hazardMask, includeTriggers: true))
            {
                seen |= hazard.Point.Y < LowTop ? Low : Tall;
            }
            _lanes[lane][ring] = seen;
        }
        var across = _laneZ[1] - _laneZ[0];
        _walls[ring] = physics.Raycast(new Vec3(x, 1f, _laneZ[0]), new Vec3(0f, 0f, MathF.Sign(across)), out _, MathF.Abs(across), _wallMask);
    }

    private static long CellOf(float x) => (long)MathF.Floor(x / Cell);

    private static int Ring(long cell) => (int)(((cell % Cells) + Cells) % Cells);
}
