using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Game.Content.Art;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Content;

/// <summary>
/// Builds the pieces the screen scenes are made of: the camera, the background, captioned tappable images (both
/// language copies), labels. The anchors chosen by the scenes keep the banner strips free (the mediation banner's
/// 50 pixels at the top, the screen-width banner at the bottom, 90 pixels on a tall screen) and keep the live images
/// of a screen apart in both languages.
/// </summary>
public static class ScreenContent
{
    public const string BACKGROUND = "Background";

    public static void Camera(World world, Color clear)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        var c = camera.AddComponent<Engine.Graphics.Camera>();
        c.ClearWithSky = false;
        c.Background = clear;
    }

    /// <summary>A full-screen image drawn under everything else.</summary>
    public static void Background(World world, Color top, Color bottom) => Background(world, ScreenArt.Background(top, bottom));

    public static void Background(World world, Texture texture)
    {
        var obj = world.CreateObject(BACKGROUND);
        var image = obj.AddComponent<ScreenImage>();
        image.Anchor = Vec2.Zero;
        image.PixelRect = new Rect(0, 0, world.Screen.Width, world.Screen.Height);
        image.Texture = texture;
        image.Order = -100;
    }

    /// <summary>An image of member <typeparamref name="T"/> with a face and an optional caption; the member places it.</summary>
    public static GameObject Image<T>(World world, Vec2 anchor, Texture face, Caption caption) where T : ImageBase, new() =>
        Image<T>(world, anchor, face, caption.En, caption.Ja);

    public static GameObject Image<T>(World world, Vec2 anchor, Texture face, string caption = "", string captionJa = "") where T : ImageBase, new()
    {
        var obj = world.CreateObject(typeof(T).Name);
        var image = obj.AddComponent<ScreenImage>();
        image.Anchor = anchor;
        image.Texture = face;
        if (caption.Length > 0 || captionJa.Length > 0)
        {
            var c = obj.AddComponent<ImageCaption>();
            c.text = caption;
            c.textJa = captionJa.Length > 0 ? captionJa : caption;
        }
        obj.AddComponent<T>();
        return obj;
    }

    /// <summary>Both language copies of a member: <typeparamref name="TBase"/> with the English caption, <typeparamref name="TJa"/> with the Japanese one.</summary>
    public static void Pair<TBase, TJa>(World world, Vec2 anchor, Texture face, Caption caption)
        where TBase : ImageBase, new() where TJa : TBase, new()
    {
        Image<TBase>(world, anchor, face, caption.En, caption.En);
        Image<TJa>(world, anchor, face, caption.Ja, caption.Ja);
    }

    /// <summary>A text at a rectangle of the default-size layout, scaled to the screen like the images.</summary>
    public static ScreenText Label(World world, string name, Vec2 anchor, Rect designRect, Caption text, Color color, float sizeOfHeight = 0.6f) =>
        Label(world, name, anchor, designRect, text.En, text.Ja, color, sizeOfHeight);

    public static ScreenText Label(World world, string name, Vec2 anchor, Rect designRect, string text, string textJa, Color color, float sizeOfHeight = 0.6f)
    {
        var obj = world.CreateObject(name);
        var label = obj.AddComponent<ScreenText>();
        var ja = world.Platform.Language.IsJapanese;
        label.Anchor = anchor;
        var ax = world.Screen.Width / ImageBase.DESIGN_WIDTH;
        var ay = world.Screen.Height / ImageBase.DESIGN_HEIGHT;
        var rect = new Rect(designRect.X * ax, designRect.Y * ay, designRect.Width * ax, designRect.Height * ay);
        label.PixelRect = rect;
        label.Text = ja ? textJa : text;
        label.Color = color;
        label.Order = 10;
        label.FontSize = TextFit.fontSize(label.Text, rect.Width, rect.Height * sizeOfHeight);
        return label;
    }
}
