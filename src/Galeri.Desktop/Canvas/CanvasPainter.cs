using System.Drawing;
using System.Numerics;
using Galeri.Engine.Platform;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;
using Raylib_cs;
using EColor = Galeri.Engine.Rendering.Color;
using Rectangle = Raylib_cs.Rectangle;
using UiImage = Galeri.Engine.UI.Image;

namespace Galeri.Desktop.Canvas;

/// <summary>
/// Draws a scene's canvases over the 3D view at window resolution, in sort order and, within a
/// canvas, parents before children: images (colour, picture, fill amount, pressed tint of their
/// button), labels with rich text in the game's font, the slider's default look and the text
/// field's placeholder and caret. Layout and hit testing use the same rectangles, so what is
/// drawn is what the pointer hits.
/// </summary>
public sealed class CanvasPainter : IDisposable
{
    private const float DefaultFieldFontSize = 28f;
    private const float FieldPadding = 10f;

    private readonly FontAtlas _font;
    private readonly Rendering.TextureCache _textures = new(TextureWrap.Clamp);
    private readonly Dictionary<Component, TextEntry> _texts = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Component, TextEntry> _extraTexts = new(ReferenceEqualityComparer.Instance);
    private UiWorld? _world;
    private Vector2 _toWindow = Vector2.One;

    /// <summary>Loads the font with the characters of the game's texts; throws when the font cannot be used.</summary>
    public CanvasPainter(string fontPath, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _font = new FontAtlas(fontPath, log, AtlasCharacters.All);
    }

    /// <summary>How many characters the font atlas holds now.</summary>
    public int LoadedCharacterCount => _font.LoadedCount;

