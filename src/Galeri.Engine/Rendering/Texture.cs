namespace Galeri.Engine.Rendering;

/// <summary>
/// A picture made by the game at run time (no image files): materials and interface images use it.
/// The window uploads it once per <see cref="Version"/>.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Name = name;
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Row-major from the top-left.</summary>
    public Color[] Pixels { get; }

    public int Version { get; private set; }

    /// <summary>Whether the window may smooth it when scaled; pictures with hard pixels say false.</summary>
    public bool Smooth { get; set; }

    public Color this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    public void Fill(Color c) => Array.Fill(Pixels, c);

    public void FillRect(int x, int y, int w, int h, Color c)
    {
        for (var j = Math.Max(0, y); j < Math.Min(Height, y + h); j++)
            for (var i = Math.Max(0, x); i < Math.Min(Width, x + w); i++)
                Pixels[j * Width + i] = c;
    }

    /// <summary>Call after changing pixels so the window uploads them again.</summary>
    public void MarkChanged() => Version++;
}
