/*
 * Get is the way in: it looks a picture up, returns the stored window texture if version and
 * smoothing are unchanged, and otherwise has Fill convert the pixels to bytes before uploading
 * them. Clear releases the textures but leaves the object usable, since a later Get uploads
 * afresh. Raylib calls need the window's graphics context, so Get, Clear and Dispose must run
 * while the window is open.
 */
using Raylib_cs;
using EngineTexture = Galeri.Engine.Rendering.Texture;

namespace Galeri.Desktop.Canvas;

/// <summary>
/// Interface pictures as window textures, clamped at the edges so smoothed pictures do not bleed.
/// Uploaded on first use, re-uploaded when the picture's version changes, released at scene changes.
/// </summary>
internal sealed unsafe class UiTextures : IDisposable
{
    /// <summary>
    /// Keyed by object identity, so two pictures with equal pixels get separate textures.
    /// </summary>
    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private byte[] _scratch = [];

    public Texture2D Get(EngineTexture texture)
    {
        if (_entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version && entry.Smooth == texture.Smooth) return entry.Gpu;
            Fill(texture);
            // Overwrites the existing texture in place, so its handle and clamp setting carry over
            // and only the filter is set again.
            fixed (byte* p = _scratch) Raylib.UpdateTexture(entry.Gpu, p);
            Raylib.SetTextureFilter(entry.Gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            _entries[texture] = entry with { Version = texture.Version, Smooth = texture.Smooth };
            return entry.Gpu;
        }

        Fill(texture);
        Texture2D gpu;
        fixed (byte* p = _scratch)
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // The upload copies the bytes to the graphics card, so the pin need only last for this
            // call.
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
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
        // The buffer grows but never shrinks, so bytes past this picture's end may be left from a
        // larger one.
        if (_scratch.Length < need) _scratch = new byte[need];
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            _scratch[i * 4] = Paint.ToByte(c.R);
            _scratch[i * 4 + 1] = Paint.ToByte(c.G);
            _scratch[i * 4 + 2] = Paint.ToByte(c.B);
            _scratch[i * 4 + 3] = Paint.ToByte(c.A);
        }
    }

    private readonly record struct Entry(Texture2D Gpu, int Version, bool Smooth);
}
