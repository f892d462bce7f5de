using Galeri.Engine.Scenes;
using System.Numerics;

namespace Galeri.Game.player;

/// <summary>First-person controller of the phone player.</summary>
public sealed class CharacterControl : Behaviour
{
    public Vector2 RunAxis;
    public Vector2 LookAxis;
    public float lookSpeed = 0.25f;
}
