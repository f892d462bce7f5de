using System.Numerics;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;

namespace Galeri.Game.scenes.blocks;

/// <summary>The four walls of a room, named by the way they face from its centre.</summary>
public enum Side
{
    /// <summary>The wall at +z.</summary>
    North,

    /// <summary>The wall at -z.</summary>
    South,

    /// <summary>The wall at +x.</summary>
    East,

    /// <summary>The wall at -x.</summary>
    West,
}

/// <summary>
/// A hole in a wall: a doorway (bottom 0) or a window (with glass). <paramref name="Along"/> is the
/// hole's centre along the wall from the wall's middle (x for north and south walls, z for east and west).
/// </summary>
public readonly record struct Opening(Side Side, float Along, float Width, float Bottom, float Top, bool Glass = false)
{
    public static Opening Doorway(Side side, float along, float width = 1f, float height = 2.1f) => new(side, along, width, 0f, height);

    public static Opening Window(Side side, float along, float width, float bottom, float top) => new(side, along, width, bottom, top, true);
}

/// <summary>The material slots of a room's one renderer: which slot each surface uses.</summary>
public sealed record RoomLook(Material[] Slots, int Floor, int Wall, int Ceiling, int Trim, int Glass)
{
    public static RoomLook Of(Material floor, Material wall, Material ceiling, Material trim, Material glass) =>
        new([floor, wall, ceiling, trim, glass], 0, 1, 2, 3, 4);
}

/// <summary>
/// A room: floor, walls with doorways and windows, a ceiling and skirting, all parts of one
/// renderer on the room object (so a surface can be swapped by its material slot), with solid
/// colliders on invisible children.
/// </summary>
public sealed class Room
{
    private const float Thickness = 0.12f;

    private readonly Scene _scene;
    private readonly List<MeshPart> _parts = [];

    private Room(Scene scene, GameObject root, Vector3 size, RoomLook look)
    {
        _scene = scene;
        Root = root;
        Size = size;
        Look = look;
    }

    public GameObject Root { get; }
    public MeshRenderer Renderer { get; private set; } = null!;
    public Vector3 Size { get; }
    public RoomLook Look { get; }

    /// <summary>A room whose floor centre is <paramref name="floorCenter"/>; size is width (x), height, depth (z).</summary>
    public static Room Build(Scene scene, string name, Vector3 floorCenter, Vector3 size, RoomLook look, bool ceiling = true,
        params Opening[] openings)
    {
        var root = scene.CreateObject(name);
        root.Transform.LocalPosition = floorCenter;
        var room = new Room(scene, root, size, look);
        room.Make(ceiling, openings);
        return room;
    }

    /// <summary>The world point at a local offset from the floor centre.</summary>
    public Vector3 At(float x, float y, float z) => Root.Transform.Position + new Vector3(x, y, z);

    private void Make(bool ceiling, Opening[] openings)
    {
        var w = Size.X;
        var h = Size.Y;
        var d = Size.Z;
        Piece("lantai", new Vector3(0, -0.05f, 0), new Vector3(w + Thickness * 2, 0.1f, d + Thickness * 2), Look.Floor, solid: true);
        if (ceiling) Piece("langit_langit", new Vector3(0, h + 0.05f, 0), new Vector3(w + Thickness * 2, 0.1f, d + Thickness * 2), Look.Ceiling, solid: false);

        foreach (var side in new[] { Side.North, Side.South, Side.East, Side.West })
        {
            var holes = new List<Opening>();
            foreach (var o in openings)
                if (o.Side == side) holes.Add(o);
            holes.Sort(static (a, b) => a.Along.CompareTo(b.Along));
            Wall(side, holes, h);
        }
        Renderer = Root.AddComponent(new MeshRenderer());
        Renderer.Materials = Look.Slots;
        Renderer.SetParts([.. _parts]);
        Renderer.IsStatic = true;
    }

    private void Wall(Side side, List<Opening> holes, float h)
    {
        var length = side is Side.North or Side.South ? Size.X : Size.Z;
        var from = -length / 2;
        foreach (var hole in holes)
        {
            var left = hole.Along - hole.Width / 2;
            var right = hole.Along + hole.Width / 2;
            Segment(side, from, left, 0, h);
            if (hole.Bottom > 0) Segment(side, left, right, 0, hole.Bottom);
            if (hole.Top < h) Segment(side, left, right, hole.Top, h);
            if (hole.Glass) Pane(side, left, right, hole.Bottom, hole.Top);
            else Frame(side, left, right, hole.Top);
            from = right;
        }
        Segment(side, from, length / 2, 0, h);
        Skirting(side, holes, length);
    }

