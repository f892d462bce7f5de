/*
 * Supplies the pictures and captions of the time cards, painted pixel by pixel in code. Get picks
 * a card by name, and its Lazy field runs Clock or Door on the first request only; later requests
 * return the same object. Both painters work from back to front, since each shape overwrites what
 * lies under it: background first, then the larger shapes, then the details. The card's name
 * serves as lookup key, texture name and caption key alike, so all three must stay in step.
 */
using Galeri.Engine.Rendering;
using Galeri.Game.content;

namespace Galeri.Game.player;

/// <summary>One picture of the meanwhile panel: the image and the caption of the time that passed.</summary>
public sealed class GambarKartuWaktu(string nama, Texture gambar, string teks)
{
    public string Nama { get; } = nama;
    public Texture Gambar { get; } = gambar;
    public string Teks { get; } = teks;
}

/// <summary>
/// The five time cards, drawn by the game: a clock whose filled wedge shows the time that passed
/// over a sky of the hour it is now, or a closed door for the collector's leaving. Made once and
/// shared; the pictures never change after they are drawn.
/// </summary>
public static class KartuWaktu
{
    public const string sp_img_1_hour = "sp_img_1_hour";
    public const string sp_img_48_minute = "sp_img_48_minute";
    public const string sp_img_139_minute = "sp_img_139_minute";
    public const string sp_img_30_minute = "sp_img_30_minute";
    public const string sp_img_setelah_mr_garrum_pergi = "sp_img_setelah_mr_garrum_pergi";

    private const int Width = 320;
    private const int Height = 180;

    /// <summary>
    /// Nothing is drawn until Value is first read. Lazy also keeps an exception thrown by its
    /// factory, so a card that fails once fails the same way on each later request.
    /// </summary>
    private static readonly Lazy<GambarKartuWaktu> OneHour = new(() => Clock(sp_img_1_hour, 60, Sky.Morning));
    private static readonly Lazy<GambarKartuWaktu> FortyEight = new(() => Clock(sp_img_48_minute, 48, Sky.Evening));
    private static readonly Lazy<GambarKartuWaktu> HundredThirtyNine = new(() => Clock(sp_img_139_minute, 139, Sky.Night));
    private static readonly Lazy<GambarKartuWaktu> Thirty = new(() => Clock(sp_img_30_minute, 30, Sky.Night));
    private static readonly Lazy<GambarKartuWaktu> AfterGarrum = new(() => Door(sp_img_setelah_mr_garrum_pergi));

    private enum Sky
    {
        Morning,
        Evening,
        Night,
    }

    /// <summary>
    /// The match is exact and case-sensitive; an unknown name throws instead of returning null.
    /// </summary>
    public static GambarKartuWaktu Get(string nama) => nama switch
    {
        sp_img_1_hour => OneHour.Value,
        sp_img_48_minute => FortyEight.Value,
        sp_img_139_minute => HundredThirtyNine.Value,
        sp_img_30_minute => Thirty.Value,
        sp_img_setelah_mr_garrum_pergi => AfterGarrum.Value,
        _ => throw new KeyNotFoundException($"No time card named '{nama}'."),
    };

