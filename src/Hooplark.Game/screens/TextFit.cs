namespace Hooplark.Game.Screens;

/// <summary>Chooses font sizes that keep a caption inside its box, in either script.</summary>
public static class TextFit
{
    /// <summary>The width of a text in ems: full-width (Japanese) characters count 1, others about 0.6.</summary>
    public static float widthInEms(string text)
    {
        var width = 0f;
        var widest = 0f;
        foreach (var c in text)
        {
            if (c == '\n') { widest = MathF.Max(widest, width); width = 0; continue; }
            width += isFullWidth(c) ? 1f : c == ' ' ? 0.32f : char.IsUpper(c) ? 0.68f : 0.58f;
        }
        return MathF.Max(widest, width);
    }

    public static bool isFullWidth(char c) => c >= '\u3000' && c <= '\u9fff' || c >= '\uff00' && c <= '\uffef';

    /// <summary>Line spacing of several lines, in ems.</summary>
    public const float LINE_SPACING = 1.2f;

    /// <summary>
    /// The largest whole pixel size at which the text's widest line fits the width and one line fits the height (of
    /// several lines, each its share).
    /// </summary>
    public static int fontSize(string text, float maxWidth, float maxHeight)
    {
        var lines = text.AsSpan().Count('\n') + 1;
        var lineHeight = lines == 1 ? maxHeight : maxHeight / (lines * LINE_SPACING);
        var ems = widthInEms(text);
        var byWidth = ems > 0 ? maxWidth / ems : lineHeight;
        return Math.Max(8, (int)MathF.Min(byWidth, lineHeight));
    }
}
