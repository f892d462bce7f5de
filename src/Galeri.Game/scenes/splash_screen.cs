using Galeri.Engine.Scenes;
using Galeri.Game.scenes.blocks;

namespace Galeri.Game.scenes;

/// <summary>The scene "splash_screen".</summary>
public static class splash_screen
{
    public static void Build(Scene scene) => PlaceholderScene.Build(scene, "splash_screen");
}
