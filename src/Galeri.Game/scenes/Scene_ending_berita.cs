using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;
using Galeri.Game.content;
using Galeri.Game.scenes.blocks;
using static Galeri.Game.scenes.blocks.Pictures;

namespace Galeri.Game.scenes;

/// <summary>
/// "Scene_ending_berita": the breaking-news bulletin. A dark blue television studio, the news
/// reader at her curved desk under the studio lights, the big screen beside her showing the
/// report's pictures ("gambar_isi_berita"), the station's logo wall, and the red ticker band
/// running along the bottom of the picture.
/// </summary>
public static class Scene_ending_berita
{
    public static void Build(Scene scene)
    {
        var shot = new Vector3(0.7f, 1.45f, -3.6f);
        var at = new Vector3(0.7f, 1.05f, 1.2f);
        var stage = EndingStage.Build(scene, 120, "kartu_keesokan_paginya", shot, at, 50f, new Color(0.28f, 0.3f, 0.4f), new Color(0.02f, 0.03f, 0.08f));
        stage.Berita.lok_Camera_penggilingan = stage.Pose("lok_Camera_penggilingan", shot, at);

        var navy = Mat("mat_studio_biru", new Color(0.08f, 0.12f, 0.3f));
        var floor = Mat("mat_lantai_studio", new Color(0.06f, 0.07f, 0.12f), Tiles("ubin_studio", new Color(0.07f, 0.08f, 0.14f), new Color(0.2f, 0.35f, 0.7f), 2), 6);
        var glow = Mat("mat_garis_biru", new Color(0.3f, 0.6f, 1f), unlit: true);
        var desk = Mat("mat_meja_berita", new Color(0.85f, 0.87f, 0.9f));
        var deskFront = Mat("mat_depan_meja", new Color(0.65f, 0.08f, 0.1f));
        var metal = Mat("mat_besi_studio", new Color(0.25f, 0.25f, 0.28f));

        Props.Block(scene, "lantai", new Vector3(0, -0.05f, 0), new Vector3(14, 0.1f, 14), floor);
        Props.Block(scene, "tembok_belakang", new Vector3(0, 2.5f, 3.2f), new Vector3(14, 5, 0.2f), navy);
        Props.Block(scene, "tembok_kiri", new Vector3(-5, 2.5f, 0), new Vector3(0.2f, 5, 14), navy);
        Props.Block(scene, "tembok_kanan", new Vector3(6, 2.5f, 0), new Vector3(0.2f, 5, 14), navy);
        for (var x = -4.5f; x <= 5.5f; x += 1.25f)
            Props.Block(scene, "garis_cahaya", new Vector3(x, 2.5f, 3.08f), new Vector3(0.05f, 5, 0.02f), glow, collider: false);
        Props.Block(scene, "garis_lantai", new Vector3(0.7f, 0.003f, 0.8f), new Vector3(6, 0.005f, 0.06f), glow, collider: false);

        // The report's screen on the wall behind her shoulder, and the station's logo wall on the other side.
        Props.Block(scene, "bingkai_layar", new Vector3(2.35f, 1.9f, 3.02f), new Vector3(2.7f, 1.85f, 0.1f), metal, collider: false);
        var b = stage.Berita;
        b.sp_berita_1 = NewsPictures.sp_berita_1();
        b.sp_berita_2 = NewsPictures.sp_berita_2();
        b.sp_berita_3 = NewsPictures.sp_berita_3();
        b.sp_garrum = NewsPictures.sp_garrum();
        b.sp_velkor = NewsPictures.sp_velkor();
        b.sp_tumri = NewsPictures.sp_tumri();
        var layar = Mat("material_layar_berita", Color.White, b.sp_berita_1, unlit: true);
        Props.Block(scene, "layar_berita", new Vector3(2.35f, 1.9f, 2.96f), new Vector3(2.5f, 1.66f, 0.02f), layar, collider: false);
        // The report's picture element itself stays unseen: the presenter puts each picture on the wall screen too.
        var holder = scene.CreateCanvas("Canvas_gambar_berita").GameObject;
        var picture = scene.CreateUi("gambar_isi_berita", holder);
        picture.Rect().At(UiAnchor.TopRight, new Vector2(-10, 10), new Vector2(4, 4));
        b.gambar_isi_berita = picture.AddComponent(new Image { Texture = b.sp_berita_1, Color = Color.Clear, RaycastTarget = false });
        b.layar_berita = layar;
        Props.Block(scene, "logo_stasiun", new Vector3(-1.3f, 2.1f, 3.05f), new Vector3(1.4f, 1.4f, 0.06f), deskFront, collider: false);
        Props.Block(scene, "logo_stasiun_dalam", new Vector3(-1.3f, 2.1f, 3.01f), new Vector3(0.9f, 0.9f, 0.04f), Mat("mat_logo_putih", new Color(0.95f, 0.95f, 0.95f), unlit: true), collider: false);
        Props.Block(scene, "logo_stasiun_titik", new Vector3(-1.3f, 2.1f, 2.98f), new Vector3(0.45f, 0.45f, 0.03f), deskFront, collider: false);

        // The curved desk: a top, a red front with a white stripe, on a low plinth.
        var d = Props.Make(scene, "meja_berita", new Vector3(0.7f, 0, 1.2f));
        for (var i = -2; i <= 2; i++)
        {
            var yaw = i * 0.18f;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
            var off = new Vector3(MathF.Sin(yaw) * 3.5f, 0, -MathF.Cos(yaw) * 3.5f + 3.5f);
            d.Part(Shape.Box, off + new Vector3(0, 0.78f, 0), new Vector3(0.64f, 0.05f, 0.7f), desk, turn)
             .Part(Shape.Box, off + new Vector3(0, 0.4f, -0.3f), new Vector3(0.64f, 0.76f, 0.05f), deskFront, turn)
             .Part(Shape.Box, off + new Vector3(0, 0.62f, -0.33f), new Vector3(0.64f, 0.05f, 0.01f), desk, turn);
        }
        d.Solid(new Vector3(0, 0.4f, 0), new Vector3(3.2f, 0.8f, 0.7f)).Done();
        Props.Block(scene, "kertas_berita", new Vector3(0.55f, 0.81f, 1.25f), new Vector3(0.3f, 0.01f, 0.22f), Mat("mat_kertas", new Color(0.96f, 0.95f, 0.92f)), collider: false);
        Props.Make(scene, "mikrofon", new Vector3(0.95f, 0.8f, 1.1f))
            .Part(Shape.Cylinder, new Vector3(0, 0.1f, 0), new Vector3(0.015f, 0.2f, 0.015f), metal)
            .Part(Shape.Sphere, new Vector3(0, 0.22f, 0), new Vector3(0.05f, 0.06f, 0.05f), metal).Done();
        Props.Chair(scene, "kursi_pembawa_berita", new Vector3(0.7f, 0, 1.75f), 180, Mat("mat_kursi_studio", new Color(0.1f, 0.1f, 0.12f)), metal);
        var reader = Cast.PembawaBerita(scene, new Vector3(0.7f, 0, 1.7f), 180);
        reader.Animator.SetInteger(AnimatorParameters.aksi, 0);

        // Studio lights on stands either side, out of the shot's middle.
        foreach (var x in new[] { -3.2f, 4.6f })
            Props.Make(scene, "lampu_studio", new Vector3(x, 0, -1.5f))
                .Part(Shape.Cylinder, new Vector3(0, 1.1f, 0), new Vector3(0.05f, 2.2f, 0.05f), metal)
                .Part(Shape.Box, new Vector3(0, 2.25f, 0), new Vector3(0.45f, 0.35f, 0.3f), metal)
                .Part(Shape.Box, new Vector3(0, 2.25f, 0.16f), new Vector3(0.38f, 0.28f, 0.02f), Mat("mat_kaca_lampu", new Color(1f, 0.97f, 0.9f), unlit: true))
                .Done();
        stage.Lamp("lampu_kunci", new Vector3(-1.6f, 2.6f, -1f), new Color(1f, 0.96f, 0.9f), 1.3f, 8f);
        stage.Lamp("lampu_isi", new Vector3(3f, 2.4f, -1f), new Color(0.8f, 0.85f, 1f), 0.8f, 8f);
        stage.Lamp("lampu_belakang", new Vector3(0.7f, 3.5f, 2.5f), new Color(0.5f, 0.6f, 1f), 0.9f, 5f);

        // The ticker band along the bottom of the picture that the dialogue leaves in view, just above its panel.
        var captions = Captions.Load();
        var canvas = scene.CreateCanvas("Canvas_berita").GameObject;
        var band = MenuUi.Panel(scene, "pita_berita", canvas, UiAnchor.Bottom, Vector2.Zero, new Vector2(100, 44), new Color(0.97f, 0.97f, 0.97f, 1f));
        // The dialogue panel stands 212 px high from the bottom edge.
        band.Rect().StretchBottom(44, 218);
        var running = MenuUi.Text(scene, "text_ticker_berita", band, UiAnchor.Left, new Vector2(1100, 0), new Vector2(1600, 40),
            captions.Text("berita_ticker"), 22f, TextAlign.MiddleLeft, new Color(0.1f, 0.1f, 0.12f));
        running.GameObject.AddComponent(new TickerScroll { Span = 1600f });
        // The red label at the band's left end, over the line running in under it.
        var label = MenuUi.Panel(scene, "pita_sekilas", band, UiAnchor.Left, Vector2.Zero, new Vector2(240, 44), new Color(0.75f, 0.06f, 0.08f, 1f));
        MenuUi.Text(scene, "text_sekilas_berita", label, UiAnchor.Center, Vector2.Zero, new Vector2(240, 44),
            captions.Text("berita_sekilas"), 24f, TextAlign.MiddleCenter, Color.White);
        MenuUi.Text(scene, "text_nama_stasiun", canvas, UiAnchor.TopRight, new Vector2(-130, 30), new Vector2(240, 36),
            captions.Text("berita_nama_stasiun"), 22f, TextAlign.MiddleCenter, Color.White);
    }
}
