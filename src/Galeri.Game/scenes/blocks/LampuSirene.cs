using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// A police car's roof lights: the red and the blue half take turns, each lighting the street and
/// the doorway in its own colour while it is on.
/// </summary>
public sealed class LampuSirene : Behaviour
{
    /// <summary>How long one colour stays on before the other takes over, in seconds.</summary>
    public float Selang { get; set; } = 0.35f;

    public MeshRenderer? Merah { get; set; }
    public MeshRenderer? Biru { get; set; }
    public Material? MerahNyala { get; set; }
    public Material? MerahMati { get; set; }
    public Material? BiruNyala { get; set; }
    public Material? BiruMati { get; set; }
    public Light? CahayaMerah { get; set; }
    public Light? CahayaBiru { get; set; }

    private float _waktu;

    /// <summary>The red half is the one on now.</summary>
    public bool MerahMenyala { get; private set; } = true;

    protected internal override void Start() => Tampilkan();

    protected internal override void Update()
    {
        _waktu += Time.DeltaTime;
        if (_waktu < Selang) return;
        _waktu -= Selang;
        MerahMenyala = !MerahMenyala;
        Tampilkan();
    }

    private void Tampilkan()
    {
        if (CahayaMerah is not null) CahayaMerah.Enabled = MerahMenyala;
        if (CahayaBiru is not null) CahayaBiru.Enabled = !MerahMenyala;
        if (Merah is not null) Merah.Material = MerahMenyala ? MerahNyala : MerahMati;
        if (Biru is not null) Biru.Material = MerahMenyala ? BiruMati : BiruNyala;
    }
}
