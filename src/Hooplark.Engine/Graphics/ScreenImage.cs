using System.Numerics;
using Hooplark.Engine.Objects;

namespace Hooplark.Engine.Graphics;

/// <summary>
/// A texture drawn over the scene in screen space. It covers <c>Anchor × surface size + PixelRect</c>, in surface
/// pixels with the origin at the bottom left and y up.
/// </summary>
public sealed class ScreenImage : Component
{
    /// <summary>Anchor in normalised surface coordinates (0..1, origin bottom left).</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>Pixel rectangle relative to the anchor, y up.</summary>
    public Rect PixelRect { get; set; }

    public Texture? Texture { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Images draw in increasing order.</summary>
    public int Order { get; set; }

    /// <summary>The covered rectangle in surface pixels (origin bottom left).</summary>
    public Rect ScreenRect
    {
        get
        {
            var screen = World.Screen;
            return new Rect(Anchor.X * screen.Width + PixelRect.X, Anchor.Y * screen.Height + PixelRect.Y, PixelRect.Width, PixelRect.Height);
        }
    }

    /// <summary>Whether a surface point (origin bottom left) lies inside the image.</summary>
    public bool HitTest(Vector2 screenPoint) => ScreenRect.Contains(screenPoint);

    protected override void OnEnable() => World.Graphics.ScreenImages.Add(this);

    protected override void OnDisable() => World.Graphics.ScreenImages.Remove(this);
}
