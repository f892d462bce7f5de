using System.Collections;
using System.Numerics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.Time;

namespace Galeri.Game.interaction;

// The fire button during the night fight.
public sealed partial class sc_raycast
{
    /// <summary>Reach of a shot, metres.</summary>
    public const float jarak_tembak = 30f;

    public void fungsi_tombol_tembak()
    {
        var velkorScript = sc_Gerakan_Velkor;
        if (velkorScript is null || !velkorScript.bisa_nembak) return;
        velkorScript.bisa_nembak = false;
        anim_cc_pistol?.SetInteger(AnimatorParameters.aksi, 3);
        anim_cc_efek_tembakan?.SetInteger(AnimatorParameters.aksi, 1);

        var from = (kamera ?? GameObject).Transform;
        // His body answers for him too, so a shot at his chest or shoulder is never lost in it.
        if (RayTangan(Scene.Physics, from.Position, from.Forward, jarak_tembak, out var hit, "body_velkor"))
        {
            if (kena_velkor(hit.GameObject))
            {
                PercikanDarah(hit.Point, hit.Normal);
                velkorScript.pengurangan_nyawa();
                Play(suara_tembak_kena);
                if (velkorScript.nyawa_velkor > 0) StartSequence(efek_velkor_kena_tembak());
            }
            else
            {
                if (efek_spark_benda is not null)
                {
                    efek_spark_benda.Transform.Position = hit.Point;
                    efek_spark_benda.Play();
                }
                Play(suara_tembak_gak_kena);
            }
        }
        Invoke(invoke_bisa_nembak_lg, 0.35f);
    }

    public void invoke_bisa_nembak_lg()
    {
        anim_cc_pistol?.SetInteger(AnimatorParameters.aksi, 2);
        anim_cc_efek_tembakan?.SetInteger(AnimatorParameters.aksi, 0);
        if (sc_Gerakan_Velkor is not null) sc_Gerakan_Velkor.bisa_nembak = true;
        // A shot just before the catch must not hand the controls back inside the kill.
        if (!pemain_ditahan()) bisa_gerakan_player(true, 0);
    }

    /// <summary>A cutscene, or the dialogue it opened, holds the player.</summary>
    private bool pemain_ditahan() =>
        sc_Skenario_Camera_Cutscene is { } sutradara && (sutradara.lg_cutscene || sutradara.camera_cutscene is { Enabled: true })
        || sc_Isi_Dialog?.Panel_dialog is { ActiveSelf: true };

    /// <summary>The teacher's hit volume, or a part of his figure under it.</summary>
    private static bool kena_velkor(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.Name == "velkornya") return true;
        return false;
    }

    public IEnumerator efek_velkor_kena_tembak()
    {
        sc_Gerakan_Velkor?.ganti_animasi_velkornya(8, 2, 11);
        yield return Wait.Seconds(0.2f);
        sc_Gerakan_Velkor?.ganti_animasi_velkornya(1, 2, 11);
    }

    /// <summary>Puts the pistol away and leaves by the stored stage's door (for scene events).</summary>
    public void invoke_taro_pistol()
    {
        anim_cc_pistol?.SetInteger(AnimatorParameters.aksi, 0);
        TagByName("pintu_masuk_kanan", benda);
        TagByName("pintu_masuk_kiri", benda);
        StartSequence(proses_ganti_scene());
    }

    /// <summary>A fresh copy of the blood effect for every hit, facing out of the surface.</summary>
    private void PercikanDarah(Vector3 point, Vector3 normal)
    {
        var template = efek_darahnya_velkor;
        if (template is null) return;
        var go = Scene.CreateObject(template.GameObject.Name + "(Clone)");
        go.Transform.Position = point;
        if (normal.LengthSquared() > 1e-8f) go.Transform.Rotation = Euler.LookRotation(normal, Vector3.UnitY);
        var copy = go.AddComponent<ParticlePuff>();
        copy.Color = template.Color;
        copy.Count = template.Count;
        copy.Lifetime = template.Lifetime;
        copy.Speed = template.Speed;
        copy.Size = template.Size;
        copy.Gravity = template.Gravity;
        copy.Play();
    }
}
