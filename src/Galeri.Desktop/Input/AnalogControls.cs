using System.Numerics;

namespace Galeri.Desktop.Input;

/// <summary>
/// This frame's analog input beside the keys: a stick's push on the joystick and the look drag of
/// the mouse or a stick, both in screen directions (y grows downwards).
/// </summary>
/// <param name="Move">The joystick push, length at most 1; zero leaves the joystick to the keys.</param>
/// <param name="Look">Window pixels to drag the look area by this frame.</param>
/// <param name="HoldLook">Keep the finger on the look area even in a frame without motion (the mouse is looking).</param>
public readonly record struct AnalogControls(Vector2 Move, Vector2 Look, bool HoldLook = false);
