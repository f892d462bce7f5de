/*
 * Checks ViewCover.HidesView against panels built for the purpose and against real scenes. The
 * first theory starts from a black, stretched panel and spoils one property per case, so a failure
 * points at the condition that was missed. The second test follows a panel whose opacity changes
 * over time, and the last one loads story scenes at stages where the answer is known. All run
 * frames before asking, since the answer is read from the live UI.
 */
using Galeri.Desktop.Canvas;
using Galeri.Engine.Hosting;
using Galeri.Engine.Rendering;
using Galeri.Engine.UI;
using Galeri.Game;
using Galeri.Game.flow;
using Galeri.Game.scenes;
using Galeri.Game.scenes.blocks;

namespace Galeri.Desktop.Tests.Canvas;

/// <summary>When the window may leave the 3D view undrawn: only behind a solid panel over all of it.</summary>
public sealed class ViewCoverTests
{
    /// <summary>
    /// Solid is the base case; each other value departs from it in one respect.
    /// </summary>
    public enum Panel { Solid, NearlySolid, Pictured, HalfFilled, Inset, Inactive, ImageOff, CanvasOff, TintedButton, Concealed }

    [Theory]
    [InlineData(Panel.Solid, true)]
    [InlineData(Panel.NearlySolid, false)]
    [InlineData(Panel.Pictured, false)]
    [InlineData(Panel.HalfFilled, false)]
    [InlineData(Panel.Inset, false)]
    [InlineData(Panel.Inactive, false)]
    [InlineData(Panel.ImageOff, false)]
    [InlineData(Panel.CanvasOff, false)]
    [InlineData(Panel.TintedButton, false)]
    [InlineData(Panel.Concealed, false)]
    public void Only_a_shown_solid_panel_over_the_whole_screen_hides_the_view(Panel kind, bool hides)
    {
        // Filled in by the callback below and kept outside it, because the Concealed case hands
        // the panel to HidesView.
        Engine.Scenes.GameObject? panel = null;
        using var host = GameHost.ForScene(scene =>
        {
            var canvasObject = scene.CreateObject("Canvas");
            // The qualified name is needed: inside this namespace a bare Canvas means the
            // namespace Galeri.Desktop.Tests.Canvas, not the component.
            var canvas = canvasObject.AddComponent<Engine.UI.Canvas>();
            panel = scene.CreateObject("panel", canvasObject);
            var rect = UiRect.Of(panel);
            // A gap of 4 on a single side is enough to let the view show.
            if (kind == Panel.Inset) rect.Stretch(0, 0, 4, 0);
            else rect.Stretch();
            var image = panel.AddComponent<Image>();
            image.Color = kind == Panel.NearlySolid ? new Color(0, 0, 0, 0.98f) : Color.Black;
            if (kind == Panel.Pictured) image.Texture = new Texture("tex_panel", 2, 2);
            if (kind == Panel.HalfFilled) image.FillAmount = 0.5f;
            if (kind == Panel.ImageOff) image.Enabled = false;
            if (kind == Panel.Inactive) panel.SetActive(false);
            if (kind == Panel.CanvasOff) canvas.Enabled = false;
            // The image's own colour stays opaque black here; only the button's half-transparent
            // tint makes the panel see-through.
            if (kind == Panel.TintedButton) panel.AddComponent<Button>().NormalColor = new Color(1, 1, 1, 0.5f);
        });
        host.RunFrames(1);
        // Concealed is the same panel as Solid, but passed as the second argument, and then it
        // must not count as cover.
        Assert.Equal(hides, ViewCover.HidesView(host.Scene.Ui, kind == Panel.Concealed ? panel : null));
    }

    [Fact]
    public void The_black_panel_hides_the_view_only_once_it_has_eased_in_to_solid()
    {
        Engine.Animation.Animator? anim = null;
        Image? image = null;
        using var host = GameHost.ForScene(scene =>
        {
            var panel = PlayHud.BuildBlackPanel(scene);
            panel.SetActive(true);
            anim = panel.GetComponent<Engine.Animation.Animator>();
            image = panel.GetComponent<Image>();
        });
        // Set before the first frame, so the short ease timed by DetikKilatTerpendek is the one
        // that runs.
        Pengaturan.Of(host.Runtime).KurangiKilat = true;
        host.RunFrames(1);
        anim!.SetInteger(AnimatorParameters.aksi, 3);
        host.RunFrames(2);
        // Proves the panel is caught halfway; without it the next check could pass on a panel that
        // had not begun to appear.
        Assert.InRange(image!.Color.A, 0.01f, 0.99f);
        Assert.False(ViewCover.HidesView(host.Scene.Ui));
        // The extra 0.05 s carries the run past the end of the ease.
        host.RunSeconds(Pengaturan.DetikKilatTerpendek + 0.05);
        Assert.True(ViewCover.HidesView(host.Scene.Ui));
    }

    [Theory]
    [InlineData(SceneNames.Scene_gamenya_malam_lampu_nyala, 49, true)]
    [InlineData(SceneNames.Scene_gamenya, 5, false)]
    [InlineData(SceneNames.Scene_luar_gedung_malam, 40, false)]
    public void The_real_scenes_open_with_the_view_hidden_only_where_they_open_in_the_dark(string scene, int stage, bool hidden)
    {
        using var host = GameHost.ForScene(scene, TestGame.Store(stage));
        host.RunFrames(30);
        Assert.Equal(hidden, ViewCover.HidesView(host.Scene.Ui));
        Assert.Empty(host.Errors);
    }
}
