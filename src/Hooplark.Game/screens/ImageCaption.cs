using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Screens;

/// <summary>
/// The caption of a button face: a screen text that follows its image (press offset included) and picks the largest
/// font size at which the caption fits inside the face, in either language.
/// </summary>
public sealed class ImageCaption : Component
{
    public string text = "";
    public string textJa = "";

    /// <summary>The part of the face the caption may use, as fractions of the face (x, y from the bottom left, w, h).</summary>
    public Rect area = new(0.08f, 0.12f, 0.84f, 0.76f);

    public Color color = Color.White;

    /// <summary>Caption height relative to the usable area.</summary>
    public float heightFraction = 0.55f;

    private ScreenImage? _image;
    private ScreenText? _text;

    public string caption => World.Platform.Language.IsJapanese ? textJa : text;

    protected override void Awake()
    {
        _image = GetComponent<ScreenImage>();
        _text = GetComponent<ScreenText>() ?? AddComponent<ScreenText>();
        follow();
    }

    protected override void LateUpdate() => follow();

    /// <summary>Places the text over the image's current rectangle.</summary>
    public void follow()
    {
        if (_image is null || _text is null) return;
        var r = _image.PixelRect;
        var box = new Rect(r.X + r.Width * area.X, r.Y + r.Height * area.Y, r.Width * area.Width, r.Height * area.Height);
        _text.Anchor = _image.Anchor;
        _text.PixelRect = box;
        _text.Text = caption;
        _text.Color = color;
        _text.Order = _image.Order + 1;
        _text.Alignment = TextAnchor.MiddleCenter;
        _text.FontSize = TextFit.fontSize(caption, box.Width, box.Height * heightFraction);
    }
}
