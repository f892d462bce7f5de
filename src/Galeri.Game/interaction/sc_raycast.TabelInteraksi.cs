/*
 * Holds the interaction table: each row pairs a condition on the aimed-at object's name, its tag,
 * the stage or what the player carries with an action. fungsi_tombol_interactnya reads name, tag
 * and stage once into a Bidikan, then walks the rows in order and runs each one that holds, so a
 * press can fire more than one row. Conditions that read sc_raycast fields, such as megang_marmer,
 * see what an earlier row has just changed. The actions switch tags to open the next step and hand
 * over to chore methods, dialogue stages or the scene change.
 */
using Galeri.Engine.Animation;
using Galeri.Engine.Audio;
using Galeri.Game.story;

namespace Galeri.Game.interaction;

// The table of everything the interact button can do.
public sealed partial class sc_raycast
{
    /// <summary>The rows in the order they are tested; a row that holds acts and the testing goes on.</summary>
    public static IReadOnlyList<BarisInteraksi> TabelInteraksi { get; } =
    [
        BarisInteraksi.Nama("elektrik_bill", (r, b) =>
        {
            r.LangkahMati();
            r.TagByName(b.Nama, Untagged);
            // Opens stage 0 whatever stage is stored, unlike the rows that go through
            // BukaDialogTahap.
            r.BukaDialog(0);
        }),
        BarisInteraksi.Nama("komputer", (r, b) =>
        {
            r.LangkahMati();
            r.Play(r.suara_komputer);
            r.TagByName(b.Nama, Untagged);
            r.GantiMaterial(r.komputer!, 2, r.mat_komputer_solitaire!);
            r.BukaDialogTahap();
        }),
        BarisInteraksi.Nama("badan_telepon", (r, _) =>
        {
            r.LangkahMati();
            var phone = r.Scene.Find("badan_telepon");
            Tag(phone, Untagged);
            r.gagang_telepon?.SetActive(false);
            // Silences the phone's own audio source, so it does not play on under the pick-up
            // sound.
            phone?.GetComponent<AudioSource>()?.Stop();
            r.Play(r.suara_angkat_telepon);
            r.BukaDialogTahap();
        }),
        BarisInteraksi.Nama("baju_panjang", (r, _) => r.pakai_baju(r.baju_panjang)),
        BarisInteraksi.Nama("kaos", (r, _) => r.pakai_baju(r.kaos)),
        BarisInteraksi.Nama("bupet_lemari", (r, _) =>
        {
            r.Play(r.suara_buka_bupet);
            Tag(r.bupet_lemari, Untagged);
            r.bupet_lemari?.GetComponent<Animator>()?.SetInteger(AnimatorParameters.aksi, 1);
            // The lid becomes usable 0.35 s after the cupboard starts to open, and the lid's row
            // does the same for the pistol, so the order is cupboard, lid, pistol.
            r.Invoke(() => Tag(r.tutup_kotak_pistol, benda), 0.35f);
        }),
        BarisInteraksi.Nama("tutup_kotak_pistol", (r, _) =>
        {
            r.Play(r.suara_buka_kotak_pistol);
            Tag(r.tutup_kotak_pistol, Untagged);
            r.tutup_kotak_pistol?.GetComponent<Animator>()?.SetInteger(AnimatorParameters.aksi, 1);
            r.Invoke(() => Tag(r.pistol, benda), 0.35f);
        }),
        BarisInteraksi.Nama("pistol", (r, _) =>
        {
            r.Play(r.suara_ambil_pistol);
            r.pistol?.SetActive(false);
            // Taking the pistol makes the room door usable; cek_pakai_baju gives the same tag once
            // both clothes are on.
            r.TagByName("Cube_deteksi_pintu_kamar_kostan", benda);
        }),
        BarisInteraksi.Nama("Cube_interak_pintu_gedung", (r, _) => r.keluar_lewat_pintu()),
        new("tag pintu", (r, b) => b.Tag == pintu && r.Scene.Find(b.Nama) is not null,
            (r, b) => r.StartSequence(r.proses_buka_pintu(r.Scene.Find(b.Nama)!))),
        BarisInteraksi.Nama("velkornya", (r, b) =>
        {
            // Only stage 34 raises this flag on the director, and it does so before the dialogue
            // opens.
            if (b.Tahap == 34 && r.sc_Skenario_Camera_Cutscene is not null) r.sc_Skenario_Camera_Cutscene.stop_nendang = true;
            r.LangkahMati();
            r.sc_Gerakan_Velkor?.ganti_gerakan_arah_kepala(1);
            r.TagByName(b.Nama, Untagged);
            r.BukaDialogTahap();
        }),
        BarisInteraksi.Nama("body_velkor", (r, b) =>
        {
            // Value 0 puts the pistol away, as in invoke_taro_pistol, before the dialogue starts.
            r.anim_cc_pistol?.SetInteger(AnimatorParameters.aksi, 0);
            r.LangkahMati();
            r.TagByName(b.Nama, Untagged);
            r.BukaDialogTahap();
        }),
        BarisInteraksi.Nama("sapu", (r, _) => r.ambil_atau_kembalikan_sapu()),
        BarisInteraksi.NamaMemuat("debu_lantai", _ => true, (r, b) => r.sapu_debu(b.Nama)),
        BarisInteraksi.Nama("semprotan_air", (r, _) => r.ambil_atau_kembalikan_semprotan()),
        BarisInteraksi.NamaMemuat("noda_tembok", _ => true, (r, b) => r.lap_noda(b.Nama)),
        BarisInteraksi.NamaMemuat("batunya_marmer", r => !r.megang_marmer, (r, b) => r.ambil_batu_marmer(b.Nama, b.Tahap)),
        BarisInteraksi.NamaMemuat("batu_marmer_dipahat", r => r.megang_marmer, (r, b) => r.taruh_batu_marmer(b.Nama, b.Tahap)),
        BarisInteraksi.Nama("patung_velkor_ditangan", (r, _) => r.terima_karya_velkor()),
        BarisInteraksi.Nama("canvas_lukisan_velkor_ditangan", (r, _) => r.terima_karya_velkor()),
        BarisInteraksi.Nama("lok_tong_sampah", (r, _) => r.tekan_lok_tong_sampah()),
        BarisInteraksi.Nama("tong_sampah", (r, b) => r.tekan_tong_sampah(b.Tahap)),
        new("tag sampah", (r, b) => b.Tag == sampah && !r.bawa_sampah, (r, b) => r.ambil_sampah(b.Nama)),
        new("tempat_sampah", (_, b) => b.Nama == "tempat_sampah" && b.Tahap == 27, (r, b) =>
        {
            // At stage 27 this object opens a dialogue, at stage 33 the next row empties the bin,
            // and at any other stage neither row holds. The stage is read once per press, so both
            // cannot run together.
            r.LangkahMati();
            r.TagByName(b.Nama, Untagged);
            r.BukaDialog(27);
        }),
        new("tempat_sampah", (_, b) => b.Nama == "tempat_sampah" && b.Tahap == 33, (r, b) =>
        {
            // The emptying sequence lasts 3.25 s, longer than the 0.75 s debounce of the button;
            // dropping the tag keeps the object from being used again meanwhile.
            r.TagByName(b.Nama, Untagged);
            r.StartSequence(r.proses_membuang_sampah_dari_tong());
        }),
        BarisInteraksi.Nama("tumrinya", (r, b) =>
        {
            r.LangkahMati();
            r.TagByName(b.Nama, Untagged);
            r.BukaDialogTahap();
        }),
        BarisInteraksi.Nama("uang_ditangan", (r, b) =>
        {
            r.Play(r.suara_ambil_barang);
            r.Scene.Find(b.Nama)?.SetActive(false);
            r.sc_Gerakan_Tumri?.ganti_animasi_tumri(0, 3, 0);
            // The exit doors look up their scene by the stored stage, so 35 has to be saved by the
            // time a door is used; saving it before the doors are tagged guarantees that.
            r.Cerita().Simpan(35);
            r.TagByName("pintu_masuk_kanan", benda);
            r.TagByName("pintu_masuk_kiri", benda);
        }),
        BarisInteraksi.Nama("Cube_deteksi_pintu_kamar_mandi", (r, b) =>
        {
            r.TagByName(b.Nama, Untagged);
            r.Play(r.suara_buka_pintu);
            r.sc_Isi_Dialog?.kasih_panel_hitam_singkat(6, 1);
        }),
        // The phone is not made usable here: it can be answered once it rings, when the time card is done (setting_player).
        BarisInteraksi.Nama("tempat_tidur", (r, b) =>
        {
            r.TagByName(b.Nama, Untagged);
            r.sc_Isi_Dialog?.player_tidur();
        }),
        BarisInteraksi.Nama("Cube_deteksi_pintu_kamar_kostan", (r, b) =>
        {
            r.TagByName(b.Nama, Untagged);
            r.keluar_lewat_pintu();
        }),
        BarisInteraksi.Nama("Cube_deteksi_mayat", (r, _) =>
        {
            Tag(r.Cube_deteksi_mayat, Untagged);
            // Uses the dialogue's own id_dialog, not the stored stage that BukaDialogTahap would
            // open.
            r.sc_Isi_Dialog?.buka_tahap(r.sc_Isi_Dialog.id_dialog);
        }),
        BarisInteraksi.Nama("otak_tumri", (r, _) => r.lihat_mayat_tumri(101)),
        BarisInteraksi.Nama("mata_tumri", (r, _) => r.lihat_mayat_tumri(102)),
        new("pintu_masuk_kanan, pintu_masuk_kiri", (_, b) => b.Nama is "pintu_masuk_kanan" or "pintu_masuk_kiri",
            (r, _) => r.keluar_lewat_pintu()),
    ];
}
