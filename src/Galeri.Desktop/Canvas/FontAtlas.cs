using System.Globalization;
using System.Numerics;
using System.Text;
using Galeri.Engine.Platform;
using Galeri.Engine.UI;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Galeri.Desktop.Canvas;

/// <summary>
/// The game's Chinese font, rasterised once at start for every character the game shows (see
/// <see cref="AtlasCharacters"/>). Only characters listed as present in the font file are ever
/// asked of it (asking for others corrupts the atlas). Should a text still need a listed character
/// the atlas lacks, a larger atlas is rasterised on a worker thread and swapped in when ready,
/// with one log line; the frame never waits for it. Glyphs are drawn straight from the atlas
/// through a codepoint index, which is much cheaper per character than the window library's
/// linear glyph search.
/// </summary>
internal sealed unsafe class FontAtlas : IGlyphMetrics, IDisposable
{
    public const int BaseSize = 64;

    // The window library's own spacing between glyphs in an atlas.
    private const int Padding = 4;

    private readonly string _path;
    private readonly byte[] _file;
    private readonly GameLog _log;
    private readonly HashSet<int> _available;
    private readonly HashSet<int> _loaded = [];
    private readonly HashSet<int> _pending = [];
    private readonly HashSet<int> _warned = [];
    private readonly Dictionary<int, int> _index = [];
    private Font _font;
    private int _fallback = -1;
    private Task<Rasterised>? _growing;

    public FontAtlas(string path, GameLog log, IEnumerable<int> wanted)
    {
        _path = path;
        _log = log;
        if (!File.Exists(path)) throw new FileNotFoundException(Missing(path), path);
        _available = ReadCharacterList(Path.ChangeExtension(path, ".codepoints.txt"));
        try
        {
            _file = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new FileNotFoundException(Missing(path), path, ex);
        }
        foreach (var cp in wanted)
            if (_available.Contains(cp)) _loaded.Add(cp);
        if (_available.Contains('?')) _loaded.Add('?');
        if (!TryUpload(Rasterise(_file, Sorted(_loaded)))) throw new InvalidOperationException(Missing(path));
    }

    /// <summary>Bumped whenever a new atlas is swapped in, so measured layouts know to measure again.</summary>
    public int Generation { get; private set; }

    public int LoadedCount => _loaded.Count;

    /// <summary>How many times the atlas has grown during play.</summary>
    public int Growths { get; private set; }

    public bool IsLoaded(int codepoint) => _loaded.Contains(codepoint);

