using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.Memory;

/// <summary>
/// One tile of a memory board, or one button of the pattern board: whether it belongs to the pattern and whether the
/// player found it, its colour, its celebration, and (for the pattern board) its identity and flash colour.
/// </summary>
public class MemoryPart : Component
{
    /// <summary>Seconds the celebration stays.</summary>
    public const float FIREWORKS_TTL = 1f;

    public Template? fireWorksGO;
    private bool m_selected;
    private bool m_correct;
    public Color partHighlightColor = Color.White;
    public int partIndex;

    private MeshRenderer? m_renderer;

    public bool selected => m_selected;

    /// <summary>The colour the tile shows.</summary>
    public Color color => renderer?.Material.Color ?? Color.Clear;

    private MeshRenderer? renderer => m_renderer ??= GetComponent<MeshRenderer>();

    public void clearPart()
    {
        m_selected = false;
        m_correct = false;
    }

    public void selectPart() => m_selected = true;

    public void setColor(Color color)
    {
        if (renderer is { } r) r.Material.Color = color;
    }

    /// <summary>The celebration at the tile for a second, from the scene's effect pool (it outlives the tile, which goes sooner).</summary>
    /// <summary>Takes the tile off the board: unseen at <paramref name="place"/>, out of the pattern, at rest colour.</summary>
    public void hide(Vec3 place)
    {
        clearPart();
        if (renderer is { } r) r.Enabled = false;
        Transform.Position = place;
    }

    /// <summary>Puts a tile that was off the board back on it at <paramref name="position"/>.</summary>
    public void show(Vec3 position)
    {
        Transform.Position = position;
        if (renderer is { } r) r.Enabled = true;
    }

    public void createFireworks() => EffectPools.of(World).show(fireWorksGO, Transform.Position, FIREWORKS_TTL);

    /// <summary>A tap: a tile of the pattern is found; true when it belongs to the pattern.</summary>
    public bool hit()
    {
        if (m_selected) m_correct = true;
        return m_selected;
    }

    /// <summary>Not of the pattern, or found.</summary>
    public bool isCorrect() => !m_selected || m_correct;
}