    /// <summary>Draws every visible canvas of the scene; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(UiWorld ui, int windowWidth, int windowHeight)
    {
        ArgumentNullException.ThrowIfNull(ui);
        if (!ReferenceEquals(ui, _world))
        {
            _world = ui;
            _texts.Clear();
            _extraTexts.Clear();
            _textures.Clear();
        }
        var screen = ui.ScreenSize;
        _toWindow = new Vector2(screen.X > 0 ? windowWidth / screen.X : 1, screen.Y > 0 ? windowHeight / screen.Y : 1);

        var canvases = ui.Canvases;
        // Every text of the scene, shown or not, is checked against the atlas before anything is
        // drawn; a character it lacks starts a larger atlas off the frame (and shows as '?' meanwhile).
        for (var c = 0; c < canvases.Count; c++) GatherCharacters(canvases[c].DrawOrder);
        _font.LoadPending();

        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsVisible) continue;
            var list = canvas.DrawOrder;
            for (var i = 0; i < list.Count; i++)
            {
                var r = list[i];
                if (r.GameObject.ActiveInHierarchy && !IsConcealed(r.GameObject)) DrawObject(r);
            }
        }
    }

    /// <summary>
    /// Keeps an element and its children out of the picture while it goes on working (the joystick
    /// while the mouse looks); null shows everything again.
    /// </summary>
    public void Conceal(GameObject? go) => _concealed = go;

    private GameObject? _concealed;

    private bool IsConcealed(GameObject go) => ViewCover.IsConcealed(go, _concealed);

    /// <summary>Whether this frame's interface hides the whole 3D view behind a solid panel.</summary>
    public bool HidesView(UiWorld ui) => ViewCover.HidesView(ui, _concealed);

    public void Dispose()
    {
        _textures.Dispose();
        _font.Dispose();
    }

    private void GatherCharacters(IReadOnlyList<UiRect> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var comps = list[i].GameObject.Components;
            for (var j = 0; j < comps.Count; j++)
            {
                switch (comps[j])
                {
                    case Label label:
                    {
                        var e = Entry(_texts, label);
                        if (e.WantedVersion == label.TextVersion) break;
                        e.WantedVersion = label.TextVersion;
                        _font.Want(label.Text);
                        break;
                    }
                    case InputField field:
                    {
                        // Typed text normally shows through the field's label, which is gathered as a label.
                        if (field.TextLabel is null) _font.Want(field.Text);
                        var e = Entry(_extraTexts, field);
                        if (ReferenceEquals(e.WantedSource, field.Placeholder)) break;
                        e.WantedSource = field.Placeholder;
                        _font.Want(field.Placeholder);
                        break;
                    }
                }
            }
        }
    }

    private void DrawObject(UiRect r)
    {
        r.GetScreenGeometry(out var screenRect, out var scale);
        var rect = ToWindow(screenRect);
        scale *= _toWindow;
        var comps = r.GameObject.Components;

        var button = Paint.TintingButton(comps);

        // Backgrounds first, then what sits on them.
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is UiImage { Enabled: true } image) DrawImage(image, rect, button);
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Slider { Enabled: true } slider:
                    DrawSlider(slider, rect);
                    break;
                case InputField { Enabled: true } field:
                    DrawField(field, rect, scale);
                    break;
                case Label { Enabled: true } label:
                    DrawLabel(label, rect, scale);
                    break;
            }
        }
    }

    private void DrawImage(UiImage image, RectangleF rect, Button? button)
    {
        var color = Paint.ImageColor(image, button);
        var fill = image.FillAmount;
        if (color.A <= 0 || fill <= 0 || rect.Width <= 0 || rect.Height <= 0) return;
        var tint = Paint.ToRaylib(color);
        var texture = image.Texture;
        if (texture is null)
        {
            Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width * fill, rect.Height), tint);
            return;
        }
        if (image.PreserveAspect)
        {
            var s = MathF.Min(rect.Width / texture.Width, rect.Height / texture.Height);
            var w = texture.Width * s;
            var h = texture.Height * s;
            rect = new RectangleF(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
        }
        var gpu = _textures.Get(texture);
        var src = new Rectangle(0, 0, texture.Width * fill, texture.Height);
        Raylib.DrawTexturePro(gpu, src, new Rectangle(rect.X, rect.Y, rect.Width * fill, rect.Height), Vector2.Zero, 0, tint);
    }

    private void DrawLabel(Label label, RectangleF rect, Vector2 scale)
    {
        var entry = LayoutLabel(label, rect, scale);
        if (entry is not null) DrawGlyphs(entry.Layout, rect.X, rect.Y, label.Color, label.VisibleCharacters);
    }

    private TextEntry? LayoutLabel(Label label, RectangleF rect, Vector2 scale)
    {
        var px = label.FontSize * scale.Y;
        if (px < 1) return null;
        var entry = Entry(_texts, label);
        var box = new Vector2(rect.Width, rect.Height);
        if (!entry.Matches(label.TextVersion, null, box, px, scale.Y, _font.Generation, label.Alignment, label.WordWrap, label.Bold, label.LineSpacing))
        {
            entry.Layout.Build(label.Runs, px, label.Bold, box, label.Alignment, label.WordWrap, label.LineSpacing, _font, scale.Y);
            entry.Remember(label.TextVersion, null, box, px, scale.Y, _font.Generation, label.Alignment, label.WordWrap, label.Bold, label.LineSpacing);
        }
        return entry;
    }

    private void DrawSlider(Slider slider, RectangleF rect)
    {
        if (slider.HasCustomLook || rect.Width <= 0 || rect.Height <= 0) return;
        var alpha = slider.Interactable ? 1f : 0.5f;
        var t = slider.NormalizedValue;
        var cy = rect.Y + rect.Height / 2;
        var trackH = MathF.Max(4, rect.Height * 0.35f);
        var track = new Rectangle(rect.X, cy - trackH / 2, rect.Width, trackH);
        Raylib.DrawRectangleRounded(track, 1f, 8, Paint.ToRaylib(Fade(slider.TrackColor, alpha)));
        if (t > 0) Raylib.DrawRectangleRounded(track with { Width = rect.Width * t }, 1f, 8, Paint.ToRaylib(Fade(slider.FillColor, alpha)));
        Raylib.DrawCircleV(new Vector2(rect.X + rect.Width * t, cy), rect.Height * 0.45f, Paint.ToRaylib(Fade(slider.HandleColor, alpha)));
    }

    private void DrawField(InputField field, RectangleF rect, Vector2 scale)
    {
        var label = field.TextLabel;
        RectangleF textRect;
        Vector2 textScale;
        if (label is not null && label.GameObject.ActiveInHierarchy)
        {
            label.Rect.GetScreenGeometry(out var lr, out textScale);
            textRect = ToWindow(lr);
            textScale *= _toWindow;
        }
        else
        {
            label = null;
            var pad = FieldPadding * scale.X;
            textRect = new RectangleF(rect.X + pad, rect.Y, MathF.Max(0, rect.Width - 2 * pad), rect.Height);
            textScale = scale;
        }

        var fontSize = label?.FontSize ?? DefaultFieldFontSize;
        var color = label?.Color ?? EColor.White;
        var align = label?.Alignment ?? TextAlign.MiddleLeft;
        var extra = Entry(_extraTexts, field);

        // Without a label of its own the field shows its text itself; with one, the label does.
        string? shown = field.Text.Length == 0 ? field.Placeholder : label is null ? field.Text : null;
        var shownColor = field.Text.Length == 0 ? Fade(color, 0.5f) : color;
        TextLayout? caretLayout = null;
        if (!string.IsNullOrEmpty(shown))
        {
            var px = fontSize * textScale.Y;
            var box = new Vector2(textRect.Width, textRect.Height);
            if (!extra.Matches(0, shown, box, px, textScale.Y, _font.Generation, align, false, label?.Bold ?? false, 1f))
            {
                extra.Runs = [new TextRun(shown)];
                extra.Layout.Build(extra.Runs, px, label?.Bold ?? false, box, align, false, 1f, _font, textScale.Y);
                extra.Remember(0, shown, box, px, textScale.Y, _font.Generation, align, false, label?.Bold ?? false, 1f);
            }
            DrawGlyphs(extra.Layout, textRect.X, textRect.Y, shownColor, -1);
            if (field.Text.Length > 0) caretLayout = extra.Layout;
        }
        if (!field.CaretVisible) return;

        if (caretLayout is null && label is not null && field.Text.Length > 0) caretLayout = LayoutLabel(label, textRect, textScale)?.Layout;
        float cx, cy, ch;
        if (caretLayout is not null)
        {
            cx = caretLayout.CaretPosition.X;
            cy = caretLayout.CaretPosition.Y;
            ch = caretLayout.CaretHeight;
        }
        else
        {
            // Empty field: the caret stands where the first character will go.
            ch = fontSize * textScale.Y * TextLayout.LineHeightFactor;
            cx = align is TextAlign.TopCenter or TextAlign.MiddleCenter or TextAlign.BottomCenter ? textRect.Width / 2
                : align is TextAlign.TopRight or TextAlign.MiddleRight or TextAlign.BottomRight ? textRect.Width : 0;
            cy = align is TextAlign.MiddleLeft or TextAlign.MiddleCenter or TextAlign.MiddleRight ? (textRect.Height - ch) / 2
                : align is TextAlign.BottomLeft or TextAlign.BottomCenter or TextAlign.BottomRight ? textRect.Height - ch : 0;
        }
        var width = MathF.Max(2, fontSize * textScale.Y * 0.08f);
        Raylib.DrawRectangleRec(new Rectangle(textRect.X + cx, textRect.Y + cy + ch * 0.1f, width, ch * 0.8f), Paint.ToRaylib(color));
    }

    private void DrawGlyphs(TextLayout layout, float x, float y, EColor baseColor, int visible)
    {
        var glyphs = layout.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            // A typewriter shows the laid-out text from the start; the glyphs are in text order.
            if (visible >= 0 && g.Index >= visible) break;
            var color = g.Color is { } c ? c with { A = c.A * baseColor.A } : baseColor;
            if (color.A <= 0) continue;
            var tint = Paint.ToRaylib(color);
            var pos = new Vector2(x + g.X, y + g.Y);
            _font.Draw(g.Codepoint, pos, g.Size, tint);
            // The font has one weight; bold is the glyph drawn again a pixel to the right.
            if (g.Bold) _font.Draw(g.Codepoint, pos + new Vector2(MathF.Max(1, g.Size / 32), 0), g.Size, tint);
        }
    }

    private RectangleF ToWindow(RectangleF r) =>
        new(r.X * _toWindow.X, r.Y * _toWindow.Y, r.Width * _toWindow.X, r.Height * _toWindow.Y);

    private static EColor Fade(EColor c, float alpha) => c with { A = c.A * alpha };

    private static TextEntry Entry(Dictionary<Component, TextEntry> map, Component key)
    {
        if (!map.TryGetValue(key, out var e))
        {
            e = new TextEntry();
            map[key] = e;
        }
        return e;
    }
}
