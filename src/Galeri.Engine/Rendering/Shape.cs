namespace Galeri.Engine.Rendering;

/// <summary>The primitive solids everything in the game is built from, each of unit size at scale 1.</summary>
public enum Shape
{
    /// <summary>A 1 x 1 x 1 cube centred on the origin.</summary>
    Box,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,

    /// <summary>A cylinder of diameter 1 and height 1 along Y.</summary>
    Cylinder,

    /// <summary>A capsule of diameter 1 and total height 2 along Y.</summary>
    Capsule,

    /// <summary>A flat 1 x 1 square in XZ facing +Y.</summary>
    Plane,

    /// <summary>A flat 1 x 1 square in XY facing -Z (towards a camera looking along +Z).</summary>
    Quad,

    /// <summary>A cone of base diameter 1 and height 1 along Y.</summary>
    Cone,
}
