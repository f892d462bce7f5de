using System.Numerics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;
using Galeri.Game.content;
using Galeri.Game.flow;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// A short caption at the top of the screen while one of the story's telling sounds plays, for a
/// player who cannot hear it. Loops show while their source plays; one-shots for their length.
/// </summary>
public sealed class SoundCaptions : Behaviour
{
    public const int CaptionOrder = 46;

    /// <summary>The sounds that tell the story, by clip, and the caption each shows.</summary>
    public static readonly IReadOnlyDictionary<string, string> Table = new Dictionary<string, string>
    {
        [GameSounds.telepon] = "teks_suara_telepon",
        [GameSounds.pintu_buka] = "teks_suara_pintu_buka",
        [GameSounds.pintu_tutup] = "teks_suara_pintu_tutup",
        [GameSounds.gergaji_nyala] = "teks_suara_gergaji_nyala",
        [GameSounds.gergaji_loop] = "teks_suara_gergaji",
        [GameSounds.gergaji_potong] = "teks_suara_gergaji_potong",
        [GameSounds.tembakan] = "teks_suara_tembakan",
        [GameSounds.sirene] = "teks_suara_sirene",
        [GameSounds.teriak] = "teks_suara_teriakan",
        [GameSounds.ketuk_pintu] = "teks_suara_ketuk_pintu",
        [GameSounds.langkah_lari_velkor] = "teks_suara_langkah_di_belakang",
    };

    private readonly List<(string Key, double Until)> _shots = [];
    private readonly List<string> _showing = [];
    private readonly List<string> _inText = [];

    public GameObject Panel { get; set; } = null!;
    public Label Text { get; set; } = null!;

    /// <summary>The caption keys on screen this frame, oldest sound first.</summary>
    public IReadOnlyList<string> Showing => _showing;

    public static SoundCaptions Build(Scene scene)
    {
        var canvas = scene.CreateCanvas("Canvas_teks_suara", CaptionOrder);
        var captions = canvas.GameObject.AddComponent<SoundCaptions>();
        var panel = scene.CreateUi("Panel_teks_suara", canvas.GameObject);
        // Below where the task banner slides in, so the two never cover each other.
        panel.Rect().At(UiAnchor.Top, new Vector2(0, 118), new Vector2(560, 48));
        panel.AddImage(DialogueUi.PanelColor).RaycastTarget = false;
        var text = scene.CreateUi("Text_teks_suara", panel);
        text.Rect().Stretch(12, 4, 12, 4);
        captions.Text = text.AddLabel("", 26, TextAlign.MiddleCenter, DialogueUi.TextColor);
        captions.Panel = panel;
        return captions;
    }

    // The scene's sounds end with the scene, and so does this listener.
    protected internal override void Awake() => Scene.Audio.ClipStarted += Heard;

    protected internal override void Start() => Panel.SetActive(false);

    protected internal override void Update()
    {
        _showing.Clear();
        var now = Time.ElapsedTime;
        for (var i = _shots.Count - 1; i >= 0; i--)
            if (_shots[i].Until <= now) _shots.RemoveAt(i);
        foreach (var shot in _shots) Show(shot.Key);
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var sources = Scene.Audio.Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (source.IsPlaying && source.Clip is { } clip && Table.TryGetValue(clip.Name, out var key)) Show(key);
        }

        var on = _showing.Count > 0 && Pengaturan.Of(Runtime).TeksSuara(Scene.Audio.HasDevice);
        // The words change only when the sounds heard do; the label is not laid out again every frame.
        if (on && !_showing.SequenceEqual(_inText))
        {
            Text.Text = string.Join("  ", _showing.Select(static k => Captions.Load().Text(k)));
            _inText.Clear();
            _inText.AddRange(_showing);
        }
        if (Panel.ActiveSelf != on) Panel.SetActive(on);
    }

    private void Show(string key)
    {
        if (!_showing.Contains(key)) _showing.Add(key);
    }

    private void Heard(Engine.Audio.AudioPlayRecord record)
    {
        if (!record.OneShot || !Table.TryGetValue(record.Clip, out var key)) return;
        _shots.Add((key, Time.ElapsedTime + GameSounds.Get(record.Clip).Length));
    }
}
