namespace Galeri.Engine.Rendering;

/// <summary>A surface: named (scripts test names by substring), coloured, optionally textured.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; set; }
    public Color Color { get; set; }
    public Texture? Texture { get; set; }

    /// <summary>Drawn blended, after the solid geometry.</summary>
    public bool IsTransparent { get; set; }

    /// <summary>Lit by nothing: screens, lamps, the night sky.</summary>
    public bool IsUnlit { get; set; }

    /// <summary>How many times the texture repeats across a face.</summary>
    public float Tiling { get; set; } = 1f;

    public Material Clone(string? name = null) => new(name ?? Name, Color)
    {
        Texture = Texture,
        IsTransparent = IsTransparent,
        IsUnlit = IsUnlit,
        Tiling = Tiling,
    };

    public override string ToString() => Name;
}
