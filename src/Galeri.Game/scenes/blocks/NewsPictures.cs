/*
 * Paints small pictures in code, each call making a new texture and filling it with rectangles,
 * gradients and a rounded head. Row 0 is the top of the picture. Later fills cover earlier ones,
 * so every picture is painted from back to front and the order of calls matters. MarkChanged comes
 * last, after all pixels are written. The portraits share one routine and differ only in colours
 * and a few flags.
 */
using Galeri.Engine.Rendering;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// The pictures of the news report, drawn at load: the three people in it as portraits, the
/// gallery cordoned off, the police cars in the night, and the wanted cleaner's silhouette.
/// </summary>
public static class NewsPictures
{
    /// <summary>
    /// Most coordinates below are plain pixel numbers laid out for 48 by 32, so changing the size
    /// means redrawing the pictures.
    /// </summary>
    private const int W = 48;
    private const int H = 32;

    /// <summary>
    /// For a bald head the hair colour still shows, in the strips at the sides and in the beard.
    /// </summary>
    public static Texture sp_garrum() => Portrait("sp_garrum", new Color(0.45f, 0.12f, 0.16f), new Color(0.68f, 0.5f, 0.38f),
        new Color(0.7f, 0.7f, 0.7f), new Color(0.66f, 0.5f, 0.32f), beard: true, bald: true);

    public static Texture sp_velkor() => Portrait("sp_velkor", new Color(0.2f, 0.24f, 0.35f), new Color(0.86f, 0.68f, 0.55f),
        new Color(0.1f, 0.08f, 0.08f), new Color(0.09f, 0.09f, 0.1f), beard: true, bald: false);

    public static Texture sp_tumri() => Portrait("sp_tumri", new Color(0.55f, 0.6f, 0.45f), new Color(0.9f, 0.72f, 0.58f),
        new Color(0.36f, 0.22f, 0.12f), new Color(0.3f, 0.47f, 0.72f), beard: false, bald: false, messy: true);

    /// <summary>The gallery by night behind police tape.</summary>
    public static Texture sp_berita_1()
    {
        var t = new Texture("sp_berita_1", W, H);
        Sky(t, new Color(0.05f, 0.06f, 0.14f), new Color(0.15f, 0.14f, 0.22f));
        t.FillRect(8, 8, 32, 18, new Color(0.75f, 0.7f, 0.6f));
        t.FillRect(6, 6, 36, 3, new Color(0.35f, 0.24f, 0.2f));
        // Gives four windows, starting at columns 11, 18, 25 and 32.
        for (var x = 11; x < 38; x += 7) t.FillRect(x, 12, 4, 6, new Color(0.95f, 0.85f, 0.5f));
        t.FillRect(21, 19, 6, 7, new Color(0.12f, 0.1f, 0.1f));
        t.FillRect(0, 26, W, 6, new Color(0.25f, 0.25f, 0.27f));
        // The tape across the front, yellow with black stripes.
        for (var x = 0; x < W; x++)
        {
            // Integer division makes the tape sag one row every 12 columns, from row 22 at the
            // left to row 25 at the right. The colour changes every 3 columns.
            var y = 22 + x / 12;
            t.FillRect(x, y, 1, 2, (x / 3) % 2 == 0 ? new Color(0.95f, 0.85f, 0.1f) : new Color(0.1f, 0.1f, 0.1f));
        }
        t.MarkChanged();
        return t;
    }

