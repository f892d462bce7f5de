using System.Numerics;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;
using Galeri.Game.story;

namespace Galeri.Game.player;

/// <summary>
/// The safety net under every play scene. The scene's builder declares once the box the player's
/// feet must stay in (its fences inside it, its lowest floor above its bottom); a player found
/// below it, outside it or at no real position at all is put back at the scene's start point for
/// the stored stage, behind a short fade, with his fall speed gone. The fences should make it
/// unnecessary: it is there so a gap no one found yet costs a player a blink, not his game.
/// </summary>
public sealed class sc_jaring_pengaman : Behaviour
{
    public GameObject? player;
    public CharacterController? cc_HP;
    public CharacterControl? characterControl;
    public setting_player? setting_Player;

    /// <summary>The black cover of the fade and its picture.</summary>
    public GameObject? panel_fade;
    public Image? gambar_fade;

    /// <summary>Whether the builder declared the box, and its corners (y: the lowest the feet may be, and the highest).</summary>
    public bool ada_batas;
    public Vector3 batas_min;
    public Vector3 batas_max;

    /// <summary>Seconds the cover takes to clear after the player is put back.</summary>
    public float lama_fade = 0.75f;

    /// <summary>How many times the player was put back in this scene.</summary>
    public int jumlah_dikembalikan;

    private float _sisa_fade;

    /// <summary>The builder's one declaration of where the player can be.</summary>
    public void tentukan_batas(Vector3 min, Vector3 max)
    {
        batas_min = Vector3.Min(min, max);
        batas_max = Vector3.Max(min, max);
        ada_batas = true;
    }

    /// <summary>Whether a position lies in the declared box (a position that is not a number never does).</summary>
    public bool di_dalam_batas(Vector3 p) =>
        float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z)
        && p.X >= batas_min.X && p.X <= batas_max.X
        && p.Y >= batas_min.Y && p.Y <= batas_max.Y
        && p.Z >= batas_min.Z && p.Z <= batas_max.Z;

    protected internal override void Update()
    {
        if (_sisa_fade > 0) langkah_fade();
        if (!ada_batas || player is null || !player.ActiveInHierarchy) return;
        // A cutscene that holds the player still places him itself.
        if (cc_HP is { Enabled: false }) return;
        if (di_dalam_batas(player.Transform.Position)) return;
        kembalikan_player();
    }

    /// <summary>Covers the screen, puts the player at the start point of the stored stage and lets the cover clear.</summary>
    public void kembalikan_player()
    {
        jumlah_dikembalikan++;
        if (titik_masuk() is { } titik && setting_Player is not null) setting_Player.taruh_lokasi_player(titik);
        if (characterControl is not null) characterControl.moveDirection = Vector3.Zero;
        if (panel_fade is not null && gambar_fade is not null)
        {
            panel_fade.SetActive(true);
            gambar_fade.Color = Color.Black;
            _sisa_fade = lama_fade;
        }
    }

    /// <summary>The start point the player setup uses for the stored stage when the scene starts.</summary>
    public GameObject? titik_masuk()
    {
        var s = setting_Player;
        if (s is null) return null;
        return TataPanggung.TitikAwal(s, this.Cerita().Tahap);
    }

    // Real seconds: a fade that waited for the pause menu to close would hide the menu behind it.
    private void langkah_fade()
    {
        _sisa_fade -= Time.UnscaledDeltaTime;
        var k = lama_fade <= 0 ? 0f : Math.Clamp(_sisa_fade / lama_fade, 0f, 1f);
        if (gambar_fade is not null) gambar_fade.Color = Color.Black with { A = k };
        if (_sisa_fade <= 0) panel_fade?.SetActive(false);
    }

    /// <summary>
    /// The net of a player rig: its object, and the full-screen cover on a canvas of its own at the
    /// given order. The builder of the scene then declares the box with <see cref="tentukan_batas"/>.
    /// </summary>
    public static sc_jaring_pengaman Pasang(Scene scene, GameObject player, CharacterController mover, CharacterControl control,
        setting_player setting, int urutanCanvas)
    {
        var canvas = scene.CreateCanvas("Canvas_jaring_pengaman", urutanCanvas);
        var panel = scene.CreateUi("panel_fade_jaring_pengaman", canvas.GameObject);
        panel.Rect().Stretch();
        var image = panel.AddImage(Color.Black);
        // The cover must not take the finger that was walking.
        image.RaycastTarget = false;
        panel.SetActive(false);
        return scene.CreateObject("jaring_pengaman").AddComponent(new sc_jaring_pengaman
        {
            player = player,
            cc_HP = mover,
            characterControl = control,
            setting_Player = setting,
            panel_fade = panel,
            gambar_fade = image,
        });
    }
}