    private void Segment(Side side, float a, float b, float y0, float y1)
    {
        if (b - a < 0.001f || y1 - y0 < 0.001f) return;
        var (center, size) = Slab(side, (a + b) / 2, b - a, (y0 + y1) / 2, y1 - y0, Thickness);
        Piece("tembok_" + side.ToString().ToLowerInvariant(), center, size, Look.Wall, solid: true);
    }

    private void Pane(Side side, float a, float b, float y0, float y1)
    {
        var (center, size) = Slab(side, (a + b) / 2, b - a, (y0 + y1) / 2, y1 - y0, 0.03f);
        _parts.Add(new MeshPart(Shape.Box, center, size, Look.Glass));
        // The glass stops the player like the wall it sits in.
        Collider(center, new Vector3(size.X, size.Y, size.Z) + Thin(side, 0.1f));
        var (sill, sillSize) = Slab(side, (a + b) / 2, b - a + 0.1f, y0 - 0.03f, 0.06f, Thickness + 0.08f);
        _parts.Add(new MeshPart(Shape.Box, sill, sillSize, Look.Trim));
        var (head, headSize) = Slab(side, (a + b) / 2, b - a + 0.1f, y1 + 0.03f, 0.06f, Thickness + 0.04f);
        _parts.Add(new MeshPart(Shape.Box, head, headSize, Look.Trim));
        var (mullion, mullionSize) = Slab(side, (a + b) / 2, 0.04f, (y0 + y1) / 2, y1 - y0, 0.05f);
        _parts.Add(new MeshPart(Shape.Box, mullion, mullionSize, Look.Trim));
    }

    private void Frame(Side side, float a, float b, float top)
    {
        // The jambs reach a centimetre into the opening so they cover the edge of a closed leaf;
        // otherwise the leaf's edge and the wall's end meet in one plane and flicker.
        var (l, ls) = Slab(side, a - 0.02f, 0.06f, (top + 0.04f) / 2, top + 0.04f, Thickness + 0.04f);
        var (r, rs) = Slab(side, b + 0.02f, 0.06f, (top + 0.04f) / 2, top + 0.04f, Thickness + 0.04f);
        var (t, ts) = Slab(side, (a + b) / 2, b - a + 0.1f, top + 0.02f, 0.06f, Thickness + 0.04f);
        _parts.Add(new MeshPart(Shape.Box, l, ls, Look.Trim));
        _parts.Add(new MeshPart(Shape.Box, r, rs, Look.Trim));
        _parts.Add(new MeshPart(Shape.Box, t, ts, Look.Trim));
    }

    private void Skirting(Side side, List<Opening> holes, float length)
    {
        var from = -length / 2;
        foreach (var hole in holes)
        {
            if (hole.Bottom > 0) continue;
            Board(side, from, hole.Along - hole.Width / 2);
            from = hole.Along + hole.Width / 2;
        }
        Board(side, from, length / 2);
    }

    private void Board(Side side, float a, float b)
    {
        if (b - a < 0.01f) return;
        var (center, size) = Slab(side, (a + b) / 2, b - a, 0.05f, 0.1f, 0.03f);
        // Just inside the wall's face.
        center -= Outward(side) * (Thickness / 2 + 0.015f);
        _parts.Add(new MeshPart(Shape.Box, center, size, Look.Trim));
    }

    /// <summary>A slab lying in a wall: centre and size in room space.</summary>
    private (Vector3 Center, Vector3 Size) Slab(Side side, float along, float length, float y, float height, float thickness)
    {
        var hx = Size.X / 2;
        var hz = Size.Z / 2;
        return side switch
        {
            Side.North => (new Vector3(along, y, hz), new Vector3(length, height, thickness)),
            Side.South => (new Vector3(along, y, -hz), new Vector3(length, height, thickness)),
            Side.East => (new Vector3(hx, y, along), new Vector3(thickness, height, length)),
            _ => (new Vector3(-hx, y, along), new Vector3(thickness, height, length)),
        };
    }

    private static Vector3 Outward(Side side) => side switch
    {
        Side.North => Vector3.UnitZ,
        Side.South => -Vector3.UnitZ,
        Side.East => Vector3.UnitX,
        _ => -Vector3.UnitX,
    };

    private static Vector3 Thin(Side side, float extra) => side is Side.North or Side.South ? new Vector3(0, 0, extra) : new Vector3(extra, 0, 0);

    private void Piece(string name, Vector3 center, Vector3 size, int slot, bool solid)
    {
        _parts.Add(new MeshPart(Shape.Box, center, size, slot));
        if (solid) Collider(center, size, name);
    }

    private void Collider(Vector3 center, Vector3 size, string name = "kaca")
    {
        var go = _scene.CreateObject(name + "_collider", Root);
        go.Transform.LocalPosition = center;
        go.AddComponent(new BoxCollider { Size = size });
    }
}
