using Galeri.Game.content;
using Galeri.Engine.Scenes;
using Galeri.Game.scenes.blocks;

namespace Galeri.Game.scenes;

/// <summary>The scene "Scene_ending_ketemu_cewek": until its story plays here, a bare room that shows its name.</summary>
public static class Scene_ending_ketemu_cewek
{
    public static void Build(Scene scene) => PlaceholderScene.Build(scene, Captions.Load().Text("tempat_Scene_ending_ketemu_cewek"));
}
