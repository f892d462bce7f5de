using System.Collections;
using Galeri.Engine.Animation;
using Galeri.Engine.Scenes;
using Galeri.Engine.Time;
using Galeri.Game.characters;
using Galeri.Game.cutscenes;
using Galeri.Game.story;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// Plays the shot at Garrum for a look in the window, as the answer to shoot him does, without the
/// scene change after it: the shot of him at the switch, the pistol raised, the shot, his fall and
/// his blood, the pistol lowered and laid down; or lets the stored stage's own story play on by itself.
/// A screenshot after so many frames shows one moment.
/// </summary>
public sealed class UrutanCekCabang : Behaviour
{
    /// <summary>Set when the story itself is to play: the next button is pressed whenever it shows.</summary>
    public bool LanjutSendiri { get; set; }

    private sc_isi_dialog? _dialog;

    protected internal override void Start()
    {
        _dialog = Scene.FindObjectOfType<sc_isi_dialog>(includeInactive: true);
        if (!LanjutSendiri) StartSequence(Urutan());
    }

    protected internal override void Update()
    {
        if (LanjutSendiri && _dialog is { IsActiveAndEnabled: true, Button_next_dialog.ActiveInHierarchy: true } dialog)
            dialog.fungsi_button_next_dialog();
    }

    private IEnumerator Urutan()
    {
        var director = Scene.FindObjectOfType<sc_skenario_camera_cutscene>(includeInactive: true)!;
        var dialog = _dialog!;
        var janitor = Scene.FindObjectOfType<sc_gerakan_si_janitor>(includeInactive: true)!;
        var garrum = Scene.FindObjectOfType<sc_gerakan_mr_garrum>(includeInactive: true)!;
        yield return Wait.Seconds(0.1f);
        director.aktifkan_camera_cutscene(31);
        yield return Wait.Seconds(3.9f);
        janitor.ganti_animasi_janitornya(1);
        yield return Wait.Seconds(1f);
        dialog.anim_cc__efek_tembakan?.SetInteger(AnimatorParameters.aksi, 1);
        garrum.pengurangan_nyawa();
        yield return Wait.Seconds(1.5f);
        janitor.ganti_animasi_janitornya(0);
        yield return Wait.Seconds(1f);
        janitor.taroh_pistol();
    }
}
