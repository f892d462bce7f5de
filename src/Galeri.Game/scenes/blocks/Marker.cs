using System.Numerics;
using Galeri.Engine.Scenes;

namespace Galeri.Game.scenes.blocks;

/// <summary>An empty object whose position and rotation serve as a placement or a camera pose.</summary>
public static class Marker
{
    public static GameObject Place(Scene scene, string name, Vector3 position, float yawDegrees = 0f, GameObject? parent = null)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = new Vector3(0, yawDegrees, 0);
        return go;
    }
}
