/*
 * Shows the stored rankings as a panel over the running screen until the player clicks. Opening
 * closes any earlier overlay, then a new component reads the preferences once into text rows and
 * disables the enabled image buttons, remembering them. Each GUI pass lays those rows out by their
 * number and draws them in font sizes that are measured again only when the surface changes. A
 * full click, press then release, leads to closing, which enables the remembered images and
 * destroys the object.
 */
using System.Globalization;
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Objects;
using Hooplark.Game.Content;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Services;

/// <summary>
/// The desktop's leaderboard screen: the local top five of each difficulty over the current screen, in the player's
/// language. The images beneath do not react while it is open; a click closes it.
/// </summary>
public sealed class LocalLeaderboardOverlay : Component
{
    /// <summary>Left margin of the rows inside the panel, and the further indent of a ranking's entries under their heading.</summary>
    private const float MARGIN = 32f;
    private const float INDENT = 24f;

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

    /// <summary>
    /// Holds just the images this overlay disabled, so closing does not enable one that was already
    /// off.
    /// </summary>
    private readonly List<ImageBase> _paused = new();
    /// <summary>
    /// Set once a press has begun under this overlay; a release without it is ignored.
    /// </summary>
    private bool _pressed;
    /// <summary>
    /// The surface the two font sizes below were measured for.
    /// </summary>
    private SurfaceSize _fittedFor;
    private int _headingSize;
    private int _rowSize;

    /// <summary>The overlay's rows, top to bottom: a heading per difficulty and its filled slots.</summary>
    public (string Text, bool Heading)[] lines = [];

    public string title = "";
    public string closeHint = "";

    public static LocalLeaderboardOverlay open(World world)
    {
        // Old overlays close first because that enables their paused images again; otherwise the
        // new one would find them disabled and not record them as its own to restore.
        foreach (var old in world.FindObjectsOfType<LocalLeaderboardOverlay>()) old.close();
        return world.CreateObject("LocalLeaderboard").AddComponent<LocalLeaderboardOverlay>();
    }

    /// <summary>Per difficulty its name as a heading and its filled slots: rank, score and unit, and the date as the ranking list shows it.</summary>
    public static (string Text, bool Heading)[] buildLines(Engine.Storage.PreferencesStore store, bool japanese)
    {
        var result = new List<(string, bool)>();
        foreach (var mode in ScoreRanking.MODES)
        {
            // A heading is followed by at least one row, since a difficulty without a filled slot
            // gets the "no records" text.
            result.Add((modeName(mode, japanese), true));
            var any = false;
            var entries = ScoreRanking.readRanking(store, mode);
            for (var i = 0; i < entries.Length; i++)
            {
                // A score of zero or less marks an empty slot. The rank comes from the slot index,
                // so scores 12, 0, 7 would be numbered 1 and 3.
                if (entries[i].Score <= 0) continue;
                any = true;
                var n = entries[i].Score;
                result.Add(($"{i + 1}.  {n.ToString(CultureInfo.InvariantCulture)} {ShareTexts.unit(japanese, n)}   {Score.shownDate(entries[i].Date)}", false));
            }
            if (!any) result.Add((japanese ? ScreenCaptions.NoRecords.Ja : ScreenCaptions.NoRecords.En, false));
        }
        return result.ToArray();
    }

    private static string modeName(string mode, bool japanese)
    {
        // Any mode other than "Easy" and "Normal" is captioned as Hard.
        var caption = mode switch
        {
            "Easy" => ScreenCaptions.Easy,
            "Normal" => ScreenCaptions.Normal,
            _ => ScreenCaptions.Hard,
        };
        return japanese ? caption.Ja : caption.En;
    }

    protected override void Awake()
    {
        var japanese = World.Platform.Language.IsJapanese;
        lines = buildLines(World.Preferences, japanese);
        title = japanese ? ScreenCaptions.LocalLeaderboard.Ja : ScreenCaptions.LocalLeaderboard.En;
        closeHint = japanese ? ScreenCaptions.ClickToClose.Ja : ScreenCaptions.ClickToClose.En;
        foreach (var image in World.FindObjectsOfType<ImageBase>())
        {
            if (!image.Enabled) continue;
            image.Enabled = false;
            _paused.Add(image);
        }
    }

    protected override void Update()
    {
        // Waiting for a press first keeps the release of the click that opened the overlay from
        // closing it at once.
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
        // The three extra row heights make room for title and hint. With 18 lines the panel is 21
        // rows high: title from 0.3 to 1.3, lines from 1.5 to 19.5, hint from 19.8 to 20.8.
        var rowHeight = panel.Height / (lines.Length + 3);
        var inner = panel.Width - 2 * MARGIN;
        // The rows are fixed while the overlay is open: fit them once, and again only if the surface changes.
        if (screen != _fittedFor) fit(screen, inner, rowHeight);
        // The styles are static and shared, so the sizes are set before each drawing.
        s_heading.FontSize = _headingSize;
        s_row.FontSize = _rowSize;
        World.Gui.Box(panel, "", s_panel);
        World.Gui.Label(new Rect(panel.X, panel.Y + rowHeight * 0.3f, panel.Width, rowHeight), title, s_heading);
        for (var i = 0; i < lines.Length; i++)
        {
            var (text, heading) = lines[i];
            var indent = heading ? 0 : INDENT;
            var rect = new Rect(panel.X + MARGIN + indent, panel.Y + rowHeight * (i + 1.5f), inner - indent, rowHeight);
            World.Gui.Label(rect, text, heading ? s_heading : s_row);
        }
        World.Gui.Label(new Rect(panel.X, panel.YMax - rowHeight * 1.2f, panel.Width, rowHeight), closeHint, s_heading);
    }

    private void fit(SurfaceSize screen, float inner, float rowHeight)
    {
        _fittedFor = screen;
        // Title, hint and headings share one size, the smallest that any of them needs, so the
        // longest text decides.
        _headingSize = Math.Min(TextFit.fontSize(title, inner, rowHeight * 0.8f), TextFit.fontSize(closeHint, inner, rowHeight * 0.8f));
        foreach (var (text, heading) in lines)
        {
            if (heading) _headingSize = Math.Min(_headingSize, TextFit.fontSize(text, inner, rowHeight * 0.8f));
        }
        // Starts at the maximum so that the first row's size replaces it; if there are no plain
        // rows, the heading size is used instead.
        _rowSize = int.MaxValue;
        foreach (var (text, heading) in lines)
        {
            if (!heading) _rowSize = Math.Min(_rowSize, TextFit.fontSize(text, inner - INDENT, rowHeight * 0.6f));
        }
        if (_rowSize == int.MaxValue) _rowSize = _headingSize;
    }
}
