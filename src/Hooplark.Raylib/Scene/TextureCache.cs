/*
 * Get returns the device texture for an engine texture, looked up by the texture's Id, and uploads
 * pixels only when there is no entry or the Version differs. Each hit or upload stamps the entry
 * with the frame counter that BeginFrame advances. BeginFrame also sweeps out entries whose stamp
 * has grown old, so it has to run once per frame for ages to mean frames. Dispose unloads whatever
 * is still held.
 */
using Raylib_cs;
using EngineTexture = Hooplark.Engine.Graphics.Texture;

namespace Hooplark.Raylib.Scene;

/// <summary>The GPU copies of the game's textures, uploaded on first use and again when a texture's version changes;
/// a texture unused for a while is unloaded.</summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>
    /// The sweep runs on every 120th frame, so the real wait is longer: a texture last used in
    /// frame 120 has age 600 at frame 720, which is not over the limit, and goes at frame 840.
    /// </summary>
    private const int UnusedFramesBeforeUnload = 600;

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _stale = new();
    private long _frame;

    public void BeginFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        foreach (var (id, entry) in _entries)
        {
            if (_frame - entry.LastUsed > UnusedFramesBeforeUnload) _stale.Add(id);
        }
        if (_stale.Count == 0) return;
        // Queued draws may still refer to these textures, so they are sent to the GPU before any
        // is unloaded.
        Rlgl.DrawRenderBatchActive();
        foreach (var id in _stale)
        {
            RaylibApi.UnloadTexture(_entries[id].Device);
            _entries.Remove(id);
        }
        _stale.Clear();
    }

    public unsafe Texture2D Get(EngineTexture texture)
    {
        if (_entries.TryGetValue(texture.Id, out var entry))
        {
            entry.LastUsed = _frame;
            if (entry.Version == texture.Version) return entry.Device;
            fixed (byte* pixels = texture.Pixels) RaylibApi.UpdateTexture(entry.Device, pixels);
            entry.Version = texture.Version;
            // The update writes the base level only; without this the smaller levels would keep
            // showing the old pixels.
            if (texture.Smooth) RaylibApi.GenTextureMipmaps(ref entry.Device);
            ApplyFilter(entry.Device, texture);
            return entry.Device;
        }
        Texture2D device;
        fixed (byte* pixels = texture.Pixels)
        {
            // The image borrows the pinned managed array, so the upload must finish inside the
            // fixed block and the image must not be passed to UnloadImage.
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            device = RaylibApi.LoadTextureFromImage(image);
        }
        // Mipmaps keep smooth textures from shimmering when they are drawn small or far away.
        if (texture.Smooth) RaylibApi.GenTextureMipmaps(ref device);
        ApplyFilter(device, texture);
        RaylibApi.SetTextureWrap(device, TextureWrap.Repeat);
        _entries.Add(texture.Id, new Entry { Device = device, Version = texture.Version, LastUsed = _frame });
        return device;
    }

    private static void ApplyFilter(Texture2D device, EngineTexture texture) =>
        RaylibApi.SetTextureFilter(device, texture.Smooth ? TextureFilter.Trilinear : TextureFilter.Point);

    public void Dispose()
    {
        foreach (var entry in _entries.Values) RaylibApi.UnloadTexture(entry.Device);
        _entries.Clear();
    }

    private sealed class Entry
    {
        /// <summary>
        /// A field, because GenTextureMipmaps takes it by ref and writes the new mipmap count back
        /// into it.
        /// </summary>
        public Texture2D Device;
        public int Version;
        public long LastUsed;
    }
}
