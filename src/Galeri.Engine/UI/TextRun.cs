using Galeri.Engine.Rendering;

namespace Galeri.Engine.UI;

/// <summary>A stretch of text in one style. A null colour or size means the label's own.</summary>
public readonly record struct TextRun(string Text, Color? Color = null, bool Bold = false, bool Italic = false, float? Size = null);
