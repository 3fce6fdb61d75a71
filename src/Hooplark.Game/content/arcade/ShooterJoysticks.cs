using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Art;
using static Hooplark.Game.Content.Art.Canvas;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// The shooters' on-screen sticks for phones: a thumb disc in the bottom corners, above the hint strip. On the desktop
/// they remove themselves before the first frame (the keyboard and mouse steer there).
/// </summary>
public static class ShooterJoysticks
{
    /// <summary>The stick's box, in design pixels from the bottom corner.</summary>
    public const float Size = 150f;
    public const float Margin = 24f;

    private static readonly Lazy<Texture> s_thumb = new(drawThumb);

    public static Texture Thumb => s_thumb.Value;

    /// <summary>The fire stick, at the bottom right.</summary>
    public static Joystick Fire(World world) => Stick(world, "Fire stick", right: true);

    /// <summary>The move stick, at the bottom left.</summary>
    public static Joystick Move(World world) => Stick(world, "Move stick", right: false);

    private static Joystick Stick(World world, string name, bool right)
    {
        var k = ArcadeHud.scale(world.Screen);
        var size = Size * k;
        var x = right ? world.Screen.Width - (Margin * k) - size : Margin * k;
        var y = (ShooterHud.BottomStripHeight + Margin) * k;
        var obj = world.CreateObject(name);
        var image = obj.AddComponent<ScreenImage>();
        image.Anchor = Vec2.Zero;
        image.PixelRect = new Rect(x, y, size, size);
        image.Texture = Thumb;
        image.Order = 30;
        obj.AddComponent<DestroyNonMobile>();
        return obj.AddComponent<Joystick>();
    }

    private static Texture drawThumb()
    {
        const int s = 128;
        var c = new Canvas(s, s);
        c.Fill(Circle(s / 2f, s / 2f, s / 2f - 4), new Color(1f, 1f, 1f, 0.55f));
        c.Fill(Stroke(Circle(s / 2f, s / 2f, s / 2f - 8), 4), new Color(1f, 1f, 1f, 0.9f));
        return c.ToTexture("shooter thumb");
    }
}