    /// <summary>Notes the characters of a text that the atlas lacks; <see cref="LoadPending"/> grows it with them.</summary>
    public void Want(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            if (_loaded.Contains(cp) || AtlasCharacters.NeedsNoGlyph(cp)) continue;
            if (_available.Contains(cp)) _pending.Add(cp);
            else if (_warned.Add(cp))
                _log.Warning($"Character U+{cp:X4} is not in the font; it shows as '?'.");
        }
    }

    /// <summary>
    /// Once a frame: swaps in a larger atlas made meanwhile, or starts making one when texts need
    /// characters this one lacks. True when a new atlas was swapped in.
    /// </summary>
    public bool LoadPending()
    {
        if (_growing is { } growing)
        {
            if (!growing.IsCompleted) return false;
            _growing = null;
            var swapped = growing.IsCompletedSuccessfully && TryUpload(growing.Result);
            if (!swapped) _log.Error($"The font atlas could not grow to {_loaded.Count} characters: {_path}");
            StartGrowing();
            return swapped;
        }
        StartGrowing();
        return false;
    }

    public float Advance(int codepoint, float size)
    {
        var i = IndexOf(codepoint);
        if (i < 0) return size / 2;
        var g = _font.Glyphs[i];
        var adv = g.AdvanceX != 0 ? g.AdvanceX : _font.Recs[i].Width;
        return adv * size / _font.BaseSize;
    }

    /// <summary>Draws one character with the top-left of its em box at the position.</summary>
    public void Draw(int codepoint, Vector2 position, float size, Raylib_cs.Color tint)
    {
        var i = IndexOf(codepoint);
        if (i < 0) return;
        var g = _font.Glyphs[i];
        var rec = _font.Recs[i];
        if (rec.Width <= 0 || rec.Height <= 0) return;
        float pad = _font.GlyphPadding;
        var s = size / _font.BaseSize;
        var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        var dst = new Rectangle(position.X + (g.OffsetX - pad) * s, position.Y + (g.OffsetY - pad) * s, src.Width * s, src.Height * s);
        Raylib.DrawTexturePro(_font.Texture, src, dst, Vector2.Zero, 0, tint);
    }

    public void Dispose()
    {
        if (_growing is { } growing)
        {
            // A worker still rasterising owns memory of the window library: wait for it and free it.
            growing.Wait();
            if (growing.IsCompletedSuccessfully) growing.Result.Free();
            _growing = null;
        }
        if (_font.Texture.Id != 0) Raylib.UnloadFont(_font);
        _font = default;
    }

    /// <summary>The characters of the list beside the font (hex, one a line, '#' starts a comment).</summary>
    public static HashSet<int> ReadCharacterList(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path, Encoding.UTF8);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new FileNotFoundException($"font character list missing or unreadable: {path}", path, ex);
        }
        var set = new HashSet<int>();
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            if (int.TryParse(line, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var cp)) set.Add(cp);
        }
        if (set.Count == 0) throw new InvalidOperationException($"font character list is empty: {path}");
        return set;
    }

    private static string Missing(string path) => $"font missing or unreadable: {path}";

    private int IndexOf(int codepoint) => _index.TryGetValue(codepoint, out var i) ? i : _fallback;

    private void StartGrowing()
    {
        if (_pending.Count == 0) return;
        var added = new List<int>(_pending);
        added.Sort();
        foreach (var cp in _pending) _loaded.Add(cp);
        _pending.Clear();
        Growths++;
        var shown = string.Join(' ', added.Take(8).Select(cp => $"U+{cp:X4}"));
        _log.Warning($"The font atlas lacks {added.Count} character(s) a text shows ({shown}{(added.Count > 8 ? " …" : "")}); " +
            $"a larger atlas of {_loaded.Count} is being made off the frame.");
        _growing = RasteriseOffTheFrame(_file, Sorted(_loaded));
    }

    // A method of its own, so the lambda's captures are not allocated on every call of the caller.
    private static Task<Rasterised> RasteriseOffTheFrame(byte[] file, int[] codepoints) => Task.Run(() => Rasterise(file, codepoints));

    private static int[] Sorted(HashSet<int> set)
    {
        var cps = new int[set.Count];
        set.CopyTo(cps);
        Array.Sort(cps);
        return cps;
    }

    /// <summary>Glyph images packed into one picture: CPU work only, safe on any thread.</summary>
    private static Rasterised Rasterise(byte[] file, int[] codepoints)
    {
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, cps, codepoints.Length, FontType.Default);
            if (glyphs is null) return new Rasterised(null, null, default, 0);
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
            return new Rasterised(glyphs, recs, atlas, codepoints.Length);
        }
    }

    /// <summary>Makes the picture a texture (main thread) and puts the new atlas in the old one's place.</summary>
    private bool TryUpload(Rasterised r)
    {
        if (r.Glyphs is null || r.Recs is null || r.Atlas.Data is null)
        {
            r.Free();
            return false;
        }
        var texture = Raylib.LoadTextureFromImage(r.Atlas);
        Raylib.UnloadImage(r.Atlas);
        if (texture.Id == 0)
        {
            Raylib.UnloadFontData(r.Glyphs, r.Count);
            Raylib.MemFree(r.Recs);
            return false;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        if (_font.Texture.Id != 0) Raylib.UnloadFont(_font);
        _font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = r.Count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = r.Recs,
            Glyphs = r.Glyphs,
        };
        _index.Clear();
        _fallback = -1;
        for (var i = 0; i < r.Count; i++)
        {
            var v = r.Glyphs[i].Value;
            _index[v] = i;
            if (v == '?') _fallback = i;
        }
        Generation++;
        return true;
    }

    /// <summary>What a worker made: glyph data and rectangles in the window library's memory, and the packed picture.</summary>
    private readonly struct Rasterised(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count)
    {
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Recs { get; } = recs;
        public Image Atlas { get; } = atlas;
        public int Count { get; } = count;

        public void Free()
        {
            if (Atlas.Data is not null) Raylib.UnloadImage(Atlas);
            if (Glyphs is not null) Raylib.UnloadFontData(Glyphs, Count);
            if (Recs is not null) Raylib.MemFree(Recs);
        }
    }
}
