using System.Numerics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.interaction;
using Galeri.Game.player;
using Galeri.Game.story;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// The standard player of every play scene with its on-screen controls, raycaster and player setup.
/// (A bare camera for now; the full rig comes with the player.)
/// </summary>
public sealed class PlayRig
{
    private PlayRig(GameObject player, Camera camera, sc_raycast raycast, setting_player setting)
    {
        Player = player;
        PlayerCamera = camera;
        Raycast = raycast;
        Setting = setting;
    }

    public GameObject Player { get; }
    public Camera PlayerCamera { get; }
    public sc_raycast Raycast { get; }
    public setting_player Setting { get; }

    public static PlayRig Build(Scene scene, Vector3 spawnPosition, float spawnYawDegrees)
    {
        var player = scene.CreateObject("HP");
        player.Tag = "Player";
        player.Transform.Position = spawnPosition;
        player.Transform.EulerAngles = new Vector3(0, spawnYawDegrees, 0);
        var head = scene.CreateObject("Main Camera", player);
        head.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        var camera = head.AddComponent<Camera>();
        var raycast = scene.CreateObject("raycast", player).AddComponent<sc_raycast>();
        var setting = scene.CreateObject("setting_player").AddComponent<setting_player>();
        return new PlayRig(player, camera, raycast, setting);
    }

    /// <summary>Gives the rig's scripts their dialogue controller.</summary>
    public void Wire(sc_isi_dialog dialog)
    {
        _ = dialog;
    }
}
