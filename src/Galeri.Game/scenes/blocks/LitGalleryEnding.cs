using System.Numerics;
using Galeri.Engine.Scenes;

namespace Galeri.Game.scenes.blocks;

/// <summary>The lit gallery's places for the first ending's night: where Velkor stands over the bodies he must take out.</summary>
public static class LitGalleryEnding
{
    public static void Build(Scene scene)
    {
        // In the janitor's store doorway, looking in at the two of them.
        if (scene.FindIncludingInactive("lok_velkor_melihat_mayat") is null)
            Marker.Place(scene, "lok_velkor_melihat_mayat", new Vector3(-7.25f, 0, 3.9f), 270f);
    }
}
