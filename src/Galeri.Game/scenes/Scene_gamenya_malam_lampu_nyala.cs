using Galeri.Game.content;
using Galeri.Engine.Scenes;
using Galeri.Game.scenes.blocks;

namespace Galeri.Game.scenes;

/// <summary>The scene "Scene_gamenya_malam_lampu_nyala". (Its place is built with the Part of the story that plays there.)</summary>
public static class Scene_gamenya_malam_lampu_nyala
{
    public static void Build(Scene scene) => PlaceholderScene.Build(scene, Captions.Load().Text("tempat_Scene_gamenya_malam_lampu_nyala"));
}
