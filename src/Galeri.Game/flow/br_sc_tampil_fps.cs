using Galeri.Engine.Scenes;
using Galeri.Engine.UI;

namespace Galeri.Game.flow;

/// <summary>Caps the frame rate at 60 and shows a smoothed frames-per-second reading.</summary>
public sealed class br_sc_tampil_fps : Behaviour
{
    public float deltaTime;
    public Label? display_Text;

    // The reading settles at a steady rate; reuse its text instead of making a new one every frame.
    private float _fps_terakhir = float.NaN;
    private string _teks_terakhir = "";

    protected internal override void Start() => Time.TargetFrameRate = 60;

    protected internal override void Update()
    {
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        cetak_fps();
    }

    public void cetak_fps()
    {
        var fps = 1f / deltaTime;
        if (!fps.Equals(_fps_terakhir))
        {
            _fps_terakhir = fps;
            // Default conversion of the current culture, fractional digits kept.
            _teks_terakhir = "FPS:" + fps.ToString();
        }
        if (display_Text is not null) display_Text.Text = _teks_terakhir;
    }
}
