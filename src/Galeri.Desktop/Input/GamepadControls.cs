using System.Numerics;

namespace Galeri.Desktop.Input;

/// <summary>One gamepad's sticks and the buttons the game uses, as read this frame.</summary>
public readonly record struct GamepadFrame(
    Vector2 LeftStick, Vector2 RightStick, bool South, bool East, bool Start, bool PadLeft = false, bool PadRight = false);

/// <summary>
/// A gamepad on the on-screen controls: the left stick pushes the joystick, the right stick drags
/// the look area, the bottom face button uses (what is aimed at, else the next button), the right
/// one runs while held, Start pauses, the cross's left and right press the answers of a choice.
/// Both sticks have a dead zone.
/// </summary>
public static class GamepadControls
{
    public const float DeadZone = 0.2f;

    /// <summary>Look drag in pixels per second at full tilt, at the 720-pixel reference height.</summary>
    public const float LookPixelsPerSecond = 900f;

    /// <summary>The pad's buttons as keys, its sticks as analog input.</summary>
    public static (ControlKeys Keys, AnalogControls Analog) Map(in GamepadFrame pad, float seconds, float screenHeight, bool invertY)
    {
        var keys = ControlKeys.None;
        if (pad.South) keys |= ControlKeys.Use;
        if (pad.East) keys |= ControlKeys.Run;
        if (pad.Start) keys |= ControlKeys.Pause;
        if (pad.PadLeft) keys |= ControlKeys.ChoiceLeft;
        if (pad.PadRight) keys |= ControlKeys.ChoiceRight;
        var move = Dead(pad.LeftStick);
        var right = Dead(pad.RightStick);
        // Squared, so that a small tilt aims finely and a full one turns quickly.
        var look = right * right.Length() * LookPixelsPerSecond * seconds * (screenHeight / 720f);
        if (invertY) look.Y = -look.Y;
        return (keys, new AnalogControls(move, look));
    }

    /// <summary>Zero inside the dead zone; outside it, rescaled so that the push still starts from 0 and reaches 1.</summary>
    public static Vector2 Dead(Vector2 stick)
    {
        if (!float.IsFinite(stick.X) || !float.IsFinite(stick.Y)) return Vector2.Zero;
        var length = stick.Length();
        if (length <= DeadZone) return Vector2.Zero;
        var scaled = Math.Min(1f, (length - DeadZone) / (1f - DeadZone));
        return stick / length * scaled;
    }
}