    /// <summary>Police cars with their lights in front of the gallery.</summary>
    public static Texture sp_berita_2()
    {
        // The red and blue glow is blended in last, over rows 0 to 13, so it tints the roof lights
        // as well. It weighs 0.25 at the top row and about 0.02 at row 13, alternating in bands of
        // 12 columns.
        var t = new Texture("sp_berita_2", W, H);
        Sky(t, new Color(0.04f, 0.05f, 0.12f), new Color(0.12f, 0.1f, 0.2f));
        t.FillRect(0, 24, W, 8, new Color(0.18f, 0.18f, 0.2f));
        foreach (var x0 in new[] { 4, 26 })
        {
            // Everything on a car is offset from its left edge, so the two cars are identical. The
            // body ends at row 23 and the wheels rest on the road from row 24.
            t.FillRect(x0, 18, 18, 6, new Color(0.92f, 0.92f, 0.94f));
            t.FillRect(x0 + 4, 14, 10, 4, new Color(0.15f, 0.2f, 0.35f));
            t.FillRect(x0, 20, 18, 1, new Color(0.1f, 0.2f, 0.6f));
            t.FillRect(x0 + 6, 12, 3, 2, new Color(1f, 0.15f, 0.15f));
            t.FillRect(x0 + 9, 12, 3, 2, new Color(0.2f, 0.35f, 1f));
            t.FillRect(x0 + 2, 24, 3, 2, Color.Black);
            t.FillRect(x0 + 13, 24, 3, 2, Color.Black);
        }
        // The glow the lights throw on the night.
        for (var y = 0; y < 14; y++)
            for (var x = 0; x < W; x++)
                t[x, y] = Color.Lerp(t[x, y], x % 24 < 12 ? new Color(0.6f, 0.1f, 0.1f) : new Color(0.1f, 0.15f, 0.6f), 0.25f * (1 - y / 14f));
        t.MarkChanged();
        return t;
    }

    /// <summary>The wanted notice: the cleaner's dark silhouette and a question mark on paper.</summary>
    public static Texture sp_berita_3()
    {
        var t = new Texture("sp_berita_3", W, H);
        t.Fill(new Color(0.88f, 0.82f, 0.66f));
        t.FillRect(0, 0, W, 5, new Color(0.6f, 0.1f, 0.1f));
        Head(t, 24, 15, 6, new Color(0.15f, 0.14f, 0.14f));
        t.FillRect(14, 22, 20, 10, new Color(0.15f, 0.14f, 0.14f));
        // The question mark lies inside the head, so it must follow it. Row 16 stays dark to
        // separate the hook from its dot.
        t.FillRect(23, 11, 3, 2, new Color(0.9f, 0.9f, 0.9f));
        t.FillRect(25, 13, 1, 3, new Color(0.9f, 0.9f, 0.9f));
        t.FillRect(25, 17, 1, 1, new Color(0.9f, 0.9f, 0.9f));
        t.MarkChanged();
        return t;
    }

    private static Texture Portrait(string name, Color back, Color skin, Color hair, Color clothes, bool beard, bool bald, bool messy = false)
    {
        // The background darkens downward; dividing by 60 rather than the height stops it at about
        // half black in the last row.
        var t = new Texture(name, W, H);
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
                t[x, y] = Color.Lerp(back, Color.Black, y / 60f);
        // Shoulders and the head on them.
        t.FillRect(12, 24, 24, 8, clothes);
        // Painted over the clothes so that one row of skin shows at the collar, and before the
        // head, which overlaps its top.
        t.FillRect(21, 20, 6, 5, skin);
        Head(t, 24, 14, 7, skin);
        if (bald) t.FillRect(17, 9, 2, 6, hair);
        if (bald) t.FillRect(29, 9, 2, 6, hair);
        // Messy hair reaches down to row 10, still clear of the eyes at row 12.
        if (!bald) t.FillRect(17, 6, 14, messy ? 5 : 3, hair);
        if (messy) for (var x = 17; x < 31; x += 3) t.FillRect(x, 5, 2, 1, hair);
        // The beard must come before the mouth, which is drawn on top of it at row 18.
        if (beard) t.FillRect(19, 17, 10, 4, hair);
        t.FillRect(20, 12, 2, 2, Color.Black);
        t.FillRect(26, 12, 2, 2, Color.Black);
        t.FillRect(22, 18, 4, 1, new Color(0.45f, 0.2f, 0.2f));
        t.MarkChanged();
        return t;
    }

    private static void Sky(Texture t, Color top, Color bottom)
    {
        // The cast keeps the division fractional; with integers each row would give 0 and the
        // whole sky would take the top colour.
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
                t[x, y] = Color.Lerp(top, bottom, y / (float)H);
    }

    private static void Head(Texture t, int cx, int cy, int r, Color c)
    {
        // The factor 1.3 narrows the circle: radius 7 reaches 7 rows up and down but only 6
        // columns sideways. Pixels outside the texture are skipped, so a head may overlap the
        // border.
        for (var y = -r; y <= r; y++)
            for (var x = -r; x <= r; x++)
                if (x * x * 1.3f + y * y <= r * r && cx + x >= 0 && cx + x < t.Width && cy + y >= 0 && cy + y < t.Height)
                    t[cx + x, cy + y] = c;
    }
}
