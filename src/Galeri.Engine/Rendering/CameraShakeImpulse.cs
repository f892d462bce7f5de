/*
 * Models one shake as a function of time alone: the constructor turns the seed into four phase
 * angles, and Sample evaluates sines at those phases under a fading envelope. Sample adds to the
 * caller's vectors, so several shakes can be summed and the total degrees handed to Tilt. No field
 * changes after construction.
 */
using System.Numerics;
using Galeri.Engine.Scenes;

namespace Galeri.Engine.Rendering;

/// <summary>One decaying shake; its wobble is fixed by its seed, so runs repeat exactly.</summary>
internal readonly struct CameraShakeImpulse
{
    private readonly float _px;
    private readonly float _py;
    private readonly float _pz;
    private readonly float _pr;

    public CameraShakeImpulse(double start, float force, float amplitude, float degrees, float duration, float frequency, long seed)
    {
        Start = start;
        Force = force;
        Amplitude = amplitude;
        Degrees = degrees;
        Duration = duration;
        Frequency = frequency;
        // The low bit is forced on because the xorshift in Phase would stay at zero forever.
        var s = (uint)(seed * 2654435761L) | 1u;
        _px = Phase(ref s);
        _py = Phase(ref s);
        _pz = Phase(ref s);
        _pr = Phase(ref s);
    }

    public double Start { get; }
    public float Force { get; }
    public float Amplitude { get; }
    public float Degrees { get; }
    public float Duration { get; }
    public float Frequency { get; }

    public bool IsOver(double now) => now - Start >= Duration;

    /// <summary>Adds this shake's offset and tilt at the given time.</summary>
    public void Sample(double now, ref Vector3 offset, ref Vector3 tiltDegrees)
    {
        var t = (float)(now - Start);
        // A zero Duration returns here for any t, so the division below is not reached.
        if (t < 0f || t >= Duration) return;
        var fade = 1f - t / Duration;
        // Squaring softens the tail: halfway through, fade is 0.5 and the envelope a quarter of
        // Force.
        var env = fade * fade * Force;
        var w = 2f * MathF.PI * Frequency * t;
        offset += new Vector3(MathF.Sin(w + _px), MathF.Sin(w * 1.31f + _py), 0.5f * MathF.Sin(w * 0.77f + _pz)) * (Amplitude * env);
        tiltDegrees += new Vector3(MathF.Sin(w * 1.13f + _pr), 0f, MathF.Sin(w * 0.89f + _px)) * (Degrees * env);
    }

    public static Quaternion Tilt(Vector3 degrees) => Euler.FromDegrees(degrees);

    private static float Phase(ref uint s)
    {
        s ^= s << 13;
        s ^= s >> 17;
        s ^= s << 5;
        return s / (float)uint.MaxValue * 2f * MathF.PI;
    }
}
