using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Games.Memory;

/// <summary>
/// Keeps the memory board in view: the orthographic camera on its object eases to frame the current board, so a small
/// board is shown large and the largest still fits the width; the plate behind the tiles follows the board's size.
/// </summary>
public class BoardFraming : Component
{
    public MemoryBoard? board;
    /// <summary>The plate behind the tiles; scaled to the board with <see cref="plateMargin"/> around it.</summary>
    public Transform? plate;
    /// <summary>Edge of one tile and the step between tiles, in world units.</summary>
    public float tileSize = 2.7f;
    public float step = 3f;
    public float plateMargin = 0.6f;
    /// <summary>Room beside the board (world units, each side) on the smallest board and on the largest.</summary>
    public float smallMargin = 1.6f;
    public float largeMargin = 0.9f;
    /// <summary>How far below the screen's centre the board sits, as a share of the screen height (room for the top strip).</summary>
    public float lowerBy = 0.035f;
    /// <summary>Share of the remaining way the framing covers per second.</summary>
    public float easing = 8f;

    private Camera? m_camera;
    private bool m_framed;

    protected override void Awake() => m_camera = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (m_camera == null || board == null || board.n < 1) return;
        var n = board.n;
        var extent = (n - 1) * step + tileSize;
        var t = board.maxBoardSize > board.minBoardSize ? Math.Clamp((n - board.minBoardSize) / (float)(board.maxBoardSize - board.minBoardSize), 0f, 1f) : 1f;
        var halfWidth = extent * 0.5f + smallMargin + (largeMargin - smallMargin) * t;
        var aspect = World.Screen.Height / (float)Math.Max(1, World.Screen.Width);
        var size = halfWidth * aspect;
        var target = m_framed ? m_camera.OrthographicSize + (size - m_camera.OrthographicSize) * Math.Min(1f, easing * World.Time.DeltaTime) : size;
        m_framed = true;
        m_camera.OrthographicSize = target;
        var p = Transform.Position;
        Transform.Position = new Vec3(0f, target * 2f * lowerBy, p.Z);
        if (plate != null)
        {
            var side = extent + 2f * plateMargin;
            var s = plate.LocalScale;
            plate.LocalScale = new Vec3(side, side, s.Z);
        }
    }
}
