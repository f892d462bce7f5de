using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;

namespace Galeri.Game.interaction;

/// <summary>
/// Switches a room between two looks of its lighting: the lamps lit, or the lamps out. Each look
/// is its lamps, the colour each lamp throws, and the room's ambient glow.
/// </summary>
public sealed class sc_lampu_baked_mati : Behaviour
{
    /// <summary>One assembled look: which lamps shine, in which colour, over which ambient glow.</summary>
    public sealed record SetLampu(Light[] Lampu, Color[] Warna, Color Ambient);

    public Light[] kelas_nyala_dir = [];
    public Color[] kelas_nyala_color = [];
    public Light[] kelas_mati_dir = [];
    public Color[] kelas_mati_color = [];
    public Color ambient_nyala = new(0.5f, 0.5f, 0.5f);
    public Color ambient_mati = new(0.1f, 0.1f, 0.12f);
    public SetLampu kelas_nyala = new([], [], default);
    public SetLampu kelas_mati = new([], [], default);

    protected internal override void Start()
    {
        kelas_nyala = Rakit(kelas_nyala_dir, kelas_nyala_color, ambient_nyala);
        kelas_mati = Rakit(kelas_mati_dir, kelas_mati_color, ambient_mati);
    }

    // As many lamps as the set lists; a lamp without its own colour keeps the one it has.
    private static SetLampu Rakit(Light[] lampu, Color[] warna, Color ambient)
    {
        var colors = new Color[lampu.Length];
        for (var i = 0; i < lampu.Length; i++) colors[i] = i < warna.Length ? warna[i] : lampu[i].Color;
        return new SetLampu([.. lampu], colors, ambient);
    }

    public void menyalakan_lampu_kamar_kosong(int id)
    {
        var set = id switch { 1 => kelas_nyala, 2 => kelas_mati, _ => null };
        if (set is null) return;
        foreach (var l in kelas_nyala.Lampu) l.Enabled = false;
        foreach (var l in kelas_mati.Lampu) l.Enabled = false;
        for (var i = 0; i < set.Lampu.Length; i++)
        {
            set.Lampu[i].Color = set.Warna[i];
            set.Lampu[i].Enabled = true;
        }
        Scene.Rendering.AmbientLight = set.Ambient;
    }
}
