using Galeri.Game.content;
using Galeri.Engine.Scenes;
using Galeri.Game.scenes.blocks;

namespace Galeri.Game.scenes;

/// <summary>The scene "Scene_ending_velkor_ungu". (Its place is built with the Part of the story that plays there.)</summary>
public static class Scene_ending_velkor_ungu
{
    public static void Build(Scene scene) => PlaceholderScene.Build(scene, Captions.Load().Text("tempat_Scene_ending_velkor_ungu"));
}
