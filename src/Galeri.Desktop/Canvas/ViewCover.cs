using Galeri.Engine.Scenes;
using Galeri.Engine.UI;
using UiImage = Galeri.Engine.UI.Image;

namespace Galeri.Desktop.Canvas;

/// <summary>
/// Whether the interface hides the whole 3D view behind a solid panel (the black of a scene's
/// opening, a time card), so the view need not be drawn at all: on a software rasteriser that is
/// most of the frame, spent on pixels nobody sees.
/// </summary>
public static class ViewCover
{
    /// <summary>
    /// True when a shown, fully opaque, untextured and unclipped image covers every pixel of the
    /// screen. <paramref name="concealed"/> is the element the painter keeps out of the picture.
    /// </summary>
    public static bool HidesView(UiWorld ui, GameObject? concealed = null)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var screen = ui.ScreenSize;
        if (screen.X <= 0 || screen.Y <= 0) return false;
        var canvases = ui.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsVisible) continue;
            var list = canvas.DrawOrder;
            for (var i = 0; i < list.Count; i++)
            {
                var go = list[i].GameObject;
                if (!go.ActiveInHierarchy || IsConcealed(go, concealed) || !IsSolid(go)) continue;
                // A pixel is filled when its centre is inside, so half a pixel short at an edge still covers.
                var r = list[i].ScreenRect;
                if (r.Left <= 0.5f && r.Top <= 0.5f && r.Right >= screen.X - 0.5f && r.Bottom >= screen.Y - 0.5f) return true;
            }
        }
        return false;
    }

    private static bool IsSolid(GameObject go)
    {
        var comps = go.Components;
        var button = Paint.TintingButton(comps);
        // Any one solid image covers the element, however many it has.
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is UiImage { Enabled: true, Texture: null } image && image.FillAmount >= 1f && Paint.ImageColor(image, button).A >= 1f)
                return true;
        return false;
    }

    internal static bool IsConcealed(GameObject go, GameObject? concealed) =>
        concealed is not null && (go == concealed || go.Transform.IsChildOf(concealed.Transform));
}
