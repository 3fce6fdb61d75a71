/*
 * Draw paints one world's screen layer in three passes, each over the last: images, texts, then
 * GUI commands. Images and texts are copied into reused lists sorted by their Order and flipped
 * from y up to y down, while GUI commands run in the sequence they were recorded. Draw first
 * stores the surface height, origin and scale, which the flip and the scissor code read from
 * fields. Textures come from the shared TextureCache and text goes through the TextDrawer.
 */
using System.Numerics;
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Raylib.Scene;
using Hooplark.Raylib.Text;
using Raylib_cs;
using EngineTexture = Hooplark.Engine.Graphics.Texture;

namespace Hooplark.Raylib;

/// <summary>
/// Draws the screen layer over the cameras' images: screen images and texts (pixel rectangles, y up) in order, then
/// the GUI's commands (top left, y down) with their styles, and scroll views clipped by scissor.
/// </summary>
internal sealed class ScreenRenderer
{
    private const int CornerSegments = 12;

    private readonly TextureCache _textures;
    private readonly TextDrawer _text;
    private readonly List<ScreenImage> _images = new();
    private readonly List<ScreenText> _texts = new();
    /// <summary>
    /// Each entry is already cut down to the one below it, so the top alone is the clip in force.
    /// Entries are in surface pixels, before origin and scale.
    /// </summary>
    private readonly Stack<Rectangle> _clips = new();
    private int _height;
    private Vector2 _origin;
    private float _scale = 1f;

    public ScreenRenderer(TextureCache textures, TextDrawer text)
    {
        _textures = textures;
        _text = text;
    }

    /// <summary>
    /// Draws the screen layer in surface pixels; the caller's transform places the surface at <paramref name="origin"/>
    /// at <paramref name="scale"/> in the destination, which clip rectangles follow.
    /// </summary>
    public void Draw(World world, int surfaceHeight, Vector2 origin, float scale)
    {
        _height = surfaceHeight;
        _origin = origin;
        _scale = scale;
        DrawImages(world.Graphics.ScreenImages);
        DrawTexts(world.Graphics.ScreenTexts);
        DrawGui(world.Gui.Commands);
    }

    /// <summary>
    /// The rectangle's top edge in y down is the surface height less its upper edge in y up: on a
    /// surface 720 high, Y 20 and height 100 give 720 - 20 - 100 = 600.
    /// </summary>
    private Rectangle FromYUp(Rect r) => new(r.X, _height - r.Y - r.Height, r.Width, r.Height);

    private void DrawImages(List<ScreenImage> images)
    {
        // Insertion sort into a reused list, which leaves the world's own list in its order. Only
        // strictly greater orders are stepped over, so equal ones keep their sequence and the
        // later one is drawn on top: orders 5, 0, 5 become 0, 5, 5 with the first 5 still ahead of
        // the second.
        _images.Clear();
        for (var i = 0; i < images.Count; i++)
        {
            var image = images[i];
            var at = _images.Count;
            while (at > 0 && _images[at - 1].Order > image.Order) at--;
            _images.Insert(at, image);
        }
        for (var i = 0; i < _images.Count; i++)
        {
            var image = _images[i];
            var target = FromYUp(image.ScreenRect);
            var tint = Convert.ToDevice(image.Color);
            if (image.Texture is { } texture) DrawTexture(texture, target, ScaleMode.StretchToFill, tint);
            else RaylibApi.DrawRectangleRec(target, tint);
        }
    }

    private void DrawTexts(List<ScreenText> texts)
    {
        // Same stable insertion by Order as for images. Order ranks texts only among themselves: a
        // text with a low Order still lands over every image.
        _texts.Clear();
        for (var i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            var at = _texts.Count;
            while (at > 0 && _texts[at - 1].Order > text.Order) at--;
            _texts.Insert(at, text);
        }
        for (var i = 0; i < _texts.Count; i++)
        {
            var text = _texts[i];
            _text.Draw(text.Text, FromYUp(text.ScreenRect), text.FontSize, Convert.ToDevice(text.Color), text.Alignment, false, null);
        }
    }

