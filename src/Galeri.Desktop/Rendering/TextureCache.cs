/*
 * Maps each engine picture, compared by reference, to one window texture. Get returns the stored
 * texture while version and smoothing match; otherwise Fill converts the pixels to bytes in a
 * scratch array shared by all pictures, and Get uploads them. Clear unloads the textures, so
 * handles given out earlier must be fetched again through Get.
 */
using Raylib_cs;
using EngineTexture = Galeri.Engine.Rendering.Texture;

namespace Galeri.Desktop.Rendering;

/// <summary>
/// The engine's procedural pictures as window textures: uploaded on first use and again whenever
/// the picture's version changes. Emptied at every scene change. Surfaces repeat their pictures;
/// interface pictures are clamped so smoothed edges do not bleed.
/// </summary>
internal sealed unsafe class TextureCache(TextureWrap wrap = TextureWrap.Repeat) : IDisposable
{
    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private byte[] _scratch = [];

    public int Count => _entries.Count;

    public Texture2D Get(EngineTexture texture)
    {
        if (_entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version && entry.Smooth == texture.Smooth) return entry.Gpu;
            Fill(texture);
            // Written in place, so handles already given out show the new pixels. The library uses
            // the size the texture was created with, so the picture must keep its width and
            // height.
            fixed (byte* p = _scratch) Raylib.UpdateTexture(entry.Gpu, p);
            if (entry.Smooth != texture.Smooth) Raylib.SetTextureFilter(entry.Gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            _entries[texture] = entry with { Version = texture.Version, Smooth = texture.Smooth };
            return entry.Gpu;
        }

        Fill(texture);
        Texture2D gpu;
        fixed (byte* p = _scratch)
        {
            // The image only borrows the pinned array, so the upload has to finish inside the
            // fixed block.
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, wrap);
        _entries[texture] = new Entry(gpu, texture.Version, texture.Smooth);
        return gpu;
    }

    public void Clear()
    {
        foreach (var e in _entries.Values) Raylib.UnloadTexture(e.Gpu);
        _entries.Clear();
    }

    public void Dispose() => Clear();

    private void Fill(EngineTexture texture)
    {
        var pixels = texture.Pixels;
        var need = pixels.Length * 4;
        // The array only grows; a smaller picture fills just its front.
        if (_scratch.Length < need) _scratch = new byte[need];
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            _scratch[i * 4] = ToByte(c.R);
            _scratch[i * 4 + 1] = ToByte(c.G);
            _scratch[i * 4 + 2] = ToByte(c.B);
            _scratch[i * 4 + 3] = ToByte(c.A);
        }
    }

    /// <summary>
    /// Adding 0.5 before the truncating cast rounds to nearest: 0.5 gives 127.5 + 0.5 = 128, and 1
    /// gives 255.5, cut to 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    private readonly record struct Entry(Texture2D Gpu, int Version, bool Smooth);
}
