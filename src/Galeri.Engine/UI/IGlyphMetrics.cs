namespace Galeri.Engine.UI;

/// <summary>How wide the font draws a character; the window answers from its loaded font.</summary>
public interface IGlyphMetrics
{
    /// <summary>Horizontal advance in pixels of the codepoint at a font size in pixels.</summary>
    float Advance(int codepoint, float size);
}
