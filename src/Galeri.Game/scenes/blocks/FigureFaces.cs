using Galeri.Engine.Rendering;

namespace Galeri.Game.scenes.blocks;

/// <summary>The looks of a figure's eyes, each with the brows that go with it.</summary>
public enum EyeLook
{
    Normal,
    Bored,
    Angry,
    Closed,
    Goggling,
    Sad,
    SlightlyOpen,
}

/// <summary>What else marks the eyes: bloodshot red, or a bruise around them.</summary>
public enum EyeMark
{
    None,
    Red,
    Bruised,
}

/// <summary>
/// Eye materials: a small picture of one eye and its brow on the figure's skin, drawn for the outer
/// corner on the left and the nose on the right (the other eye shows it mirrored).
/// </summary>
public static class FigureFaces
{
    private const int Size = 16;

    public static Material Eyes(string name, EyeLook look, Color skin, Color brow, EyeMark mark = EyeMark.None, Color? iris = null)
    {
        var t = new Texture("tex_" + name, Size, Size);
        Paint(t, look, skin, brow, mark, iris ?? new Color(0.3f, 0.2f, 0.12f));
        t.MarkChanged();
        return new Material(name, Color.White) { Texture = t };
    }

    private static void Paint(Texture t, EyeLook look, Color skin, Color brow, EyeMark mark, Color iris)
    {
        var lid = Shade(skin, 0.86f);
        if (mark == EyeMark.Bruised)
        {
            skin = Color.Lerp(skin, new Color(0.42f, 0.3f, 0.55f), 0.55f);
            lid = Shade(skin, 0.8f);
        }
        t.Fill(skin);
        if (mark == EyeMark.Bruised)
        {
            // The bruise is darkest round the eye and fades up to the brow.
            t.FillRect(0, 0, Size, 4, Color.Lerp(skin, Shade(skin, 1.25f), 0.5f));
        }

        var lash = Shade(brow, 0.7f);
        var white = mark == EyeMark.Red ? new Color(0.97f, 0.78f, 0.74f) : new Color(0.96f, 0.95f, 0.92f);
        var ring = mark == EyeMark.Red ? new Color(0.9f, 0.02f, 0.02f) : iris;
        var pupil = mark == EyeMark.Red ? new Color(0.3f, 0f, 0f) : new Color(0.04f, 0.03f, 0.03f);

        // Brow heights at the outer end and at the nose (rows from the top).
        var (outer, inner) = look switch
        {
            EyeLook.Angry => (1, 6),
            EyeLook.Sad => (6, 1),
            EyeLook.Goggling => (0, 0),
            EyeLook.Bored or EyeLook.Closed or EyeLook.SlightlyOpen => (4, 4),
            _ => (2, 3),
        };
        for (var x = 1; x <= 14; x++)
        {
            var y = outer + (inner - outer) * (x - 1) / 13;
            t.FillRect(x, y, 1, 2, brow);
        }

        // The opening of the eye: its top edge per column (lid), the bottom edge fixed.
        const int left = 2;
        const int right = 13;
        const int bottom = 12;
        int Top(int x) => look switch
        {
            EyeLook.Bored => 9,
            EyeLook.Angry => 8 + (x - left) * 3 / (right - left),
            EyeLook.Sad => 10 - (x - left) * 2 / (right - left),
            EyeLook.Goggling => 6,
            EyeLook.SlightlyOpen => 10,
            _ => 8,
        };

        if (look == EyeLook.Closed)
        {
            // A lid drawn down: a darker crease and the lashes in a gentle downward curve.
            for (var x = left; x <= right; x++)
            {
                var c = (x - 7.5f) / 6f;
                var y = 10 + (int)MathF.Round(1.5f * (1 - c * c));
                t[x, y] = lash;
                t[x, y - 2] = lid;
            }
            return;
        }

        var lowL = look == EyeLook.Goggling ? 1 : left;
        var lowR = look == EyeLook.Goggling ? 14 : right;
        var bot = look == EyeLook.Goggling ? 13 : bottom;
        for (var x = lowL; x <= lowR; x++)
        {
            var top = Top(Math.Clamp(x, left, right));
            // Rounded corners: the ends of the eye are shorter.
            var edge = Math.Min(x - lowL, lowR - x);
            var y0 = top + (edge == 0 ? 1 : 0);
            var y1 = bot - (edge == 0 ? 1 : 0);
            for (var y = top; y < y0; y++) t[x, y] = lid;
            for (var y = y0; y <= y1; y++) t[x, y] = white;
            if (top > 7) for (var y = 7; y < top; y++) t[x, y] = lid;
            t[x, Math.Max(0, y0 - 1)] = lash;
        }

        // The iris and pupil, cut by the lid where it hangs low; a goggling stare has only a pinpoint.
        var small = look is EyeLook.Goggling or EyeLook.Angry;
        var cx = look == EyeLook.Sad ? 8 : 7;
        var irisTop = look == EyeLook.Sad ? 9 : 8;
        for (var y = irisTop; y <= bot; y++)
        {
            for (var x = cx - 1; x <= cx + 2; x++)
            {
                if (y < Top(x) + 1 && look != EyeLook.Goggling) continue;
                var inPupil = small ? (x is 8 && y is 9 or 10) || (x is 7 && y is 9 or 10) : x is 7 or 8 && y >= 9 && y <= 11;
                if (small && !inPupil) continue;
                t[x, y] = inPupil ? pupil : ring;
            }
        }
        // A spark of light keeps an open eye alive at a distance.
        if (!small && look != EyeLook.SlightlyOpen && Top(cx) <= 9) t[cx + 1, Math.Max(9, Top(cx) + 1)] = new Color(1f, 1f, 1f);
        if (look == EyeLook.Sad) t[5, bot + 2] = new Color(0.55f, 0.75f, 0.95f);
    }

    private static Color Shade(Color c, float k) => new(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), c.A);
}
