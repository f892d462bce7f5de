using System.Numerics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;

namespace Galeri.Game.scenes.blocks;

/// <summary>Small helpers that let a builder place solid scenery in one line.</summary>
public static class Shapes
{
    /// <summary>A static box of the given size with one material.</summary>
    public static GameObject Box(Scene scene, string name, Vector3 center, Vector3 size, Material material, GameObject? parent = null)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = center;
        go.Transform.LocalScale = size;
        go.AddComponent(new MeshRenderer(Shape.Box, material)).IsStatic = true;
        return go;
    }

    public static GameObject Solid(Scene scene, string name, Shape shape, Vector3 center, Vector3 size, Material material, GameObject? parent = null)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = center;
        go.Transform.LocalScale = size;
        go.AddComponent(new MeshRenderer(shape, material));
        return go;
    }
}
