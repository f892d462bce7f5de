using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// The studio's wall screen showing whatever picture the report puts up: it follows the report's
/// picture element, so the picture appears on the screen behind the reader, not over her.
/// </summary>
public sealed class LayarIkutGambar : Behaviour
{
    public Image Gambar { get; set; } = null!;
    public Material Layar { get; set; } = null!;

    protected internal override void Update()
    {
        if (Gambar.Texture is { } t && Layar.Texture != t) Layar.Texture = t;
    }
}
