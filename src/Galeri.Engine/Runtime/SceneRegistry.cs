/*
 * Maps names to the actions that fill a Scene: Register adds each one once, Contains tests a name,
 * and Get returns null for an unknown one.
 */
using Galeri.Engine.Scenes;

namespace Galeri.Engine.Runtime;

/// <summary>The scenes of the build, each a builder under its exact name.</summary>
public sealed class SceneRegistry
{
    /// <summary>
    /// Ordinal keys, so "Menu" and "menu" are different scenes.
    /// </summary>
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Names => _builders.Keys;

    public void Register(string name, Action<Scene> builder)
    {
        if (!_builders.TryAdd(name, builder)) throw new InvalidOperationException($"Scene '{name}' is registered twice.");
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    internal Action<Scene>? Get(string name) => _builders.GetValueOrDefault(name);
}
