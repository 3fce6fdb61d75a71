using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Input;
using Hooplark.Game.Content;
using Hooplark.Game.Shooting.Autoplay;

namespace Hooplark.Game.Arcade.Games.Memory.Autoplay;

/// <summary>
/// Plays the memory board like a person: it watches the tiles light up orange and remembers where, waits until they
/// have all turned white, thinks for a moment and clicks the places it remembers. Its memory holds a few tiles (some
/// five to eight, drawn per game); tiles beyond that it has to guess, and now and then it slips to a neighbour, so
/// boards stop growing and games end. It reads only the tiles' colours and places on screen and writes only the input.
/// </summary>
public sealed class MemoryBoardAutoplay : IAutoplayStrategy
{
    /// <summary>Spread of the aim error in pixels; the smallest tile is some 50 pixels across.</summary>
    public const float AimErrorPixels = 4f;

    /// <summary>Chance that a remembered tile comes back as its neighbour.</summary>
    public const double SlipChance = 0.02;

    private enum Phase
    {
        Watching,
        Tapping,
        /// <summary>A tile turned red: the board is over, the next one comes.</summary>
        Waiting,
    }

    private readonly Random _random;
    private readonly List<MemoryPart> _lit = new(81);
    private readonly List<MemoryPart> _plan = new(81);
    private int _span;
    private int _loadsSeen = -1;
    private MemoryBoard? _board;
    private MemoryPart? _firstTile;
    private Phase _phase;
    private int _next;
    private float _clock;
    private bool _pressed;

    public MemoryBoardAutoplay(int seed) => _random = new Random(seed);

    public bool Drive(World world, InputWriter input)
    {
        if (world.Scenes.Active.Name != SceneCatalog.MemoryBoard) return false;
        if (world.Scenes.LoadCount != _loadsSeen)
        {
            _loadsSeen = world.Scenes.LoadCount;
            _board = world.FindObjectOfType<MemoryBoard>();
            _span = 5 + _random.Next(4);
            _firstTile = null;
        }
        if (_pressed)
        {
            input.SetButton(PointerButton.Primary, false);
            _pressed = false;
            return true;
        }
        if (_board == null || _board.gameOver) return true;
        var tiles = _board.parts;
        if (tiles.Count == 0) return true;
        if (!ReferenceEquals(tiles[0], _firstTile)) newBoard(tiles[0]);
        var dt = AutoplayTime.Delta(world);
        switch (_phase)
        {
            case Phase.Watching:
                watch(tiles);
                break;
            case Phase.Tapping:
                if (anyRed(tiles))
                {
                    _phase = Phase.Waiting;
                    break;
                }
                _clock -= dt;
                if (_clock <= 0f) tap(world, input, tiles);
                break;
        }
        return true;
    }

    private void newBoard(MemoryPart? first)
    {
        _firstTile = first;
        _lit.Clear();
        _plan.Clear();
        _phase = Phase.Watching;
    }

    /// <summary>Remembers every tile seen orange; once they have all gone white again it is the player's turn.</summary>
    private void watch(IReadOnlyList<MemoryPart?> tiles)
    {
        var anyLit = false;
        for (var i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            if (tile == null || !isOrange(tile.color)) continue;
            anyLit = true;
            if (!_lit.Contains(tile)) _lit.Add(tile);
        }
        if (anyLit || _lit.Count == 0) return;
        plan(tiles);
        _phase = Phase.Tapping;
        _next = 0;
        _clock = 0.35f + 0.4f * (float)_random.NextDouble();
    }

    /// <summary>What the player will click: the tiles it kept in mind, a neighbour now and then, a guess for those it lost.</summary>
    private void plan(IReadOnlyList<MemoryPart?> tiles)
    {
        _plan.Clear();
        var n = (int)MathF.Round(MathF.Sqrt(tiles.Count));
        for (var i = 0; i < _lit.Count; i++)
        {
            MemoryPart? pick = _lit[i];
            if (i >= _span) pick = guess(tiles);
            else if (_random.NextDouble() < SlipChance) pick = neighbour(tiles, indexOf(tiles, pick), n) ?? pick;
            if (pick is not null && !_plan.Contains(pick)) _plan.Add(pick);
        }
    }

    private MemoryPart? guess(IReadOnlyList<MemoryPart?> tiles)
    {
        for (var tries = 0; tries < 20; tries++)
        {
            var tile = tiles[_random.Next(tiles.Count)];
            if (tile != null && !_plan.Contains(tile)) return tile;
        }
        return null;
    }

    private MemoryPart? neighbour(IReadOnlyList<MemoryPart?> tiles, int index, int n)
    {
        if (index < 0) return null;
        int[] steps = [1, -1, n, -n];
        var start = _random.Next(steps.Length);
        for (var i = 0; i < steps.Length; i++)
        {
            var k = index + steps[(start + i) % steps.Length];
            if (k < 0 || k >= tiles.Count) continue;
            if (steps[(start + i) % steps.Length] is 1 or -1 && k / n != index / n) continue;
            if (tiles[k] is { } tile && tile != null) return tile;
        }
        return null;
    }

    /// <summary>
    /// Clicks the next planned tile. When the plan is done and the board still waits (one remembered place was lost),
    /// the player tries a tile it has not found yet, as a person would.
    /// </summary>
    private void tap(World world, InputWriter input, IReadOnlyList<MemoryPart?> tiles)
    {
        if (world.Graphics.MainCamera is not { } camera) return;
        var tile = _next < _plan.Count ? _plan[_next++] : unfound(tiles);
        if (tile == null) return;
        var p = camera.WorldToScreenPoint(tile.Transform.Position);
        input.SetPointer(new Vec2(p.X + gaussian() * AimErrorPixels, p.Y + gaussian() * AimErrorPixels));
        input.SetButton(PointerButton.Primary, true);
        _pressed = true;
        _clock = 0.28f + 0.3f * (float)_random.NextDouble();
    }

    /// <summary>A tile that does not show orange, at random.</summary>
    private MemoryPart? unfound(IReadOnlyList<MemoryPart?> tiles)
    {
        for (var tries = 0; tries < 40; tries++)
        {
            var tile = tiles[_random.Next(tiles.Count)];
            if (tile != null && !isOrange(tile.color)) return tile;
        }
        return null;
    }

    private static int indexOf(IReadOnlyList<MemoryPart?> tiles, MemoryPart tile)
    {
        for (var i = 0; i < tiles.Count; i++)
        {
            if (ReferenceEquals(tiles[i], tile)) return i;
        }
        return -1;
    }

    private static bool anyRed(IReadOnlyList<MemoryPart?> tiles)
    {
        for (var i = 0; i < tiles.Count; i++)
        {
            if (tiles[i] is { } tile && tile != null && isRed(tile.color)) return true;
        }
        return false;
    }

    private static bool isOrange(Color c) => c.R > 0.8f && c.G is > 0.3f and < 0.75f && c.B < 0.35f;

    private static bool isRed(Color c) => c.R > 0.8f && c.G < 0.25f && c.B < 0.25f;

    private float gaussian() => AutoplayRandom.Gaussian(_random);
}
