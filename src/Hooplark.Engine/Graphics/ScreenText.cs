using System.Numerics;
using Hooplark.Engine.Objects;

namespace Hooplark.Engine.Graphics;

/// <summary>A text drawn over the scene in screen space, placed like a <see cref="ScreenImage"/>.</summary>
public sealed class ScreenText : Component
{
    public string Text { get; set; } = "";

    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>Pixel rectangle relative to the anchor, y up.</summary>
    public Rect PixelRect { get; set; }

    public int FontSize { get; set; } = 24;

    public Color Color { get; set; } = Color.White;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public int Order { get; set; }

    public Rect ScreenRect
    {
        get
        {
            var screen = World.Screen;
            return new Rect(Anchor.X * screen.Width + PixelRect.X, Anchor.Y * screen.Height + PixelRect.Y, PixelRect.Width, PixelRect.Height);
        }
    }

    protected override void OnEnable() => World.Graphics.ScreenTexts.Add(this);

    protected override void OnDisable() => World.Graphics.ScreenTexts.Remove(this);
}
