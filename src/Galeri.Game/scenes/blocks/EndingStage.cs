using System.Numerics;
using Galeri.Engine.Audio;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.cutscenes;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// The end scenes' common rig (camera, panels, sources, the scene's voice) set up for one place:
/// the camera's first shot, the place's ambient glow and sky, and helpers for its lights, poses
/// and the sounds that fill it.
/// </summary>
public sealed class EndingStage
{
    private EndingStage(Scene scene, EndSceneRig rig)
    {
        Scene = scene;
        Rig = rig;
    }

    public Scene Scene { get; }
    public EndSceneRig Rig { get; }
    public sc_dialog_berita Berita => Rig.Berita;
    public Camera Camera => Rig.Camera.GetComponent<Camera>()!;

    public static EndingStage Build(Scene scene, int idDialog, string cardKey, Vector3 cameraAt, Vector3 lookAt, float fov, Color ambient, Color sky, float fog = 0f)
    {
        var s = new EndingStage(scene, EndSceneRig.Build(scene, idDialog, EndSceneRig.Card(cardKey)));
        s.Rig.Camera.Transform.Position = cameraAt;
        s.Rig.Camera.Transform.LookAt(lookAt);
        var camera = s.Camera;
        camera.FieldOfView = fov;
        camera.Background = sky;
        camera.FogDensity = fog;
        scene.Rendering.AmbientLight = ambient;
        return s;
    }

    /// <summary>A camera pose: an empty object at a place, looking at a point.</summary>
    public GameObject Pose(string name, Vector3 at, Vector3 lookAt)
    {
        var go = Scene.CreateObject(name);
        go.Transform.Position = at;
        go.Transform.LookAt(lookAt);
        return go;
    }

    public Light Lamp(string name, Vector3 at, Color color, float intensity, float range, GameObject? parent = null) =>
        Props.PointLight(Scene, name, at, color, range, intensity, parent);

    public Light Sun(string name, Vector3 euler, Color color, float intensity) => Props.Sunlight(Scene, name, euler, color, intensity);

    /// <summary>A looping sound of the place, already playing when the scene opens.</summary>
    public AudioSource Ambience(string name, string sound, float volume)
    {
        var src = Scene.CreateObject(name).AddComponent<AudioSource>();
        src.Clip = GameSounds.Get(sound);
        src.Loop = true;
        src.Volume = volume;
        src.PlayOnAwake = true;
        return src;
    }
}
