using Galeri.Engine.Rendering;

namespace Galeri.Engine.UI;

/// <summary>
/// One visible character placed by <see cref="TextLayout"/>: the top-left of its em box in pixels
/// relative to the text box's top-left (y down). A null colour means the label's own. Index is
/// where the character stands in the text without its tags (UTF-16 units), so a typewriter can
/// show the first n of a laid-out text.
/// </summary>
public readonly record struct LaidGlyph(int Codepoint, float X, float Y, float Size, Color? Color, bool Bold, bool Italic, int Index = 0);
