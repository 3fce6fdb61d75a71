using System.Globalization;
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Objects;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Services;

/// <summary>
/// The desktop's leaderboard screen: the local top five of each difficulty over the current screen. The images
/// beneath do not react while it is open; a click closes it.
/// </summary>
public sealed class LocalLeaderboardOverlay : Component
{
    private static readonly GuiStyle s_panel = new("leaderboard panel")
    {
        Background = new Color(0.04f, 0.05f, 0.12f, 0.98f), BorderWidth = 3, BorderColor = new Color(1f, 0.55f, 0.15f), Roundness = 0.08f,
    };

    private static readonly GuiStyle s_row = new("leaderboard")
    {
        TextColor = Color.White, Alignment = TextAnchor.MiddleLeft, Padding = 0,
    };

    private static readonly GuiStyle s_heading = new("leaderboard heading")
    {
        TextColor = new Color(1f, 0.75f, 0.3f), Alignment = TextAnchor.MiddleCenter, Font = "bold",
    };

    private readonly List<ImageBase> _paused = new();
    private bool _pressed;

    public string[] lines = [];

    public static LocalLeaderboardOverlay open(World world)
    {
        foreach (var old in world.FindObjectsOfType<LocalLeaderboardOverlay>()) old.close();
        return world.CreateObject("LocalLeaderboard").AddComponent<LocalLeaderboardOverlay>();
    }

    /// <summary>The overlay's text: per difficulty a heading and its filled slots, rank, score and date.</summary>
    public static string[] buildLines(Engine.Storage.PreferencesStore store, bool japanese)
    {
        var result = new List<string>();
        foreach (var mode in ScoreRanking.MODES)
        {
            result.Add(mode);
            var any = false;
            var entries = ScoreRanking.readRanking(store, mode);
            for (var i = 0; i < entries.Length; i++)
            {
                if (entries[i].Score <= 0) continue;
                any = true;
                var n = entries[i].Score;
                result.Add($"{i + 1}.  {n.ToString(CultureInfo.InvariantCulture)} {ShareTexts.unit(japanese, n)}   {entries[i].Date}");
            }
            if (!any) result.Add(japanese ? "記録なし" : "No records yet");
        }
        return result.ToArray();
    }

    protected override void Awake()
    {
        lines = buildLines(World.Preferences, World.Platform.Language.IsJapanese);
        foreach (var image in World.FindObjectsOfType<ImageBase>())
        {
            if (!image.Enabled) continue;
            image.Enabled = false;
            _paused.Add(image);
        }
    }

    protected override void Update()
    {
        if (World.Input.GetButtonDown("Fire1")) _pressed = true;
        else if (_pressed && World.Input.GetButtonUp("Fire1")) close();
    }

    public void close()
    {
        foreach (var image in _paused)
        {
            if (image != null) image.Enabled = true;
        }
        _paused.Clear();
        World.DestroyImmediate(GameObject);
    }

    protected override void OnGUI()
    {
        var screen = World.Screen;
        var panel = new Rect(screen.Width * 0.06f, screen.Height * 0.13f, screen.Width * 0.88f, screen.Height * 0.76f);
        World.Gui.Box(panel, "", s_panel);
        var japanese = World.Platform.Language.IsJapanese;
        var rowHeight = panel.Height / (lines.Length + 3);
        var inner = panel.Width - 64;
        var title = japanese ? "ローカルランキング" : "Local Leaderboard";
        var close = japanese ? "クリックで閉じる" : "Click to close";
        s_heading.FontSize = Math.Min(TextFit.fontSize(title, inner, rowHeight * 0.8f), TextFit.fontSize(close, inner, rowHeight * 0.8f));
        s_row.FontSize = lines.Min(l => TextFit.fontSize(l, inner - 24, rowHeight * 0.6f));
        World.Gui.Label(new Rect(panel.X, panel.Y + rowHeight * 0.3f, panel.Width, rowHeight), title, s_heading);
        for (var i = 0; i < lines.Length; i++)
        {
            var heading = Array.IndexOf(ScoreRanking.MODES, lines[i]) >= 0;
            var indent = heading ? 0 : 24;
            var rect = new Rect(panel.X + 32 + indent, panel.Y + rowHeight * (i + 1.5f), inner - indent, rowHeight);
            World.Gui.Label(rect, lines[i], heading ? s_heading : s_row);
        }
        World.Gui.Label(new Rect(panel.X, panel.YMax - rowHeight * 1.2f, panel.Width, rowHeight), close, s_heading);
    }
}
