/*
 * Shows the poses and eye looks of the figures a page at a time, with the page taken from the
 * stored stage as the scene is built. Build sets up light, floor, wall and camera, then takes one
 * of three branches: the line-up, the eye close-ups or a page of pose rows. Each branch places its
 * figures through Cast and queues Velkor and Tumri with their codes in PenataPose, which applies
 * them in its first Update. The tables at the top decide both how many pages there are and what
 * stands on them.
 */
using System.Numerics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;
using Galeri.Game.characters;
using Galeri.Game.scenes.blocks;

namespace Galeri.Game.scenes;

/// <summary>
/// A developer's look at the cast, not part of the story: Velkor and Tumri side by side in their
/// poses, a page at a time (the stored stage picks the page), each under its code, on a plain
/// floor in even light. Then come close-ups of their eye looks, and last the three of them with
/// Garrum side by side, to see them tell apart.
/// </summary>
public static class cek_tokoh
{
    public const string Name = "cek_tokoh";
    private const int PerPage = 4;

    /// <summary>Every pose row with the prop the story shows with it.</summary>
    private static readonly (int Aksi, int Aksi2, int Barang)[] VelkorRows =
    [
        (0, 0, 0), (1, 0, 0), (2, 0, 0), (3, 0, 5), (4, 0, 0), (5, 0, 0), (6, 0, 0), (8, 0, 0),
        (1, 1, 8), (2, 1, 9), (3, 1, 10), (4, 1, 0), (5, 1, 10),
        (1, 2, 11), (2, 2, 11), (3, 2, 11), (4, 2, 11), (5, 2, 11), (6, 2, 11), (7, 2, 11), (8, 2, 11),
        (1, 3, 2), (2, 3, 1), (1, 4, 6), (2, 4, 7), (1, 5, 12), (2, 5, 0), (3, 5, 0), (1, 6, 0), (2, 6, 0),
    ];

    private static readonly (int Aksi, int Aksi2, int Barang)[] TumriRows =
    [
        (0, 0, 0), (1, 0, 0), (2, 0, 1), (3, 0, 0), (4, 0, 0), (5, 0, 0), (6, 0, 0), (7, 0, 0),
        (1, 1, 0), (2, 1, 0), (3, 1, 0), (1, 2, 0), (2, 2, 0), (3, 2, 0), (4, 2, 0), (5, 2, 2), (0, 3, 0), (1, 3, 3), (2, 3, 3),
    ];

    /// <summary>
    /// These are the ids passed to ganti_mata_velkor, not positions in the row, so the eighth
    /// figure carries the label 8 and no figure shows 7.
    /// </summary>
    private static readonly int[] VelkorEyes = [0, 1, 2, 3, 4, 5, 6, 8];
    private static readonly int[] TumriEyes = [0, 1, 2, 3, 4];

    /// <summary>
    /// Adding PerPage - 1 before the whole-number division rounds up, so a part-filled last page
    /// counts: 30 rows give 33 / 4 = 8 pages, and Tumri's 19 give 22 / 4 = 5.
    /// </summary>
    public static int VelkorPages => (VelkorRows.Length + PerPage - 1) / PerPage;
    public static int TumriPages => (TumriRows.Length + PerPage - 1) / PerPage;
    /// <summary>
    /// The 3 stands for two eye pages and the line-up, which makes 16: pages 0 to 7 are Velkor's
    /// poses, 8 to 12 Tumri's, 13 and 14 the eyes, 15 the line-up. Rows that add a page move every
    /// later page up by one.
    /// </summary>
    public static int Pages => VelkorPages + TumriPages + 3;

