using Galeri.Engine.Scenes;

namespace Galeri.Engine.Rendering;

/// <summary>Fires short camera shakes that every camera brain of the scene feels.</summary>
public sealed class CameraShakeSource : Component
{
    /// <summary>Largest offset in metres at force 1.</summary>
    public float Amplitude { get; set; } = 0.08f;

    /// <summary>Largest tilt in degrees at force 1.</summary>
    public float RotationDegrees { get; set; } = 1.5f;

    /// <summary>Scaled seconds until the shake has died away.</summary>
    public float Duration { get; set; } = 0.3f;

    /// <summary>Shakes per second.</summary>
    public float Frequency { get; set; } = 22f;

    public void GenerateImpulse(float force = 1f)
    {
        if (force <= 0f || Duration <= 0f || Scene.IsUnloaded) return;
        Scene.Animation.AddImpulse(new CameraShakeImpulse(Scene.Runtime.Time.ElapsedTime, force, Amplitude, RotationDegrees, Duration, Frequency, Scene.Animation.NextStamp()));
    }
}
