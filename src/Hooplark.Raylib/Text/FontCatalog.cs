namespace Hooplark.Raylib.Text;

/// <summary>
/// The font files the window draws with, found once through fontconfig: a Latin face (regular and bold), a Japanese
/// face and a face with arrows and symbols. Each character takes the first face of its chain that covers it.
/// </summary>
internal sealed class FontCatalog
{
    private static readonly Lazy<FontCatalog> s_system = new(Discover);

    private readonly TrueTypeFile? _boldFace;

    private FontCatalog(TrueTypeFile? latin, TrueTypeFile? latinBold, TrueTypeFile? japanese, TrueTypeFile? symbols, IReadOnlyList<string> problems)
    {
        var regular = new List<TrueTypeFile>();
        var bold = new List<TrueTypeFile>();
        foreach (var face in new[] { latin, japanese, symbols })
        {
            if (face is not null && !regular.Contains(face)) regular.Add(face);
        }
        foreach (var face in new[] { latinBold ?? latin, japanese, symbols })
        {
            if (face is not null && !bold.Contains(face)) bold.Add(face);
        }
        Regular = regular;
        Bold = bold;
        _boldFace = latinBold;
        Japanese = japanese;
        Problems = problems;
    }

    /// <summary>The fonts of this machine.</summary>
    public static FontCatalog System => s_system.Value;

    public IReadOnlyList<TrueTypeFile> Regular { get; }

    public IReadOnlyList<TrueTypeFile> Bold { get; }

    public TrueTypeFile? Japanese { get; }

    /// <summary>What went wrong while looking, one clear line each (a missing Japanese font among them).</summary>
    public IReadOnlyList<string> Problems { get; }

    /// <summary>The faces for a style's font hint ("sans", "bold").</summary>
    public IReadOnlyList<TrueTypeFile> Chain(string? hint) =>
        IsBold(hint) ? Bold : Regular;

    /// <summary>Whether a face drawing for a bold hint is a regular face that must be emboldened by drawing it twice.</summary>
    public bool NeedsEmbolden(string? hint, TrueTypeFile face) => IsBold(hint) && !ReferenceEquals(face, _boldFace);

    private static bool IsBold(string? hint) => hint is not null && hint.Contains("bold", StringComparison.OrdinalIgnoreCase);

    /// <summary>The face that draws a character in a chain, or null when none covers it.</summary>
    public static TrueTypeFile? FaceFor(IReadOnlyList<TrueTypeFile> chain, int codepoint)
    {
        for (var i = 0; i < chain.Count; i++)
        {
            if (chain[i].Covers(codepoint)) return chain[i];
        }
        return null;
    }

    private static FontCatalog Discover() => Discover(new FontLocator());

    /// <summary>Looks for the four faces; each one missing is a line naming the package that brings it.</summary>
    internal static FontCatalog Discover(FontLocator fonts)
    {
        var latin = fonts.Find("DejaVu Sans", "Ag") ?? fonts.Find("sans-serif", "Ag");
        var latinBold = fonts.Find("DejaVu Sans:style=Bold", "Ag");
        var japanese = fonts.Find("IPAexGothic", "ゴール距離風") ?? fonts.Find("sans-serif:lang=ja", "ゴール距離風");
        var symbols = fonts.Find("DejaVu Sans", "←→") ?? fonts.Find("sans-serif:charset=2190 2192", "←→");
        var problems = new List<string>();
        // Without fontconfig no face can be found, installed or not: naming the font packages would mislead.
        if (fonts.IsFontconfigMissing) problems.Add(FontLocator.FontconfigMissing);
        else
        {
            if (latin is null) problems.Add("No Latin font found through fontconfig (install fonts-dejavu-core); text falls back to the built-in font.");
            if (japanese is null) problems.Add("No Japanese font found through fontconfig (install fonts-ipaexfont-gothic); Japanese text cannot be drawn.");
            if (symbols is null) problems.Add("No font with the arrows ← → found through fontconfig (install fonts-dejavu-core).");
        }
        return new FontCatalog(latin, latinBold, japanese, symbols, problems);
    }
}
