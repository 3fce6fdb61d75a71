using Hooplark.Engine;
using Hooplark.Engine.Graphics;

namespace Hooplark.Game.Arcade.Games.KitRange;

/// <summary>Keeps screen images over a point of the world, where the main camera shows it (a health bar over its owner).</summary>
public static class ScreenAnchor
{
    /// <summary>Anchors <paramref name="images"/> at <paramref name="point"/> on screen; nothing when the point is behind the camera.</summary>
    public static void Place(World world, Vec3 point, ScreenImage[] images)
    {
        if (images.Length == 0 || world.Graphics.MainCamera is not { } camera) return;
        var screen = world.Screen;
        var p = camera.WorldToScreenPoint(point);
        if (p.Z <= 0f || float.IsNaN(p.X)) return;
        var anchor = new Vec2(p.X / screen.Width, p.Y / screen.Height);
        foreach (var image in images) image.Anchor = anchor;
    }
}
