using System.Globalization;
using System.Numerics;
using System.Text;
using Galeri.Engine.Platform;
using Galeri.Engine.UI;
using Raylib_cs;

namespace Galeri.Desktop.Canvas;

/// <summary>
/// The game's Chinese font, rasterised for the characters the game shows. Only characters listed
/// as present in the font file are ever asked of it (asking for others corrupts the atlas); when
/// a text needs a listed character that is not loaded yet, the atlas is built again with it.
/// Glyphs are drawn straight from the atlas through a codepoint index, which is much cheaper per
/// character than the window library's linear glyph search.
/// </summary>
internal sealed unsafe class FontAtlas : IGlyphMetrics, IDisposable
{
    public const int BaseSize = 64;

    private readonly string _path;
    private readonly GameLog _log;
    private readonly HashSet<int> _available;
    private readonly HashSet<int> _loaded = [];
    private readonly HashSet<int> _pending = [];
    private readonly HashSet<int> _warned = [];
    private readonly Dictionary<int, int> _index = [];
    private Font _font;
    private int _fallback = -1;

    public FontAtlas(string path, GameLog log, IEnumerable<int> wanted)
    {
        _path = path;
        _log = log;
        if (!File.Exists(path)) throw new FileNotFoundException(Missing(path), path);
        _available = ReadCharacterList(Path.ChangeExtension(path, ".codepoints.txt"));
        foreach (var cp in wanted)
            if (_available.Contains(cp)) _loaded.Add(cp);
        if (_available.Contains('?')) _loaded.Add('?');
        _font = Load() ?? throw new InvalidOperationException(Missing(path));
    }

    /// <summary>Bumped at every rebuild of the atlas, so measured layouts know to measure again.</summary>
    public int Generation { get; private set; }

    public int LoadedCount => _loaded.Count;

    public bool IsLoaded(int codepoint) => _loaded.Contains(codepoint);

    /// <summary>Notes the characters of a text that the atlas lacks; <see cref="LoadPending"/> adds them.</summary>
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
            if (_loaded.Contains(cp) || cp < 0x20) continue;
            if (_available.Contains(cp)) _pending.Add(cp);
            else if (!char.IsWhiteSpace((char)Math.Min(cp, 0xFFFF)) && _warned.Add(cp))
                _log.Warning($"Character U+{cp:X4} is not in the font; it shows as '?'.");
        }
    }

    /// <summary>Rebuilds the atlas with the characters noted since the last build; true when it did.</summary>
    public bool LoadPending()
    {
        if (_pending.Count == 0) return false;
        var added = _pending.Count;
        foreach (var cp in _pending) _loaded.Add(cp);
        _pending.Clear();
        var font = Load();
        if (font is null)
        {
            _log.Error($"The font could not be rebuilt with {added} more characters: {_path}");
            return false;
        }
        Raylib.UnloadFont(_font);
        _font = font.Value;
        _log.Info($"Font rebuilt with {_loaded.Count} characters ({added} new).");
        return true;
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

    private Font? Load()
    {
        var cps = new int[_loaded.Count];
        _loaded.CopyTo(cps);
        Array.Sort(cps);
        var font = Raylib.LoadFontEx(_path, BaseSize, cps, cps.Length);
        // The window library quietly hands back its built-in font when loading fails.
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id) return null;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _index.Clear();
        _fallback = -1;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var v = font.Glyphs[i].Value;
            _index[v] = i;
            if (v == '?') _fallback = i;
        }
        Generation++;
        return font;
    }
}
