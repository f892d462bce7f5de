using System.Numerics;
using Galeri.Engine.Physics;
using Galeri.Engine.Scenes;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// An invisible box that movers pass through: an arrival volume, a detector the aim ray can use,
/// or a spot that does something when the player walks in.
/// </summary>
public sealed class TriggerVolume : Behaviour
{
    private bool _fired;

    /// <summary>Runs the first time an object tagged "Player" enters, when set.</summary>
    public Action? OnPlayerEnter { get; set; }

    public static GameObject Build(Scene scene, string name, Vector3 center, Vector3 size, string tag = Tags.Untagged, GameObject? parent = null)
    {
        var go = scene.CreateObject(name, parent);
        go.Tag = tag;
        go.Transform.LocalPosition = center;
        go.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        return go;
    }

    /// <summary>A volume that runs an action once, when the player first walks into it.</summary>
    public static TriggerVolume WhenPlayerEnters(Scene scene, string name, Vector3 center, Vector3 size, Action action)
    {
        var volume = Build(scene, name, center, size).AddComponent<TriggerVolume>();
        volume.OnPlayerEnter = action;
        return volume;
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (_fired || OnPlayerEnter is null || !other.GameObject.CompareTag(Tags.Player)) return;
        _fired = true;
        OnPlayerEnter();
    }
}
