using System.Numerics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// A bare room with a camera for a scene whose place is not built yet, so every transition of the
/// story still loads somewhere recognisable.
/// </summary>
public static class PlaceholderScene
{
    public static void Build(Scene scene, string title)
    {
        var floor = new Material("mat_lantai", new Color(0.42f, 0.4f, 0.38f));
        var wall = new Material("mat_tembok", new Color(0.75f, 0.72f, 0.66f));
        // The slab is 0.1 thick and centred at -0.05, which puts its upper face at y = 0, where
        // the walls, 3 high and centred at 1.5, begin.
        Shapes.Box(scene, "lantai", new Vector3(0, -0.05f, 0), new Vector3(8, 0.1f, 8), floor);
        Shapes.Box(scene, "tembok_depan", new Vector3(0, 1.5f, 4), new Vector3(8, 3, 0.1f), wall);
        Shapes.Box(scene, "tembok_kiri", new Vector3(-4, 1.5f, 0), new Vector3(0.1f, 3, 8), wall);
        Shapes.Box(scene, "tembok_kanan", new Vector3(4, 1.5f, 0), new Vector3(0.1f, 3, 8), wall);

        var cam = scene.CreateObject("Main Camera");
        // Stands at height 1.6 near the side at z = -4, which has no wall.
        cam.Transform.Position = new Vector3(0, 1.6f, -3);
        cam.AddComponent<Camera>();
        var lamp = scene.CreateObject("lampu");
        lamp.Transform.Position = new Vector3(0, 2.8f, 0);
        lamp.AddComponent<Light>();
        scene.Rendering.AmbientLight = new Color(0.5f, 0.5f, 0.55f);

        var canvas = scene.CreateCanvas("Canvas_nama_scene").GameObject;
        MenuUi.Text(scene, "text_nama_scene", canvas, UiAnchor.Top, new Vector2(0, 40), new Vector2(900, 60), title, 40f);
        // The scene's own name goes under the given title, so two scenes with the same title can
        // still be told apart.
        MenuUi.Text(scene, "text_id_scene", canvas, UiAnchor.Top, new Vector2(0, 100), new Vector2(900, 36), scene.Name, 22f,
            TextAlign.MiddleCenter, new Color(0.7f, 0.68f, 0.62f));
    }
}
