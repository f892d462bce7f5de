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

    /// <summary>Places each standing marker the scene does not have yet, turned by its yaw.</summary>
    public static void PlaceMissing(Scene scene, IEnumerable<(string Name, Vector3 At, float Yaw)> marks)
    {
        foreach (var (name, at, yaw) in marks)
            if (scene.FindIncludingInactive(name) is null) Place(scene, name, at, yaw);
    }

    /// <summary>Places each camera pose the scene does not have yet, looking at its point.</summary>
    public static void PlaceMissing(Scene scene, IEnumerable<(string Name, Vector3 At, Vector3 LookAt)> shots)
    {
        foreach (var (name, at, lookAt) in shots)
            if (scene.FindIncludingInactive(name) is null) Place(scene, name, at).Transform.LookAt(lookAt);
    }
}
