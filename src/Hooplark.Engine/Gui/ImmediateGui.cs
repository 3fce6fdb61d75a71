using System.Numerics;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Input;

namespace Hooplark.Engine.Gui;

/// <summary>
/// The immediate-mode GUI. Screens call it from their GUI hooks; each call records a draw command for this frame
/// with the style values, <see cref="Tint"/> and <see cref="Enabled"/> state of that moment. Rectangles are in
/// surface pixels, origin top left, y down. A button fires on the frame the primary button is released over it,
/// when the press began over it too.
/// </summary>
public sealed class ImmediateGui
{
    /// <summary>How much of its opacity an element drawn while the GUI is disabled keeps.</summary>
    public const float DisabledOpacity = 0.45f;

    /// <summary>Pixels one step of the wheel scrolls a scroll view.</summary>
    public const float WheelStep = 40f;

    private readonly World _world;
    private readonly List<GuiCommand> _commands = new(64);
    private readonly Stack<(Rect Clip, Vector2 Offset)> _scrolls = new();
    private Vector2 _offset;
    private Vector2? _pressPosition;
    private Vector2 _pointer;
    private Vector2 _previousPointer;

    internal ImmediateGui(World world)
    {
        _world = world;
        Skin = new GuiSkin("Default");
    }

    /// <summary>The skin used by calls that pass no style. Screens set it at the start of their GUI hook.</summary>
    public GuiSkin Skin { get; set; }

    public IReadOnlyList<GuiCommand> Commands => _commands;

    /// <summary>Colour multiplier for everything drawn after it (alpha fades); white again at the start of every frame.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>
    /// False draws what follows dimmed, and buttons drawn then are never pressed nor clicked; true again at the start
    /// of every frame.
    /// </summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The pointer in GUI coordinates (top left origin).</summary>
    public Vector2 PointerPosition
    {
        get
        {
            var p = _world.Input.PointerPosition;
            return new Vector2(p.X, _world.Screen.Height - p.Y);
        }
    }

    internal void BeginFrame()
    {
        _commands.Clear();
        _scrolls.Clear();
        _offset = Vector2.Zero;
        Tint = Color.White;
        Enabled = true;
        _previousPointer = _pointer;
        _pointer = PointerPosition;
        var input = _world.Input;
        if (input.GetMouseButtonDown(PointerButton.Primary))
        {
            _pressPosition = _pointer;
            _previousPointer = _pointer;
        }
    }

    internal void EndFrame()
    {
        if (!_world.Input.GetMouseButton(PointerButton.Primary)) _pressPosition = null;
    }

    public void Box(Rect rect, string text, GuiStyle? style = null) => Add(GuiCommandKind.Box, rect, text, style ?? Skin.Box);

    public void Label(Rect rect, string text, GuiStyle? style = null) => Add(GuiCommandKind.Label, rect, text, style ?? Skin.Label);

    /// <summary>Draws a button; true on the frame it is clicked. A button drawn while the GUI is disabled never is.</summary>
    public bool Button(Rect rect, string text, GuiStyle? style = null)
    {
        var screenRect = Offset(rect);
        var input = _world.Input;
        var pointer = _pointer;
        var live = Enabled && screenRect.Contains(pointer) && InsideClip(pointer) && _pressPosition is { } press && screenRect.Contains(press);
        var clicked = live && input.GetMouseButtonUp(PointerButton.Primary);
        var held = live && input.GetMouseButton(PointerButton.Primary);
        var s = style ?? Skin.Button;
        _commands.Add(new GuiCommand(GuiCommandKind.Button, screenRect, text, s.Values, FontSizeOf(s), null, ScaleMode.StretchToFill, held, Tint, !Enabled));
        return clicked;
    }

    public void DrawTexture(Rect rect, Texture texture, ScaleMode mode = ScaleMode.StretchToFill) =>
        _commands.Add(new GuiCommand(GuiCommandKind.Texture, Offset(rect), null, null, 0, texture, mode, false, Tint, !Enabled));

    /// <summary>
    /// Starts a scroll view: <paramref name="position"/> on screen shows <paramref name="view"/> scrolled by
    /// <paramref name="scroll"/> pixels. The wheel over it, and a drag that began inside it (the content follows the
    /// pointer), move the scroll position, which is returned clamped to the content.
    /// </summary>
    public Vector2 BeginScrollView(Rect position, Vector2 scroll, Rect view)
    {
        var screenRect = Offset(position);
        var maxX = MathF.Max(0, view.Width - position.Width);
        var maxY = MathF.Max(0, view.Height - position.Height);
        if (screenRect.Contains(_pointer)) scroll.Y -= _world.Input.ScrollDelta * WheelStep;
        if (Enabled && _pressPosition is { } press && screenRect.Contains(press) && _world.Input.GetMouseButton(PointerButton.Primary))
        {
            scroll -= _pointer - _previousPointer;
        }
        scroll = new Vector2(Math.Clamp(scroll.X, 0, maxX), Math.Clamp(scroll.Y, 0, maxY));
        _scrolls.Push((screenRect, _offset));
        _commands.Add(new GuiCommand(GuiCommandKind.PushClip, screenRect, null, null, 0, null, ScaleMode.StretchToFill, false, Tint, !Enabled));
        _offset = new Vector2(screenRect.X - view.X - scroll.X, screenRect.Y - view.Y - scroll.Y);
        return scroll;
    }

    public void EndScrollView()
    {
        if (_scrolls.Count == 0) return;
        var (_, offset) = _scrolls.Pop();
        _offset = offset;
        _commands.Add(new GuiCommand(GuiCommandKind.PopClip, default, null, null, 0, null, ScaleMode.StretchToFill, false, Tint, !Enabled));
    }

    private void Add(GuiCommandKind kind, Rect rect, string text, GuiStyle style) =>
        _commands.Add(new GuiCommand(kind, Offset(rect), text, style.Values, FontSizeOf(style), null, ScaleMode.StretchToFill, false, Tint, !Enabled));

    private int FontSizeOf(GuiStyle style) => style.FontSize > 0 ? style.FontSize : Skin.DefaultFontSize;

    private Rect Offset(Rect r) => new(r.X + _offset.X, r.Y + _offset.Y, r.Width, r.Height);

    private bool InsideClip(Vector2 p) => _scrolls.Count == 0 || _scrolls.Peek().Clip.Contains(p);
}
