/*
 * Builds the start-up screen in a single pass and leaves what happens afterwards to two
 * components: ProgressBarFill, which gets the bar's image and its duration, and sc_splash_screen,
 * which gets the track and the bar as objects.
 */
using Galeri.Game.content;
using System.Numerics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;
using Galeri.Game.flow;
using Galeri.Game.scenes.blocks;

namespace Galeri.Game.scenes;

/// <summary>The start-up screen: the title over a dark wall and a loading bar that fills in 8 s.</summary>
public static class splash_screen
{
    public static void Build(Scene scene)
    {
        var cam = scene.CreateObject("Main Camera").AddComponent<Camera>();
        cam.Background = new Color(0.03f, 0.03f, 0.04f);

        var canvas = scene.CreateCanvas("Canvas_splash").GameObject;
        // The same colour as the camera's background, so no edge shows between the two; change
        // them together.
        MenuUi.Cover(scene, "bg_splash", canvas, new Color(0.03f, 0.03f, 0.04f));
        MenuUi.Text(scene, "text_judul", canvas, UiAnchor.Center, new Vector2(0, -90), new Vector2(900, 140),
            Captions.Load().Text("judul_logo"), 110f, TextAlign.MiddleCenter, new Color(0.93f, 0.9f, 0.84f));
        MenuUi.Text(scene, "text_subjudul", canvas, UiAnchor.Center, new Vector2(0, 10), new Vector2(900, 50),
            Captions.Load().Text("subjudul"), 30f, TextAlign.MiddleCenter, new Color(0.62f, 0.6f, 0.56f));

        var barBg = MenuUi.Panel(scene, "bg_panel_progressbar", canvas, UiAnchor.Bottom, new Vector2(0, -110), new Vector2(620, 18),
            new Color(0.16f, 0.16f, 0.18f));
        var bar = scene.CreateUi("image_progressbar", barBg);
        // The inset of 3 keeps a rim of the track in sight: the bar has 614 by 12 inside the
        // track's 620 by 18.
        bar.Rect().Stretch(3, 3, 3, 3);
        var barImage = bar.AddImage(new Color(0.86f, 0.78f, 0.55f));
        MenuUi.Text(scene, "text_loading", canvas, UiAnchor.Bottom, new Vector2(0, -140), new Vector2(620, 36),
            Captions.Load().Text("memuat"), 22f, TextAlign.MiddleCenter, new Color(0.55f, 0.53f, 0.5f));

        var fill = barBg.AddComponent<ProgressBarFill>();
        fill.Bar = barImage;
        fill.Seconds = 8f;

        // Created last, as it needs both objects. The bar is a child of the track, so hiding the
        // track hides the bar with it.
        var script = scene.CreateObject("splash_screen").AddComponent<sc_splash_screen>();
        script.bg_panel_progressbar = barBg;
        script.image_progressbar = bar;
    }
}
