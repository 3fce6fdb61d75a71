using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Replays;

/// <summary>
/// What tells a replay from a round being played: a small "REPLAY" badge and a bar of how far it has played, at the top
/// of the screen just under the top banner, above the round's display.
/// </summary>
public sealed class ReplayOverlay : Component
{
    public const string OBJECT_NAME = "ReplayOverlay";
    public const string LABEL_EN = "REPLAY";
    public const string LABEL_JA = "リプレイ";

    /// <summary>The overlay's height, the badge's width and the margins, on the 640 × 960 design canvas of the screens.</summary>
    private const float HEIGHT = 22f;
    private const float BADGE_WIDTH = 120f;
    private const float MARGIN = 10f;
    private const float GAP = 3f;

    private static readonly GuiStyle s_badge = new("replay badge")
    {
        Background = new Color(0.82f, 0.12f, 0.16f, 0.92f), Roundness = 0.5f, Font = "bold", TextColor = Color.White,
        Alignment = TextAnchor.MiddleCenter, Padding = 0,
    };

    private static readonly GuiStyle s_track = new("replay track")
    {
        Background = new Color(0f, 0f, 0f, 0.55f), Roundness = 1f, BorderWidth = 1, BorderColor = new Color(1f, 1f, 1f, 0.6f),
    };

    private static readonly GuiStyle s_fill = new("replay progress") { Background = new Color(1f, 0.62f, 0.2f, 0.95f), Roundness = 1f };

    public ReplayDeck? deck;

    protected override void OnGUI()
    {
        if (deck is not { isPlaying: true } playing) return;
        var screen = World.Screen;
        var x = screen.Width / 640f;
        var y = screen.Height / 960f;
        var top = (World.Platform.AdOverlay.Layout(screen).TopBanner?.YMax ?? 0f) + GAP * y;
        var height = HEIGHT * y;
        var gui = World.Gui;

        s_badge.FontSize = Math.Max(8, (int)(height * 0.72f));
        var badge = new Rect(MARGIN * x, top, BADGE_WIDTH * x, height);
        gui.Box(badge, World.Platform.Language.IsJapanese ? LABEL_JA : LABEL_EN, s_badge);

        var barHeight = height * 0.4f;
        var track = new Rect(badge.XMax + MARGIN * x, top + (height - barHeight) / 2f, screen.Width - badge.XMax - 2 * MARGIN * x, barHeight);
        gui.Box(track, "", s_track);
        var filled = track.Width * Math.Clamp(playing.progress, 0f, 1f);
        if (filled >= 1f) gui.Box(track with { Width = filled }, "", s_fill);
    }
}
