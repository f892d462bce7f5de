namespace Galeri.Engine.Audio;

/// <summary>A clip that started: which, on which source, whether as a one-shot, and when.</summary>
/// <param name="SceneSeconds">Real seconds since the scene was created.</param>
public readonly record struct AudioPlayRecord(string Clip, string Source, bool OneShot, long Frame, double SceneSeconds);
