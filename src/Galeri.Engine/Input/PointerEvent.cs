using System.Numerics;

namespace Galeri.Engine.Input;

public enum PointerPhase
{
    Down,
    Move,
    Up,
}

/// <summary>A pointer event in screen pixels; pointer 0 is the mouse or the first touch.</summary>
public readonly record struct PointerEvent(PointerPhase Phase, int PointerId, Vector2 Position);
