/*
 * Simulates bursts of particles: Play fires one at the object's position, and Step ages, moves and
 * drops them, firing more while looping. RenderWorld holds the component from attach to detach and
 * calls Step with scaled time while the object is active. The origin is read once per burst, so
 * particles already out do not follow the object.
 */
using System.Numerics;
using Galeri.Engine.Scenes;

namespace Galeri.Engine.Rendering;

/// <summary>A burst of small quads (dust, spray, smoke, blood) that spread, fall and fade in scaled time.</summary>
public sealed class ParticlePuff : Component
{
    private readonly List<Particle> _particles = [];
    private uint _seed = 12345;

    public Color Color { get; set; } = new(0.8f, 0.8f, 0.8f, 0.8f);
    public int Count { get; set; } = 16;
    public float Lifetime { get; set; } = 0.8f;
    public float Speed { get; set; } = 1f;
    public float Size { get; set; } = 0.06f;
    public float Gravity { get; set; } = -1f;
    public bool Loop { get; set; }

    /// <summary>Seconds between bursts while looping.</summary>
    public float Interval { get; set; } = 0.3f;

    public IReadOnlyList<Particle> Particles => _particles;
    public bool IsPlaying { get; private set; }

    private float _sinceBurst;

    public void Play()
    {
        IsPlaying = true;
        _sinceBurst = 0;
        Burst();
    }

    /// <summary>
    /// Particles already out still age away in Step; Loop must be set again before a later Play
    /// repeats.
    /// </summary>
    public void Stop()
    {
        IsPlaying = false;
        Loop = false;
    }

    public void Clear() => _particles.Clear();

    internal void Step(float dt)
    {
        if (dt <= 0) return;
        // Runs backwards so that RemoveAt shifts only entries already handled.
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= Lifetime) { _particles.RemoveAt(i); continue; }
            p.Velocity += new Vector3(0, Gravity * dt, 0);
            p.Position += p.Velocity * dt;
            // Particle is a struct, so the changed copy must be stored back.
            _particles[i] = p;
        }
        if (IsPlaying && Loop)
        {
            _sinceBurst += dt;
            // The timer restarts at zero, so a long step gives one burst at most: 1 s at an
            // Interval of 0.3 fires once.
            if (_sinceBurst >= Interval) { _sinceBurst = 0; Burst(); }
        }
        else if (_particles.Count == 0)
        {
            IsPlaying = false;
        }
    }

    internal override void OnAttached() => Scene.Rendering.Add(this);

    internal override void OnDetached() => Scene.Rendering.Remove(this);

    private void Burst()
    {
        var origin = Transform.Position;
        for (var i = 0; i < Count; i++)
        {
            var dir = new Vector3(Next() * 2 - 1, Next(), Next() * 2 - 1);
            // A near-zero vector has no usable direction to normalize, so it goes straight up.
            if (dir.LengthSquared() < 1e-4f) dir = Vector3.UnitY;
            _particles.Add(new Particle { Position = origin, Velocity = Vector3.Normalize(dir) * Speed * (0.5f + Next()) });
        }
    }

    // A small deterministic generator so a headless run behaves the same every time.
    private float Next()
    {
        _seed = _seed * 1664525 + 1013904223;
        // The upper 24 bits over 2^24 give a value from 0 up to, but not including, 1.
        return (_seed >> 8) / 16777216f;
    }

    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
    }
}