    private static GambarKartuWaktu Clock(string nama, int minutes, Sky sky)
    {
        var t = new Texture(nama, Width, Height) { Smooth = true };
        var (top, bottom) = sky switch
        {
            Sky.Morning => (new Color(0.45f, 0.66f, 0.9f), new Color(0.86f, 0.9f, 0.95f)),
            Sky.Evening => (new Color(0.35f, 0.2f, 0.45f), new Color(0.98f, 0.6f, 0.32f)),
            _ => (new Color(0.02f, 0.03f, 0.09f), new Color(0.1f, 0.12f, 0.25f)),
        };
        Gradient(t, top, bottom);
        if (sky == Sky.Night) Stars(t);

        // The centre sits 6 pixels above the middle, at (160, 84), which leaves room below the rim
        // for the hour dots at y 156.
        const float cx = Width / 2f, cy = Height / 2f - 6, r = 58;
        var face = new Color(0.96f, 0.94f, 0.88f);
        var rim = new Color(0.15f, 0.13f, 0.12f);
        var wedge = new Color(0.93f, 0.55f, 0.35f);
        // A full turn per hour: the wedge shows the minutes past the last whole hour, a dot each whole hour.
        var hours = minutes / 60;
        var rest = minutes % 60;
        // A whole number of hours fills the face instead of leaving it empty: 60 gives 1. 139
        // minutes gives 2 hours and 19 left over, so 19/60, about 0.32 of a turn; 48 gives 0.8.
        var sweep = rest == 0 && hours > 0 ? 1f : rest / 60f;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var dx = x + 0.5f - cx;
                var dy = y + 0.5f - cy;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                // Pixels beyond the 4-pixel rim keep the sky already painted there.
                if (d > r + 4) continue;
                if (d > r) { t[x, y] = rim; continue; }
                // Clockwise from twelve o'clock, 0 to 1.
                var angle = MathF.Atan2(dx, -dy) / (2 * MathF.PI);
                // Atan2 is negative on the left half of the face. Nine o'clock comes out as -0.25
                // and becomes 0.75.
                if (angle < 0) angle += 1;
                t[x, y] = angle <= sweep ? wedge : face;
            }
        }
        Ticks(t, cx, cy, r, rim);
        Hand(t, cx, cy, 0f, r * 0.85f, 3, rim);
        // At a sweep of 1 this hand falls on the twelve o'clock one, so the one-hour card shows a
        // single hand.
        Hand(t, cx, cy, sweep, r * 0.85f, 3, rim);
        // Dots stand 18 pixels apart, centred as a row: one at x 160, or two at 151 and 169. Under
        // an hour there are none.
        for (var i = 0; i < hours; i++) Disc(t, cx - (hours - 1) * 9 + i * 18, cy + r + 14, 5, face);
        t.MarkChanged();
        return new GambarKartuWaktu(nama, t, Captions.Load().Text(nama));
    }

    private static GambarKartuWaktu Door(string nama)
    {
        var t = new Texture(nama, Width, Height) { Smooth = true };
        Gradient(t, new Color(0.1f, 0.09f, 0.12f), new Color(0.25f, 0.22f, 0.22f));
        var frame = new Color(0.35f, 0.24f, 0.16f);
        var leaf = new Color(0.55f, 0.38f, 0.24f);
        // The leaf is painted over the frame, leaving 6 pixels of it at the sides and top and none
        // at the bottom.
        t.FillRect(112, 22, 96, 150, frame);
        t.FillRect(118, 28, 84, 144, leaf);
        t.FillRect(188, 100, 7, 7, new Color(0.85f, 0.75f, 0.35f));
        // A line of light under the closed door and the collector's footprints leading away from it.
        t.FillRect(118, 170, 84, 4, new Color(0.95f, 0.85f, 0.55f));
        // Each pair of prints lies 20 pixels further right and 6 higher than the last, from (228,
        // 160) to (288, 142) for the first print of the pair.
        for (var i = 0; i < 4; i++)
        {
            Disc(t, 228 + i * 20, 160 - i * 6, 3.5f, new Color(0.6f, 0.58f, 0.55f));
            Disc(t, 236 + i * 20, 166 - i * 6, 3.5f, new Color(0.6f, 0.58f, 0.55f));
        }
        t.MarkChanged();
        return new GambarKartuWaktu(nama, t, Captions.Load().Text(nama));
    }

    /// <summary>
    /// Overwrites the whole texture, so it has to run before anything else is drawn. Dividing by
    /// Height - 1 makes the last row exactly the bottom colour, and needs a height above 1.
    /// </summary>
    private static void Gradient(Texture t, Color top, Color bottom)
    {
        for (var y = 0; y < t.Height; y++)
        {
            var c = Color.Lerp(top, bottom, y / (float)(t.Height - 1));
            for (var x = 0; x < t.Width; x++) t[x, y] = c;
        }
    }

    private static void Stars(Texture t)
    {
        // A fixed scatter, so the picture is the same every run.
        var s = 12345u;
        for (var i = 0; i < 40; i++)
        {
            // The unsigned product is meant to wrap around; a checked build would throw here. The
            // remainders keep x within the width and y in the upper half, so no bounds test is
            // needed.
            s = s * 1664525u + 1013904223u;
            var x = (int)(s % (uint)t.Width);
            s = s * 1664525u + 1013904223u;
            var y = (int)(s % (uint)(t.Height / 2));
            t[x, y] = new Color(0.9f, 0.9f, 1f);
        }
    }

    private static void Ticks(Texture t, float cx, float cy, float r, Color c)
    {
        for (var i = 0; i < 12; i++)
        {
            var a = i / 12f * 2 * MathF.PI;
            var x = cx + MathF.Sin(a) * (r - 7);
            var y = cy - MathF.Cos(a) * (r - 7);
            // Every third mark is larger: twelve, three, six and nine o'clock. For i = 3 the angle
            // is a quarter turn, which puts the mark at (211, 84).
            Disc(t, x, y, i % 3 == 0 ? 3f : 1.8f, c);
        }
    }

    /// <summary>
    /// Turn is a fraction of a full circle, clockwise from twelve. Discs one pixel apart overlap
    /// into a solid line; a length of 49.3 is cut to 49 steps.
    /// </summary>
    private static void Hand(Texture t, float cx, float cy, float turn, float length, float width, Color c)
    {
        var a = turn * 2 * MathF.PI;
        var steps = (int)length;
        for (var i = 0; i <= steps; i++)
            Disc(t, cx + MathF.Sin(a) * i, cy - MathF.Cos(a) * i, width / 2, c);
    }

    private static void Disc(Texture t, float cx, float cy, float r, Color c)
    {
        // The box is a pixel wider than the disc on each side, so rounding cannot cut its edge;
        // the distance test decides the shape.
        for (var y = (int)(cy - r - 1); y <= (int)(cy + r + 1); y++)
        {
            for (var x = (int)(cx - r - 1); x <= (int)(cx + r + 1); x++)
            {
                // Discs may hang over the border: only the part inside the texture is painted.
                if (x < 0 || y < 0 || x >= t.Width || y >= t.Height) continue;
                var dx = x + 0.5f - cx;
                var dy = y + 0.5f - cy;
                if (dx * dx + dy * dy <= r * r) t[x, y] = c;
            }
        }
    }
}