    /// <summary>
    /// A clip command affects the commands after it until its pop, so the list can't be reordered.
    /// Clips still open at the end are popped, or the scissor would also cut whatever is drawn
    /// next.
    /// </summary>
    private void DrawGui(IReadOnlyList<GuiCommand> commands)
    {
        _clips.Clear();
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            var rect = Convert.ToDevice(command.Rect);
            switch (command.Kind)
            {
                case GuiCommandKind.Box:
                case GuiCommandKind.Button:
                case GuiCommandKind.Label:
                    if (command.Style is { } style) DrawElement(command, rect, style);
                    break;
                case GuiCommandKind.Texture:
                    if (command.Texture is { } texture) DrawTexture(texture, rect, command.ScaleMode, Shade(Hooplark.Engine.Graphics.Color.White, command));
                    break;
                case GuiCommandKind.PushClip:
                    PushClip(rect);
                    break;
                case GuiCommandKind.PopClip:
                    PopClip();
                    break;
            }
        }
        while (_clips.Count > 0) PopClip();
    }

    /// <summary>A colour of a GUI element as drawn: times the command's tint, and dimmed when it was drawn disabled.</summary>
    private static Raylib_cs.Color Shade(Hooplark.Engine.Graphics.Color color, in GuiCommand command)
    {
        // Channels multiply, so a white tint leaves the colour as it is and a disabled element
        // loses only alpha, not brightness.
        var tint = command.Tint;
        var opacity = command.Disabled ? ImmediateGui.DisabledOpacity : 1f;
        return Convert.ToDevice(new Hooplark.Engine.Graphics.Color(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A * opacity));
    }

    private void DrawElement(in GuiCommand command, Rectangle rect, in GuiStyleValues style)
    {
        var pressed = command.Kind == GuiCommandKind.Button && command.Pressed;
        // A pressed background with zero alpha counts as not set, and the button keeps its normal
        // background.
        var background = pressed && style.ActiveBackground.A > 0 ? style.ActiveBackground : style.Background;
        var roundness = Math.Clamp(style.Roundness, 0f, 1f);
        // A background texture replaces the background colour altogether. It has no pressed
        // variant, so a press darkens it to 200/255, about 78 % brightness.
        if (style.BackgroundTexture is { } texture)
        {
            var pressShade = pressed ? 200f / 255f : 1f;
            DrawTexture(texture, rect, ScaleMode.StretchToFill, Shade(new Hooplark.Engine.Graphics.Color(pressShade, pressShade, pressShade), command));
        }
        else if (background.A > 0)
        {
            if (roundness > 0) RaylibApi.DrawRectangleRounded(rect, roundness, CornerSegments, Shade(background, command));
            else RaylibApi.DrawRectangleRec(rect, Shade(background, command));
        }
        // Drawn after the background, so the border stays visible over it, and before the text.
        if (style.BorderWidth > 0 && style.BorderColor.A > 0)
        {
            var border = Shade(style.BorderColor, command);
            if (roundness > 0) RaylibApi.DrawRectangleRoundedLinesEx(rect, roundness, CornerSegments, style.BorderWidth, border);
            else RaylibApi.DrawRectangleLinesEx(rect, style.BorderWidth, border);
        }
        if (string.IsNullOrEmpty(command.Text)) return;
        // Negative padding counts as zero, and padding wider than the element leaves an empty
        // content box instead of a negative one: 20 on a 100 by 30 element gives 60 by 0.
        var padding = Math.Max(0, style.Padding);
        var content = new Rectangle(rect.X + padding, rect.Y + padding, MathF.Max(0, rect.Width - 2 * padding), MathF.Max(0, rect.Height - 2 * padding));
        _text.Draw(command.Text, content, command.FontSize, Shade(style.TextColor, command), style.Alignment, style.WordWrap, style.Font);
    }

    /// <summary>
    /// ScaleToFit shrinks the target and shows the whole texture; ScaleAndCrop keeps the target and
    /// narrows the source; any other mode leaves both alone, which stretches.
    /// </summary>
    private void DrawTexture(EngineTexture texture, Rectangle target, ScaleMode mode, Raylib_cs.Color tint)
    {
        var device = _textures.Get(texture);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var textureAspect = (float)texture.Width / texture.Height;
        // A target without height takes the texture's own aspect, which avoids dividing by zero.
        var targetAspect = target.Height <= 0 ? textureAspect : target.Width / target.Height;
        if (mode == ScaleMode.ScaleToFit)
        {
            // The texture is relatively wider, so width is the limit and the spare height is split
            // evenly: 200 by 100 in a 100 by 100 target gives h = 50, moved down by 25.
            if (textureAspect > targetAspect)
            {
                var h = target.Width / textureAspect;
                target = new Rectangle(target.X, target.Y + (target.Height - h) / 2, target.Width, h);
            }
            else
            {
                var w = target.Height * textureAspect;
                target = new Rectangle(target.X + (target.Width - w) / 2, target.Y, w, target.Height);
            }
        }
        else if (mode == ScaleMode.ScaleAndCrop)
        {
            // The texture is relatively wider, so its sides are cut: 200 by 100 for a square
            // target keeps w = 100 texels starting at x = 50.
            if (textureAspect > targetAspect)
            {
                var w = texture.Height * targetAspect;
                source = new Rectangle((texture.Width - w) / 2, 0, w, texture.Height);
            }
            else
            {
                var h = texture.Width / targetAspect;
                source = new Rectangle(0, (texture.Height - h) / 2, texture.Width, h);
            }
        }
        RaylibApi.DrawTexturePro(device, source, target, Vector2.Zero, 0, tint);
    }

    private void PushClip(Rectangle rect)
    {
        // An inner clip may only narrow the outer one: x from 50 to 150 inside 0 to 100 leaves 50
        // to 100. Rectangles that don't meet end up with zero width or height, not a negative
        // size.
        if (_clips.Count > 0)
        {
            var outer = _clips.Peek();
            var x0 = MathF.Max(rect.X, outer.X);
            var y0 = MathF.Max(rect.Y, outer.Y);
            var x1 = MathF.Min(rect.X + rect.Width, outer.X + outer.Width);
            var y1 = MathF.Min(rect.Y + rect.Height, outer.Y + outer.Height);
            rect = new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        }
        _clips.Push(rect);
        Scissor(rect);
    }

    private void PopClip()
    {
        // A pop without a matching push is ignored.
        if (_clips.Count == 0) return;
        _clips.Pop();
        // Raylib holds a single scissor rectangle with no nesting, so the outer clip has to be set
        // again after an inner one ends.
        if (_clips.Count > 0) Scissor(_clips.Peek());
        else RaylibApi.EndScissorMode();
    }

    /// <summary>
    /// The scissor works in destination pixels and ignores the caller's transform, so origin and
    /// scale are applied by hand: with origin 10 and scale 0.5, X 20 and width 50 become 20 and 25.
    /// </summary>
    private void Scissor(Rectangle r)
    {
        var x = _origin.X + r.X * _scale;
        var y = _origin.Y + r.Y * _scale;
        RaylibApi.BeginScissorMode((int)MathF.Floor(x), (int)MathF.Floor(y), (int)MathF.Ceiling(r.Width * _scale), (int)MathF.Ceiling(r.Height * _scale));
    }
}
