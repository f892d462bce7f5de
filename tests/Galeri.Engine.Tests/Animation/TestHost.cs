/*
 * Builds the headless host that the tests run in, finds objects in its scene by name, and measures
 * angles in degrees between rotations or directions.
 */
using System.Numerics;
using Galeri.Engine.Audio;
using Galeri.Engine.Hosting;
using Galeri.Engine.Scenes;

namespace Galeri.Engine.Tests;

/// <summary>A headless host with one hand-built scene "test" (and an empty "other").</summary>
internal static class TestHost
{
    public static GameHost With(Action<Scene> build, IAudioBackend? audio = null)
    {
        var host = GameHost.ForScene(build, audio: audio);
        // An empty second scene gives tests somewhere to go when they check what unloading does.
        host.Runtime.Scenes.Register("other", _ => { });
        return host;
    }

    /// <summary>
    /// Finds inactive objects too, so tests can reach what they have hidden; a wrong name throws at
    /// once.
    /// </summary>
    public static GameObject Object(this GameHost host, string name) =>
        host.Scene.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object {name}");

    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value. The cap
        // at 1 below keeps rounding from turning Acos into NaN.
        var d = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b)));
        return 2f * MathF.Acos(Math.Min(1f, d)) * 180f / MathF.PI;
    }

    /// <summary>
    /// Neither vector may have zero length, as normalizing it would give NaN.
    /// </summary>
    public static float AngleBetween(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;
}
