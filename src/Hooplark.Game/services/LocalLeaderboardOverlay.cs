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
    private static readonly GuiStyle s_panel = new("leaderboard")
    {
        Background = new Color(0.04f, 0.05f, 0.12f, 0.93f), BorderWidth = 3, BorderColor = new Color(1f, 0.55f, 0.15f),
        Roundness = 0.08f, TextColor = Color.White, Alignment = TextAnchor.UpperLeft, Padding = 12,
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
        var panel = new Rect(screen.Width * 0.06f, screen.Height * 0.1f, screen.Width * 0.88f, screen.Height * 0.8f);
        World.Gui.Box(panel, "", s_panel);
        var japanese = World.Platform.Language.IsJapanese;
        var rowHeight = panel.Height / (lines.Length + 3);
        s_heading.FontSize = (int)(rowHeight * 0.75f);
        s_panel.FontSize = (int)(rowHeight * 0.55f);
        World.Gui.Label(new Rect(panel.X, panel.Y + rowHeight * 0.3f, panel.Width, rowHeight), japanese ? "ローカルランキング" : "Local Leaderboard", s_heading);
        for (var i = 0; i < lines.Length; i++)
        {
            var heading = Array.IndexOf(ScoreRanking.MODES, lines[i]) >= 0;
            var rect = new Rect(panel.X + (heading ? 16 : 40), panel.Y + rowHeight * (i + 1.5f), panel.Width - 56, rowHeight);
            World.Gui.Label(rect, lines[i], heading ? s_heading : s_panel);
        }
        World.Gui.Label(new Rect(panel.X, panel.YMax - rowHeight * 1.2f, panel.Width, rowHeight),
            japanese ? "クリックで閉じる" : "Click to close", s_heading);
    }
}
