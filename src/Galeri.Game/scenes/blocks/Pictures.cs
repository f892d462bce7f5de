/*
 * Draws small textures pixel by pixel and pairs colours and textures into materials. Each texture
 * method makes a new Texture per call, writes its pixels, calls MarkChanged after the last write
 * and returns it; nothing is cached here, so a caller that wants to share a picture keeps the
 * returned one. Boards, tiles, bricks and plaster get their variation from Hash, which depends
 * only on its integer arguments, so equal colours and counts give equal pixels. Larger y is lower
 * in the picture, as the smile, the damp stains and the painting's ground rely on.
 */
using Galeri.Engine.Rendering;

namespace Galeri.Game.scenes.blocks;

/// <summary>Small pictures drawn at load for surfaces of the day scenes: boards, tiles, bricks, paper drawings, screens.</summary>
public static class Pictures
{
    /// <summary>A material with a colour and, optionally, a picture repeated <paramref name="tiling"/> times.</summary>
    public static Material Mat(string name, Color color, Texture? texture = null, float tiling = 1f, bool unlit = false, bool transparent = false) =>
        new(name, color) { Texture = texture, Tiling = tiling, IsUnlit = unlit, IsTransparent = transparent };

    /// <summary>Wooden boards: stripes of slightly different browns with dark seams.</summary>
    public static Texture Boards(string name, Color wood, int boards = 4)
    {
        var t = new Texture(name, 32, 32);
        for (var y = 0; y < 32; y++)
        {
            for (var x = 0; x < 32; x++)
            {
                // Maps a column to its board: with 4 boards, columns 0 to 7 are board 0 and 8 to
                // 15 are board 1.
                var board = x * boards / 32;
                // The first hash gives a whole board one tone, the second a grain in cells 2 wide
                // and 6 high; the factor runs from 0.88 to 1.05.
                var shade = 0.88f + 0.12f * Hash(board, 3) + 0.05f * Hash(x / 2 + board * 17, y / 6);
                // Seams meet the change of board when boards divides 32. A count of 0 or above 32
                // ends in a division by zero here.
                var seam = x % (32 / boards) == 0 ? 0.55f : 1f;
                t[x, y] = Scale(wood, shade * seam);
            }
        }
        t.MarkChanged();
        return t;
    }

    /// <summary>Square floor tiles with grout lines.</summary>
    public static Texture Tiles(string name, Color tile, Color grout, int count = 2)
    {
        var t = new Texture(name, 32, 32);
        // The default count of 2 gives tiles of 16 pixels. The count must lie from 1 to 32, or a
        // division or remainder by zero follows.
        var size = 32 / count;
        for (var y = 0; y < 32; y++)
            for (var x = 0; x < 32; x++)
            {
                // Grout takes just the first row and column of a tile; when the picture repeats,
                // the next copy's first line closes the last tile.
                var edge = x % size == 0 || y % size == 0;
                var shade = 0.95f + 0.05f * Hash(x / size, y / size);
                t[x, y] = edge ? grout : Scale(tile, shade);
            }
        t.MarkChanged();
        return t;
    }

    /// <summary>Brick courses in running bond.</summary>
    public static Texture Bricks(string name, Color brick, Color mortar)
    {
        var t = new Texture(name, 32, 32);
        for (var y = 0; y < 32; y++)
        {
            var row = y / 8;
            for (var x = 0; x < 32; x++)
            {
                // Odd courses move by half a 16-pixel brick, so upright joints fall at x = 0 and
                // 16 in even courses and at x = 8 and 24 in odd ones. Four courses fit the height,
                // so the alternation carries on when the picture repeats.
                var shifted = x + (row % 2) * 8;
                var edge = y % 8 == 0 || shifted % 16 == 0;
                t[x, y] = edge ? mortar : Scale(brick, 0.85f + 0.15f * Hash(shifted / 16 + row * 5, row));
            }
        }
        t.MarkChanged();
        return t;
    }

    /// <summary>Painted plaster with faint blotches (and, when asked, damp stains near the floor).</summary>
    public static Texture Plaster(string name, Color paint, bool damp = false)
    {
        var t = new Texture(name, 32, 32);
        for (var y = 0; y < 32; y++)
            for (var x = 0; x < 32; x++)
            {
                var n = 0.975f + 0.025f * Hash(x / 4, y / 4);
                // Rows 25 to 31 are darkened further; the fixed second argument leaves y out of
                // the hash, so stains are upright streaks 3 pixels wide.
                if (damp && y > 24) n *= 0.92f + 0.06f * Hash(x / 3, 9);
                t[x, y] = Scale(paint, n);
            }
        t.MarkChanged();
        return t;
    }

