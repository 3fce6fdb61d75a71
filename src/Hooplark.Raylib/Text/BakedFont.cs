using Raylib_cs;

namespace Hooplark.Raylib.Text;

/// <summary>One face baked at one pixel size: raylib's atlas and the glyph index of each baked character.</summary>
internal sealed class BakedFont
{
    public BakedFont(Font font, int size, int version)
    {
        Font = font;
        Size = size;
        Version = version;
        unsafe
        {
            for (var i = 0; i < font.GlyphCount; i++) Index[font.Glyphs[i].Value] = i;
        }
    }

    public Font Font { get; }

    public int Size { get; }

    /// <summary>The face's character set version this atlas was baked from.</summary>
    public int Version { get; }

    public Dictionary<int, int> Index { get; } = new();
}
