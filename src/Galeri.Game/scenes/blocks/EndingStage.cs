using System.Numerics;
using Galeri.Engine.Audio;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;
using Galeri.Game.content;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// What every end scene stands on: the scene's camera, its three sound sources (effects, the car
/// or the music, the machine) and the light of the place. The scene's controller is wired to these.
/// </summary>
public sealed class EndingStage
{
    private EndingStage(Scene scene) => Scene = scene;

    public Scene Scene { get; }
    public GameObject CameraObject { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public AudioSource Efek { get; private set; } = null!;
    public AudioSource Mobil { get; private set; } = null!;
    public AudioSource MesinGiling { get; private set; } = null!;

    public static EndingStage Build(Scene scene, Vector3 cameraAt, Vector3 lookAt, float fov, Color ambient, Color sky, float fog = 0f)
    {
        var s = new EndingStage(scene);
        s.CameraObject = scene.CreateObject("Camera_cutscene");
        s.CameraObject.Transform.Position = cameraAt;
        s.CameraObject.Transform.LookAt(lookAt);
        s.Camera = s.CameraObject.AddComponent<Camera>();
        s.Camera.FieldOfView = fov;
        s.Camera.Background = sky;
        s.Camera.FogDensity = fog;
        scene.Rendering.AmbientLight = ambient;
        s.Efek = scene.CreateObject("audio_ss_suara_efek_singkat").AddComponent<AudioSource>();
        s.Mobil = scene.CreateObject("audio_ss_mobil").AddComponent<AudioSource>();
        s.MesinGiling = scene.CreateObject("audio_ss_mesin_giling").AddComponent<AudioSource>();
        // The place's name in the corner, as a report's caption would give it.
        var canvas = scene.CreateCanvas("Canvas_nama_tempat").GameObject;
        MenuUi.Text(scene, "text_nama_tempat", canvas, UiAnchor.TopLeft, new Vector2(150, 30), new Vector2(260, 36),
            Captions.Load().Text("tempat_" + scene.Name), 24f, TextAlign.MiddleLeft, new Color(0.95f, 0.93f, 0.88f));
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

    public Light Lamp(string name, Vector3 at, Color color, float intensity, float range, GameObject? parent = null)
    {
        var go = Scene.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        var l = go.AddComponent<Light>();
        l.Color = color;
        l.Intensity = intensity;
        l.Range = range;
        return l;
    }

    public Light Sun(string name, Vector3 euler, Color color, float intensity)
    {
        var go = Scene.CreateObject(name);
        go.Transform.LocalEulerAngles = euler;
        var l = go.AddComponent<Light>();
        l.Kind = LightKind.Directional;
        l.Color = color;
        l.Intensity = intensity;
        return l;
    }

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
