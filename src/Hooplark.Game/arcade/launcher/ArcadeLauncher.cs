using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Launcher;

/// <summary>
/// The launcher "Arcade": a title over a column of buttons, one per arcade game (or per choice of a game, which is
/// stored before the game loads), that starts the game it names. The column scrolls (wheel, drag, arrow keys) when it
/// is taller than its place, with a bar at its side that shows where it is; a press that dragged the column starts
/// nothing.
/// Nothing here leads into the basketball app. Entering it clears the kit's pause flag; the scene's
/// <c>MenuStartup</c> restores the time scale.
/// </summary>
public class ArcadeLauncher : Component
{
    public readonly List<LauncherEntry> entries = new();
    public string title = "";
    public string subtitle = "";
    public string hint = "";
    // Where things go, in surface pixels from the top left (the GUI's coordinates).
    public Rect titleRect;
    public Rect subtitleRect;
    public Rect listRect;
    public Rect hintRect;
    public float rowHeight = 100f;
    public float rowGap = 18f;
    public float scrollBarWidth = 10f;
    public float scrollBarGap = 8f;
    public GuiStyle? titleStyle;
    public GuiStyle? titleShadowStyle;
    public GuiStyle? subtitleStyle;
    public GuiStyle? hintStyle;
    /// <summary>The buttons' styles, one per entry (each has its own face and caption size).</summary>
    public readonly List<GuiStyle> buttonStyles = new();
    public GuiStyle scrollTrack = new("scroll track") { Background = new Color(1f, 1f, 1f, 0.1f), Roundness = 1f };
    public GuiStyle scrollThumb = new("scroll thumb") { Background = new Color(1f, 0.8f, 0.35f, 0.8f), Roundness = 1f };
    /// <summary>How far a press may move the column and still start the game it was released on.</summary>
    public float dragSlop = 6f;

    private Vec2 m_scroll;
    private float m_scrollAtPress;

    /// <summary>How far the column is scrolled down, in pixels.</summary>
    public float scroll => m_scroll.Y;

    public float contentHeight => entries.Count == 0 ? 0f : entries.Count * (rowHeight + rowGap) - rowGap;

    public bool scrolls => contentHeight > listRect.Height;

    public float maxScroll => MathF.Max(0f, contentHeight - listRect.Height);

    /// <summary>The button of entry <paramref name="index"/> on screen as the column is scrolled now; parts of it may lie outside <see cref="listRect"/>.</summary>
    public Rect buttonRect(int index)
    {
        var row = rowInColumn(index);
        return new Rect(listRect.X + row.X, listRect.Y + row.Y - m_scroll.Y, row.Width, row.Height);
    }

    protected override void Awake() => GameConfig.setPaused(World, false);

    protected override void Update()
    {
        var input = World.Input;
        var step = rowHeight + rowGap;
        if (input.GetKeyDown(Key.Down)) m_scroll.Y = Math.Clamp(m_scroll.Y + step, 0f, maxScroll);
        if (input.GetKeyDown(Key.Up)) m_scroll.Y = Math.Clamp(m_scroll.Y - step, 0f, maxScroll);
    }

    protected override void OnGUI()
    {
        var gui = World.Gui;
        if (titleShadowStyle is not null)
        {
            var offset = MathF.Max(2f, titleRect.Height * 0.04f);
            gui.Label(new Rect(titleRect.X + offset, titleRect.Y + offset, titleRect.Width, titleRect.Height), title, titleShadowStyle);
        }
        if (titleStyle is not null) gui.Label(titleRect, title, titleStyle);
        if (subtitleStyle is not null) gui.Label(subtitleRect, subtitle, subtitleStyle);

        if (World.Input.GetMouseButtonDown(PointerButton.Primary)) m_scrollAtPress = m_scroll.Y;
        m_scroll = gui.BeginScrollView(listRect, m_scroll, new Rect(0f, 0f, columnWidth, contentHeight));
        LauncherEntry? chosen = null;
        for (var i = 0; i < entries.Count; i++)
        {
            var style = i < buttonStyles.Count ? buttonStyles[i] : null;
            if (gui.Button(rowInColumn(i), entries[i].caption, style)) chosen = entries[i];
        }
        gui.EndScrollView();
        if (scrolls) drawScrollBar(gui);

        if (hintStyle is not null) gui.Label(hintRect, hint, hintStyle);
        var dragged = MathF.Abs(m_scroll.Y - m_scrollAtPress) > dragSlop;
        if (chosen is not null && !dragged && World.Scenes.Pending is null) start(chosen);
    }

    /// <summary>Stores the entry's choice, if it has one, then loads its scene.</summary>
    private void start(LauncherEntry entry)
    {
        if (entry.storeKey is { } key) World.Preferences.SetInt(key, entry.storeValue);
        World.Scenes.Load(entry.scene);
    }

    private float columnWidth => scrolls ? listRect.Width - scrollBarWidth - scrollBarGap : listRect.Width;

    private Rect rowInColumn(int index) => new(0f, index * (rowHeight + rowGap), columnWidth, rowHeight);

    private void drawScrollBar(ImmediateGui gui)
    {
        var track = new Rect(listRect.X + listRect.Width - scrollBarWidth, listRect.Y, scrollBarWidth, listRect.Height);
        var thumbHeight = MathF.Max(scrollBarWidth * 3f, track.Height * listRect.Height / contentHeight);
        var thumbY = track.Y + (track.Height - thumbHeight) * (maxScroll > 0f ? m_scroll.Y / maxScroll : 0f);
        gui.Box(track, "", scrollTrack);
        gui.Box(new Rect(track.X, thumbY, track.Width, thumbHeight), "", scrollThumb);
    }
}