    /// <summary>A sheet of paper with a drawing: a circle, or a face with a mood from 0 (plain) to 3 (laughing).</summary>
    public static Texture Paper(string name, int face)
    {
        var t = new Texture(name, 48, 48);
        var paper = new Color(0.96f, 0.95f, 0.9f);
        var ink = new Color(0.12f, 0.12f, 0.16f);
        t.Fill(paper);
        Ring(t, 24, 24, 15, ink);
        // A negative face leaves just the circle.
        if (face >= 0)
        {
            Dot(t, 18, 19, 2, ink);
            Dot(t, 30, 19, 2, ink);
            for (var x = 17; x <= 31; x++)
            {
                // Runs from -1 to 1 across the mouth, so 1 - u * u is 0 at the corners and 1 in
                // the middle.
                var u = (x - 24) / 7f;
                var curve = face switch
                {
                    0 => 0f,
                    1 => 2f * (1 - u * u),
                    2 => 3.5f * (1 - u * u),
                    _ => 5f * (1 - u * u),
                };
                // The cast drops the fraction: for face 2 the middle is 3.5, drawn at row 32,
                // while the corners stay at row 29, which bends the mouth into a smile.
                t[x, 29 + (int)curve] = ink;
                if (face == 3) t[x, 29] = ink;
            }
            if (face >= 2) { Dot(t, 13, 27, 1, new Color(0.9f, 0.5f, 0.5f)); Dot(t, 35, 27, 1, new Color(0.9f, 0.5f, 0.5f)); }
        }
        t.MarkChanged();
        return t;
    }

    /// <summary>A printed bill: a header bar, lines of small print and a red total.</summary>
    public static Texture Bill(string name)
    {
        var t = new Texture(name, 24, 32);
        t.Fill(new Color(0.97f, 0.97f, 0.93f));
        t.FillRect(2, 2, 20, 4, new Color(0.2f, 0.35f, 0.6f));
        // The remainder varies the line lengths without a random source: rows 9, 12, 15, 18 and 21
        // get widths 14, 17, 13, 16 and 12.
        for (var y = 9; y < 24; y += 3) t.FillRect(3, y, 12 + (y % 7), 1, new Color(0.4f, 0.4f, 0.42f));
        t.FillRect(12, 26, 9, 3, new Color(0.8f, 0.12f, 0.1f));
        t.MarkChanged();
        return t;
    }

    /// <summary>A computer screen: a desktop with windows, or a card game on green felt.</summary>
    public static Texture Screen(string name, bool cards)
    {
        var t = new Texture(name, 32, 24);
        if (!cards)
        {
            t.Fill(new Color(0.15f, 0.35f, 0.6f));
            t.FillRect(3, 3, 14, 10, new Color(0.9f, 0.9f, 0.92f));
            t.FillRect(3, 3, 14, 2, new Color(0.2f, 0.25f, 0.5f));
            t.FillRect(0, 21, 32, 3, new Color(0.75f, 0.75f, 0.78f));
        }
        else
        {
            t.Fill(new Color(0.05f, 0.45f, 0.2f));
            for (var i = 0; i < 6; i++)
            {
                t.FillRect(2 + i * 5, 3, 4, 6, Color.White);
                // The second row steps down a pixel per card; the last one covers rows 16 to 21,
                // still inside the 24-pixel height.
                t.FillRect(2 + i * 5, 11 + i, 4, 6, Color.White);
                t[3 + i * 5, 12 + i] = i % 2 == 0 ? new Color(0.8f, 0.1f, 0.1f) : Color.Black;
            }
        }
        t.MarkChanged();
        return t;
    }

    /// <summary>A simple painting: a sky, a horizon and a figure standing on it.</summary>
    public static Texture Painting(string name, Color sky, Color ground, Color figure)
    {
        var t = new Texture(name, 32, 32);
        for (var y = 0; y < 32; y++)
            for (var x = 0; x < 32; x++)
                t[x, y] = y < 20 ? Color.Lerp(sky, Color.White, y / 40f) : ground;
        // Covers rows 9 to 19, so the figure's feet touch the ground that starts at row 20.
        t.FillRect(14, 9, 4, 11, figure);
        Dot(t, 16, 7, 2, figure);
        t.MarkChanged();
        return t;
    }

    /// <summary>
    /// Plots 180 points 2 degrees apart. At radius 15 they lie about half a pixel apart, so the
    /// line closes; beyond a radius of about 28 gaps could appear.
    /// </summary>
    private static void Ring(Texture t, int cx, int cy, int r, Color c)
    {
        for (var a = 0; a < 180; a++)
        {
            var ang = a * MathF.PI / 90f;
            var x = cx + (int)MathF.Round(r * MathF.Cos(ang));
            var y = cy + (int)MathF.Round(r * MathF.Sin(ang));
            if (x >= 0 && y >= 0 && x < t.Width && y < t.Height) t[x, y] = c;
        }
    }

    /// <summary>
    /// A filled square of side 2r + 1, so radius 2 covers 5 by 5 pixels.
    /// </summary>
    private static void Dot(Texture t, int cx, int cy, int r, Color c) => t.FillRect(cx - r, cy - r, r * 2 + 1, r * 2 + 1, c);

    private static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>
    /// Mixes two integers into a repeatable value from 0 to 1, both ends included. Hash(0, 0) is 0,
    /// so the first floor tile gets the darkest shade, 0.95.
    /// </summary>
    private static float Hash(int a, int b)
    {
        // The products overflow int for larger inputs and must wrap, so this needs unchecked
        // arithmetic.
        var h = (uint)(a * 374761393 + b * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
