using Raylib_cs;

namespace Hooplark.Raylib.Text;

/// <summary>
/// A font file on the GPU: the characters the game asked for, baked at the sizes it draws. A new character bumps
/// the version, and each size re-bakes when next used.
/// </summary>
internal sealed class FontFace : IDisposable
{
    private readonly HashSet<int> _required = new();
    private readonly Dictionary<int, BakedFont> _bySize = new();
    private readonly string _fileType;
    private byte[]? _data;
    private int _version;

    public FontFace(TrueTypeFile file)
    {
        File = file;
        _fileType = Path.GetExtension(file.Path).ToLowerInvariant();
    }

    public TrueTypeFile File { get; }

    public int RequiredCount => _required.Count;

    /// <summary>Asks for a character this face covers.</summary>
    public void Require(int codepoint)
    {
        if (_required.Add(codepoint)) _version++;
    }

    /// <summary>The atlas for a size bucket, baked (again) if characters were added since; null if the file will not load.</summary>
    public BakedFont? At(int size)
    {
        if (_bySize.TryGetValue(size, out var baked) && baked.Version == _version) return baked;
        return Bake(size, baked);
    }

    private BakedFont? Bake(int size, BakedFont? old)
    {
        if (_required.Count == 0) return null;
        try
        {
            _data ??= System.IO.File.ReadAllBytes(File.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return old;
        }
        var codepoints = new int[_required.Count];
        _required.CopyTo(codepoints);
        Array.Sort(codepoints);
        var font = RaylibApi.LoadFontFromMemory(_fileType, _data, size, codepoints, codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0) return old;
        RaylibApi.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        if (old is not null)
        {
            // Glyphs of the old atlas may still wait in the batch.
            Rlgl.DrawRenderBatchActive();
            RaylibApi.UnloadFont(old.Font);
        }
        var baked = new BakedFont(font, size, _version);
        _bySize[size] = baked;
        return baked;
    }

    public void Dispose()
    {
        foreach (var baked in _bySize.Values) RaylibApi.UnloadFont(baked.Font);
        _bySize.Clear();
    }
}