    public static void Build(Scene scene)
    {
        // The clamp turns any stored number into a page: stage 40 shows page 15, and a negative
        // one shows page 0.
        var page = Math.Clamp(scene.Runtime.Prefs.GetInt(Kunci.id_dialog), 0, Pages - 1);
        scene.Rendering.AmbientLight = new Color(0.55f, 0.55f, 0.58f);
        var sun = scene.CreateObject("cahaya_utama");
        sun.Transform.LocalEulerAngles = new Vector3(40, 200, 0);
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Intensity = 0.7f;
        Shapes.Box(scene, "lantai", new Vector3(0, -0.05f, 0), new Vector3(14, 0.1f, 10), new Material("mat_lantai_cek", new Color(0.45f, 0.42f, 0.4f)));
        Shapes.Box(scene, "tembok", new Vector3(0, 2f, -2.5f), new Vector3(14, 4, 0.1f), new Material("mat_tembok_cek", new Color(0.78f, 0.76f, 0.72f)));
        // Something to sit on and to work at, for the poses that need them.
        var wood = new Material("mat_kayu_cek", new Color(0.5f, 0.33f, 0.2f));

        var canvas = scene.CreateCanvas("Canvas_cek").GameObject;
        var cam = scene.CreateObject("Main Camera");
        var camera = cam.AddComponent<Camera>();
        camera.Background = new Color(0.2f, 0.2f, 0.24f);
        var poser = scene.CreateObject("penata_pose").AddComponent<PenataPose>();

        // This test has to come before the next one, which the last page would pass as well.
        // Garrum is not queued with the poser, so he stands as Cast leaves him.
        if (page == Pages - 1)
        {
            var (_, v) = Cast.Velkor(scene, new Vector3(1.1f, 0, 0), 15f);
            var (_, t) = Cast.Tumri(scene, new Vector3(0, 0, 0), 0f);
            Cast.Garrum(scene, new Vector3(-1.1f, 0, 0), -15f);
            poser.Velkor.Add((v, 0, 0, 0, 0));
            poser.Tumri.Add((t, 0, 0, 0, 0));
            cam.Transform.Position = new Vector3(0, 1.2f, 3.4f);
            cam.Transform.LocalEulerAngles = new Vector3(4, 180, 0);
            return;
        }

        if (page >= VelkorPages + TumriPages)
        {
            var velkor = page == VelkorPages + TumriPages;
            var codes = velkor ? VelkorEyes : TumriEyes;
            var spacing = 0.36f;
            for (var i = 0; i < codes.Length; i++)
            {
                // The camera faces down the z axis towards the wall, so a larger x is further left
                // on the screen. Counting down from the middle puts the first code on the left,
                // where its label is: eight figures run from 1.26 to -1.26.
                var x = ((codes.Length - 1) / 2f - i) * spacing;
                Figure f;
                if (velkor)
                {
                    var (fig, c) = Cast.Velkor(scene, new Vector3(x, 0, 0), 0f);
                    poser.Velkor.Add((c, 0, 0, 0, codes[i]));
                    f = fig;
                }
                else
                {
                    var (fig, c) = Cast.Tumri(scene, new Vector3(x, 0, 0), 0f);
                    poser.Tumri.Add((c, 0, 0, 0, codes[i]));
                    f = fig;
                }
                // Measured from the figure's own height, so the same formula finds the face of
                // either character.
                var eyeY = f.Look.Height - 0.1f;
                Label(scene, canvas, codes[i].ToString(System.Globalization.CultureInfo.InvariantCulture), i, codes.Length, 120f);
                // The camera backs off as the row gets wider: eight figures put it at 8 * 0.36 *
                // 0.62, about 1.79, and five at about 1.12.
                cam.Transform.Position = new Vector3(0, eyeY, codes.Length * spacing * 0.62f);
            }
            cam.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
            return;
        }

        var isVelkor = page < VelkorPages;
        var rows = isVelkor ? VelkorRows : TumriRows;
        var first = (isVelkor ? page : page - VelkorPages) * PerPage;
        // The last page of a table can be short: Velkor's page 7 starts at row 28 of 30, so it
        // places two figures and does not read past the end.
        var count = Math.Min(PerPage, rows.Length - first);
        for (var i = 0; i < count; i++)
        {
            var (a, b, prop) = rows[first + i];
            // Places go by PerPage and not by count, so a short page fills from the left with the
            // same spacing: 1.875, 0.625, -0.625, -1.875.
            var x = ((PerPage - 1) / 2f - i) * 1.25f;
            // Code (1, 0) brings furniture for either figure, (7, 0) for Tumri only. These figures
            // keep a yaw of 0 because the chair and table are built at 0, and a turned body would
            // sit askew.
            var needsChair = (a, b) is (1, 0) || (!isVelkor && (a, b) is (7, 0));
            if (needsChair)
            {
                Props.Chair(scene, "kursi_" + i, new Vector3(x, 0, -0.05f), 0f, wood, wood);
                Props.Table(scene, "meja_" + i, new Vector3(x, 0, 0.55f), 0f, new Vector3(0.9f, 0.76f, 0.5f), wood, wood);
            }
            // Turned a little, so that what the arms and legs do shows as well as the face.
            var yaw = needsChair ? 0f : 28f;
            if (isVelkor)
            {
                var (_, c) = Cast.Velkor(scene, new Vector3(x, 0, 0), yaw);
                poser.Velkor.Add((c, a, b, prop, 0));
            }
            else
            {
                var (_, c) = Cast.Tumri(scene, new Vector3(x, 0, 0), yaw);
                poser.Tumri.Add((c, a, b, prop, 0));
            }
            Label(scene, canvas, $"({a},{b},{prop})", i, PerPage, 300f);
        }
        cam.Transform.Position = new Vector3(0, 1.15f, 4.1f);
        cam.Transform.LocalEulerAngles = new Vector3(6, 180, 0);
    }

    private static void Label(Scene scene, GameObject canvas, string text, int i, int count, float width)
    {
        // Spreads the labels evenly about the middle of a width of 1280, drawn in a little: four
        // labels are 275.2 apart and start at -412.8, eight are 144 apart and start at -504.
        var x = (i - (count - 1) / 2f) * (1280f / count) * (count <= PerPage ? 0.86f : 0.9f);
        MenuUi.Text(scene, "kode_" + i, canvas, UiAnchor.Bottom, new Vector2(x, -40), new Vector2(width, 40), text, 28f, TextAlign.MiddleCenter);
    }

    /// <summary>Sets every figure's code once the scene has started, after the figures' own start-up arrangement.</summary>
    private sealed class PenataPose : Behaviour
    {
        private bool _done;

        public List<(sc_gerakan_velkor C, int A, int B, int P, int Mata)> Velkor { get; } = [];
        public List<(sc_gerakan_tumri C, int A, int B, int P, int Mata)> Tumri { get; } = [];

        protected internal override void Update()
        {
            // The codes are set once and then left alone. Build has filled both lists by the time
            // the first frame runs.
            if (_done) return;
            _done = true;
            foreach (var (c, a, b, p, mata) in Velkor)
            {
                c.ganti_animasi_velkornya(a, b, p);
                c.ganti_mata_velkor(mata);
            }
            foreach (var (c, a, b, p, mata) in Tumri)
            {
                c.ganti_animasi_tumri(a, b, p);
                c.ganti_material_mata_tumri(mata);
            }
        }
    }
}
