using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Games.Hangman;

/// <summary>
/// The picture above the header: the gallows with one more part of the figure for every life lost on this word. It
/// shows <see cref="stages"/>[0] at full lives and the last stage at none, and only changes its image when the lives do.
/// </summary>
public class HangmanFigure : Component
{
    public ScreenImage? image;
    public Texture[] stages = [];

    private HangMan? m_hangman;
    private int m_shown = -1;

    protected override void Start() => m_hangman = World.FindObjectOfType<HangMan>();

    protected override void Update()
    {
        if (image == null || m_hangman == null || stages.Length == 0) return;
        var stage = stageFor(m_hangman.lives, m_hangman.m_lives, stages.Length);
        if (stage == m_shown) return;
        m_shown = stage;
        image.Texture = stages[stage];
    }

    /// <summary>The stage for <paramref name="left"/> of <paramref name="lives"/> lives: lives lost spread over the stages.</summary>
    public static int stageFor(int lives, int left, int stageCount)
    {
        if (lives <= 0) return stageCount - 1;
        var lost = Math.Clamp(lives - left, 0, lives);
        return (int)MathF.Round(lost * (stageCount - 1) / (float)lives);
    }
}
