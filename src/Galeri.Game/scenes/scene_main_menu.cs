using Galeri.Engine.Scenes;
using Galeri.Game.scenes.blocks;

namespace Galeri.Game.scenes;

/// <summary>The scene "scene_main_menu".</summary>
public static class scene_main_menu
{
    public static void Build(Scene scene) => PlaceholderScene.Build(scene, "scene_main_menu");
}
