using Galeri.Engine.Scenes;

namespace Galeri.Engine.Physics;

/// <summary>
/// Marks the solid colliders of an object and its children as walkable floor for navigation agents,
/// whatever their height. Without it, solid colliders whose top lies between 1 m below and 0.5 m
/// above the world origin count as floor.
/// </summary>
public sealed class NavSurface : Component
{
}
