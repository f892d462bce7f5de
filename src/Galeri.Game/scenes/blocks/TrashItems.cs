using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.interaction;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// The rubbish of the gallery and the bin it goes into, from primitives: each piece is built lying
/// where it was dropped (its origin on the surface it lies on) together with its place in the
/// player's hand, "lok_" + name + "_di_tangan", under the hand object carried pieces go to.
/// </summary>
public sealed class TrashItems
{
    private readonly Scene _scene;
    private readonly GameObject _hand;

    private readonly Material _foil = Pictures.Mat("mat_sampah_foil", new Color(0.78f, 0.78f, 0.8f));
    private readonly Material _crisps = Pictures.Mat("mat_bungkus_ciki", Color.White, Packet("bungkus_ciki", new Color(0.95f, 0.78f, 0.1f), new Color(0.85f, 0.15f, 0.1f)));
    private readonly Material _cola = Pictures.Mat("mat_kaleng_cola", Color.White, Packet("kaleng_cola", new Color(0.78f, 0.06f, 0.08f), new Color(0.97f, 0.97f, 0.97f)));
    private readonly Material _brownGlass = Pictures.Mat("mat_botol_beer", new Color(0.36f, 0.2f, 0.07f));
    private readonly Material _beerLabel = Pictures.Mat("mat_label_beer", Color.White, Packet("label_beer", new Color(0.92f, 0.86f, 0.65f), new Color(0.15f, 0.35f, 0.18f)));
    private readonly Material _goldCap = Pictures.Mat("mat_tutup_botol", new Color(0.8f, 0.66f, 0.25f));
    private readonly Material _ashtray = Pictures.Mat("mat_asbak", new Color(0.55f, 0.62f, 0.66f));
    private readonly Material _ash = Pictures.Mat("mat_abu_rokok", new Color(0.36f, 0.35f, 0.34f));
    private readonly Material _filter = Pictures.Mat("mat_filter_rokok", new Color(0.86f, 0.55f, 0.22f));
    private readonly Material _paper = Pictures.Mat("mat_kertas_rokok", new Color(0.95f, 0.94f, 0.9f));
    private readonly Material _condom = Pictures.Mat("mat_bungkus_kondom", new Color(0.55f, 0.12f, 0.5f));
    private readonly Material _plasticClear = Pictures.Mat("mat_plastik_bening", new Color(0.82f, 0.9f, 0.95f));
    private readonly Material _needle = Pictures.Mat("mat_jarum", new Color(0.75f, 0.77f, 0.8f));
    private readonly Material _orange = Pictures.Mat("mat_tutup_jarum", new Color(0.95f, 0.45f, 0.1f));
    private readonly Material _clay = Pictures.Mat("mat_patung_velkor_gagal", new Color(0.6f, 0.52f, 0.42f));
    private readonly Material _clayDark = Pictures.Mat("mat_patung_velkor_gagal_gelap", new Color(0.38f, 0.32f, 0.26f));
    private readonly Material _rejectedPainting = Pictures.Mat("mat_lukisan_velkor_gagal", Color.White,
        Pictures.Painting("lukisan_velkor_gagal", new Color(0.55f, 0.35f, 0.6f), new Color(0.35f, 0.5f, 0.32f), new Color(0.9f, 0.75f, 0.6f)));
    private readonly Material _frame = Pictures.Mat("mat_bingkai_kayu", new Color(0.78f, 0.6f, 0.25f));
    private readonly Material _canvasBack = Pictures.Mat("mat_kanvas_belakang", new Color(0.88f, 0.84f, 0.74f));
    private readonly Material _newspaper = Pictures.Mat("mat_koran", Color.White, Newsprint("koran"));
    private readonly Material _tin = Pictures.Mat("mat_kaleng_cat", new Color(0.7f, 0.71f, 0.72f));
    private readonly Material _paintLabel = Pictures.Mat("mat_label_cat", Color.White, Packet("label_cat", new Color(0.95f, 0.95f, 0.92f), new Color(0.15f, 0.4f, 0.8f)));
    private readonly Material _paint = Pictures.Mat("mat_cat_biru", new Color(0.15f, 0.4f, 0.8f));
    private readonly Material _brushWood = Pictures.Mat("mat_gagang_kuas", new Color(0.72f, 0.2f, 0.15f));
    private readonly Material _bristle = Pictures.Mat("mat_bulu_kuas", new Color(0.2f, 0.16f, 0.12f));
    private readonly Material _cardboard = Pictures.Mat("mat_kardus", new Color(0.66f, 0.5f, 0.3f));
    private readonly Material _tape = Pictures.Mat("mat_lakban", new Color(0.78f, 0.68f, 0.45f));
    private readonly Material _waterBlue = Pictures.Mat("mat_botol_air", new Color(0.7f, 0.85f, 0.95f));
    private readonly Material _waterLabel = Pictures.Mat("mat_label_air", Color.White, Packet("label_air", new Color(0.1f, 0.45f, 0.85f), new Color(0.95f, 0.97f, 1f)));
    private readonly Material _capWhite = Pictures.Mat("mat_tutup_putih", new Color(0.96f, 0.96f, 0.96f));
    private readonly Material _binTrim = Pictures.Mat("mat_tong_pedal", new Color(0.16f, 0.17f, 0.2f));

    public TrashItems(Scene scene, GameObject hand)
    {
        _scene = scene;
        _hand = hand;
    }

    /// <summary>The piece of that name, lying at <paramref name="at"/> turned by <paramref name="yaw"/>, with its hand pose.</summary>
    public GameObject Build(string name, Vector3 at, float yaw)
    {
        var a = Props.Make(_scene, name, at, yaw);
        var (center, size, handAt, handEuler) = Dress(name, a);
        var item = a.Solid(center, size).Done();
        Anchor("lok_" + name + "_di_tangan", handAt, handEuler);
        return item;
    }

    /// <summary>A hand pose for a piece that is not one of the fourteen (the statue's broken bits).</summary>
    public void Anchor(string name, Vector3 localPosition, Vector3 localEuler)
    {
        var anchor = _scene.CreateObject(name, _hand);
        anchor.Transform.LocalPosition = localPosition;
        anchor.Transform.LocalEulerAngles = localEuler;
        anchor.Layer = sc_raycast.lapisan_tangan;
        anchor.SetActive(false);
    }

    // Each piece's parts, its collider (centre, size) and its pose in the hand (position under the
    // hand object, Euler degrees): turned so its face is to the camera and held up into view.
    private (Vector3 Center, Vector3 Size, Vector3 HandAt, Vector3 HandEuler) Dress(string name, Props.Assembly a)
    {
        var lying = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        switch (name)
        {
            case "ciki":
                // A crumpled, half-flat crisps packet with crimped silver seams.
                a.Part(Shape.Box, new Vector3(0, 0.015f, 0), new Vector3(0.17f, 0.03f, 0.24f), _crisps)
                    .Part(Shape.Sphere, new Vector3(0.01f, 0.03f, -0.02f), new Vector3(0.15f, 0.04f, 0.17f), _crisps)
                    .Part(Shape.Box, new Vector3(0, 0.012f, 0.125f), new Vector3(0.18f, 0.012f, 0.025f), _foil)
                    .Part(Shape.Box, new Vector3(0, 0.012f, -0.125f), new Vector3(0.18f, 0.012f, 0.025f), _foil, Y(0.15f));
                return (new Vector3(0, 0.04f, 0), new Vector3(0.22f, 0.1f, 0.28f), new Vector3(-0.16f, 0.19f, 0.08f), new Vector3(-75, 15, 0));
            case "coca_cola":
                // A cola can on its side, slightly crushed in the middle.
                a.Part(Shape.Cylinder, new Vector3(0, 0.033f, 0), new Vector3(0.066f, 0.1f, 0.066f), _cola, lying)
                    .Part(Shape.Cylinder, new Vector3(0.056f, 0.033f, 0), new Vector3(0.058f, 0.014f, 0.058f), _foil, lying)
                    .Part(Shape.Cylinder, new Vector3(-0.056f, 0.033f, 0), new Vector3(0.06f, 0.012f, 0.06f), _foil, lying)
                    .Part(Shape.Box, new Vector3(0.064f, 0.045f, 0), new Vector3(0.004f, 0.012f, 0.02f), _foil);
                return (new Vector3(0, 0.04f, 0), new Vector3(0.16f, 0.1f, 0.12f), new Vector3(-0.1f, 0.17f, 0.02f), new Vector3(0, -20, 5));
            case "botol_beer":
                // A brown beer bottle standing against the wall: body, shoulder, neck, label and cap.
                a.Part(Shape.Cylinder, new Vector3(0, 0.08f, 0), new Vector3(0.065f, 0.16f, 0.065f), _brownGlass)
                    .Part(Shape.Cylinder, new Vector3(0, 0.075f, 0), new Vector3(0.068f, 0.07f, 0.068f), _beerLabel)
                    .Part(Shape.Cone, new Vector3(0, 0.19f, 0), new Vector3(0.065f, 0.06f, 0.065f), _brownGlass)
                    .Part(Shape.Cylinder, new Vector3(0, 0.24f, 0), new Vector3(0.026f, 0.08f, 0.026f), _brownGlass)
                    .Part(Shape.Cylinder, new Vector3(0, 0.285f, 0), new Vector3(0.03f, 0.012f, 0.03f), _goldCap);
                return (new Vector3(0, 0.15f, 0), new Vector3(0.15f, 0.3f, 0.15f), new Vector3(-0.1f, 0.07f, 0.05f), new Vector3(-10, 0, -8));
            case "asbak":
                // A round tin ashtray on the teacher's desk, grey with ash, three butts across its rim.
                a.Part(Shape.Cylinder, new Vector3(0, 0.012f, 0), new Vector3(0.13f, 0.024f, 0.13f), _ashtray)
                    .Part(Shape.Cylinder, new Vector3(0, 0.025f, 0), new Vector3(0.105f, 0.004f, 0.105f), _ash);
                for (var k = 0; k < 3; k++)
                {
                    var turn = Y(k * 2.1f + 0.3f);
                    var at = Vector3.Transform(new Vector3(0.045f, 0.03f, 0), turn);
                    Butt(a, at, turn * lying);
                }
                return (new Vector3(0, 0.03f, 0), new Vector3(0.17f, 0.08f, 0.17f), new Vector3(-0.14f, 0.15f, 0.08f), new Vector3(-45, 0, 0));
            case "bungkus_kondom":
                // A torn foil square, the ring inside showing through.
                a.Part(Shape.Box, new Vector3(0, 0.002f, 0), new Vector3(0.055f, 0.004f, 0.055f), _condom)
                    .Part(Shape.Cylinder, new Vector3(0, 0.005f, 0), new Vector3(0.038f, 0.004f, 0.038f), _foil)
                    .Part(Shape.Box, new Vector3(0.03f, 0.002f, 0.02f), new Vector3(0.02f, 0.003f, 0.012f), _condom, Y(0.6f));
                return (new Vector3(0, 0.02f, 0), new Vector3(0.15f, 0.06f, 0.15f), new Vector3(-0.2f, 0.21f, -0.15f), new Vector3(-80, 10, 0));
            case "suntikan":
                // A syringe: clear barrel with its scale, white plunger, thin needle under an orange cap.
                a.Part(Shape.Cylinder, new Vector3(0, 0.011f, 0), new Vector3(0.02f, 0.075f, 0.02f), _plasticClear, lying)
                    .Part(Shape.Cylinder, new Vector3(-0.055f, 0.011f, 0), new Vector3(0.007f, 0.04f, 0.007f), _capWhite, lying)
                    .Part(Shape.Cylinder, new Vector3(-0.077f, 0.011f, 0), new Vector3(0.022f, 0.004f, 0.022f), _capWhite, lying)
                    .Part(Shape.Box, new Vector3(-0.036f, 0.011f, 0), new Vector3(0.004f, 0.03f, 0.034f), _plasticClear)
                    .Part(Shape.Cylinder, new Vector3(0.05f, 0.011f, 0), new Vector3(0.003f, 0.03f, 0.003f), _needle, lying)
                    .Part(Shape.Cylinder, new Vector3(0.07f, 0.011f, 0), new Vector3(0.008f, 0.02f, 0.008f), _orange, lying);
                return (new Vector3(0, 0.02f, 0), new Vector3(0.2f, 0.06f, 0.15f), new Vector3(-0.2f, 0.21f, -0.12f), new Vector3(0, 60, 20));
            case "patung_velkor2":
                // Velkor's rejected bust of himself, tipped over: square foot, neck, a lumpy head with his long nose and slick hair.
                var tip = Tipped;
                a.Part(Shape.Box, R(tip, new Vector3(0, 0.025f, 0)) + new Vector3(0, 0.09f, 0), new Vector3(0.16f, 0.05f, 0.16f), _clayDark, tip)
                    .Part(Shape.Cylinder, R(tip, new Vector3(0, 0.08f, 0)) + new Vector3(0, 0.09f, 0), new Vector3(0.07f, 0.07f, 0.07f), _clay, tip)
                    .Part(Shape.Sphere, R(tip, new Vector3(0, 0.17f, 0)) + new Vector3(0, 0.09f, 0), new Vector3(0.14f, 0.17f, 0.15f), _clay, tip)
                    .Part(Shape.Sphere, R(tip, new Vector3(0.02f, 0.2f, 0.03f)) + new Vector3(0, 0.09f, 0), new Vector3(0.08f, 0.07f, 0.07f), _clay, tip)
                    .Part(Shape.Cone, R(tip, new Vector3(0, 0.17f, 0.08f)) + new Vector3(0, 0.09f, 0), new Vector3(0.035f, 0.06f, 0.035f), _clay, tip * X(MathF.PI / 2))
                    .Part(Shape.Sphere, R(tip, new Vector3(0, 0.23f, -0.02f)) + new Vector3(0, 0.09f, 0), new Vector3(0.145f, 0.07f, 0.15f), _clayDark, tip);
                return (new Vector3(0, 0.09f, 0.1f), new Vector3(0.22f, 0.2f, 0.34f), new Vector3(-0.3f, 0.23f, 0.3f), new Vector3(85, 200, 0));
            case "canvas_lukisan_velkor2":
                // His rejected painting, face out, leaning back against the wall.
                var lean = Leaning;
                var mid = R(lean, new Vector3(0, 0.31f, 0));
                a.Part(Shape.Box, mid, new Vector3(0.5f, 0.6f, 0.02f), _rejectedPainting, lean)
                    .Part(Shape.Box, mid + R(lean, new Vector3(0, 0, -0.015f)), new Vector3(0.54f, 0.64f, 0.015f), _frame, lean)
                    .Part(Shape.Box, mid + R(lean, new Vector3(0, 0, -0.03f)), new Vector3(0.5f, 0.6f, 0.01f), _canvasBack, lean);
                return (new Vector3(0, 0.3f, -0.08f), new Vector3(0.56f, 0.62f, 0.22f), new Vector3(-0.44f, 0.07f, 0.45f), new Vector3(-5, 180, 0));
            case "koran":
                // Yesterday's paper, open and dropped in two sheets.
                a.Part(Shape.Box, new Vector3(0, 0.003f, 0), new Vector3(0.4f, 0.004f, 0.28f), _newspaper)
                    .Part(Shape.Box, new Vector3(0.08f, 0.007f, 0.05f), new Vector3(0.38f, 0.004f, 0.27f), _newspaper, Y(0.35f));
                return (new Vector3(0, 0.02f, 0.02f), new Vector3(0.48f, 0.06f, 0.38f), new Vector3(-0.22f, 0.19f, 0.15f), new Vector3(-70, 0, 0));
            case "kaleng_cat":
                // An empty paint tin with its label, blue run down the side and the lid lying askew on top.
                a.Part(Shape.Cylinder, new Vector3(0, 0.085f, 0), new Vector3(0.15f, 0.17f, 0.15f), _tin)
                    .Part(Shape.Cylinder, new Vector3(0, 0.08f, 0), new Vector3(0.153f, 0.09f, 0.153f), _paintLabel)
                    .Part(Shape.Box, new Vector3(0.077f, 0.12f, 0), new Vector3(0.004f, 0.1f, 0.025f), _paint)
                    .Part(Shape.Cylinder, new Vector3(-0.02f, 0.178f, 0.01f), new Vector3(0.155f, 0.008f, 0.155f), _paint, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.12f))
                    .Part(Shape.Box, new Vector3(0, 0.2f, 0), new Vector3(0.005f, 0.005f, 0.15f), _needle, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.9f));
                return (new Vector3(0, 0.1f, 0), new Vector3(0.2f, 0.22f, 0.2f), new Vector3(-0.14f, 0.05f, 0.1f), new Vector3(-15, 30, 0));
            case "kuas_rusak":
                // A brush snapped in two: the head with its ferrule and stiff dirty bristles, and the loose end of the handle.
                a.Part(Shape.Cylinder, new Vector3(0, 0.007f, 0), new Vector3(0.012f, 0.1f, 0.012f), _brushWood, X(MathF.PI / 2))
                    .Part(Shape.Cylinder, new Vector3(0, 0.007f, 0.065f), new Vector3(0.015f, 0.03f, 0.015f), _needle, X(MathF.PI / 2))
                    .Part(Shape.Box, new Vector3(0, 0.006f, 0.095f), new Vector3(0.022f, 0.01f, 0.035f), _bristle)
                    .Part(Shape.Box, new Vector3(0, 0.006f, 0.11f), new Vector3(0.022f, 0.01f, 0.008f), _paint)
                    .Part(Shape.Cylinder, new Vector3(0.05f, 0.007f, -0.1f), new Vector3(0.012f, 0.09f, 0.012f), _brushWood, Y(0.7f) * X(MathF.PI / 2));
                return (new Vector3(0.02f, 0.02f, 0), new Vector3(0.15f, 0.06f, 0.3f), new Vector3(-0.22f, 0.2f, -0.1f), new Vector3(-25, -60, 0));
            case "kardus":
                // A torn-open cardboard box, flaps up, a strip of tape across one side.
                a.Part(Shape.Box, new Vector3(0, 0.13f, 0), new Vector3(0.4f, 0.26f, 0.32f), _cardboard)
                    .Part(Shape.Box, new Vector3(0, 0.16f, -0.161f), new Vector3(0.05f, 0.2f, 0.004f), _tape)
                    .Part(Shape.Box, new Vector3(0, 0.3f, 0.2f), new Vector3(0.4f, 0.005f, 0.16f), _cardboard, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.8f))
                    .Part(Shape.Box, new Vector3(0, 0.3f, -0.2f), new Vector3(0.4f, 0.005f, 0.16f), _cardboard, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.9f))
                    .Part(Shape.Box, new Vector3(0.24f, 0.29f, 0), new Vector3(0.12f, 0.005f, 0.3f), _cardboard, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.6f));
                return (new Vector3(0, 0.16f, 0), new Vector3(0.5f, 0.36f, 0.45f), new Vector3(-0.42f, -0.15f, 0.42f), new Vector3(20, 15, 0));
            case "puntung_rokok":
                // A cigarette smoked down to the filter, its burnt end grey.
                Butt(a, new Vector3(0, 0.007f, 0), Y(0.4f) * lying);
                return (new Vector3(0, 0.02f, 0), new Vector3(0.15f, 0.05f, 0.15f), new Vector3(-0.22f, 0.22f, -0.2f), new Vector3(0, 0, 70));
            case "botol_air":
                // A plastic water bottle lying on its side: blue label, neck and white cap.
                a.Part(Shape.Cylinder, new Vector3(0, 0.035f, 0), new Vector3(0.07f, 0.17f, 0.07f), _waterBlue, lying)
                    .Part(Shape.Cylinder, new Vector3(0.01f, 0.035f, 0), new Vector3(0.072f, 0.07f, 0.072f), _waterLabel, lying)
                    .Part(Shape.Cone, new Vector3(0.1f, 0.035f, 0), new Vector3(0.07f, 0.04f, 0.07f), _waterBlue, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2))
                    .Part(Shape.Cylinder, new Vector3(0.13f, 0.035f, 0), new Vector3(0.03f, 0.02f, 0.03f), _capWhite, lying);
                return (new Vector3(0.02f, 0.04f, 0), new Vector3(0.28f, 0.1f, 0.12f), new Vector3(-0.12f, 0.2f, 0.08f), new Vector3(0, 90, -70));
            default:
                throw new ArgumentException("no look for the piece " + name, nameof(name));
        }
    }

    // How the bust lies tipped over and the painting leans on its wall.
    private static readonly Quaternion Tipped = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1.35f);
    private static readonly Quaternion Leaning = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.28f);

    /// <summary>
    /// Puts one of the rejected works in a figure's hand in place of the prop there (same hand,
    /// same pose unless <paramref name="heldTurn"/> and <paramref name="heldAt"/> give the hand's own,
    /// hidden as the prop is until a pose shows it), stood upright as it is held.
    /// </summary>
    public static void InPlaceOf(GameObject piece, GameObject prop, Quaternion? heldTurn = null, Vector3? heldAt = null)
    {
        var (upright, middle) = piece.Name switch
        {
            "patung_velkor2" => (Quaternion.Inverse(Tipped), new Vector3(0, 0.09f, 0)),
            "canvas_lukisan_velkor2" => (Quaternion.Inverse(Leaning), R(Leaning, new Vector3(0, 0.31f, 0))),
            _ => (Quaternion.Identity, Vector3.Zero),
        };
        var turn = (heldTurn ?? prop.Transform.LocalRotation) * upright;
        piece.Transform.SetParent(prop.Transform.Parent, false);
        piece.Transform.LocalRotation = turn;
        piece.Transform.LocalPosition = (heldAt ?? prop.Transform.LocalPosition) - R(turn, middle);
        piece.Layer = prop.Layer;
        piece.SetActive(prop.ActiveSelf);
    }

    private void Butt(Props.Assembly a, Vector3 at, Quaternion turn)
    {
        // Along the local y of the turn: filter, a little white paper, the grey burnt tip.
        a.Part(Shape.Cylinder, at + R(turn, new Vector3(0, -0.012f, 0)), new Vector3(0.013f, 0.022f, 0.013f), _filter, turn)
            .Part(Shape.Cylinder, at + R(turn, new Vector3(0, 0.01f, 0)), new Vector3(0.012f, 0.022f, 0.012f), _paper, turn)
            .Part(Shape.Cylinder, at + R(turn, new Vector3(0, 0.024f, 0)), new Vector3(0.012f, 0.006f, 0.012f), _ash, turn);
    }

    /// <summary>
    /// A pedal bin: slot 0 its body (the marker and the real bin swap it), slot 1 the pedal and
    /// foot ring. The lid is a child on a hinge at the back that opens while the bin's "aksi" is 1
    /// and always wears the body's colour.
    /// </summary>
    public GameObject Bin(string name, Vector3 at, Material body, bool trigger)
    {
        var bin = Props.Make(_scene, name, at)
            .Part(Shape.Cylinder, new Vector3(0, 0.28f, 0), new Vector3(0.42f, 0.52f, 0.42f), body)
            .Part(Shape.Cylinder, new Vector3(0, 0.02f, 0), new Vector3(0.44f, 0.04f, 0.44f), _binTrim)
            .Part(Shape.Box, new Vector3(0, 0.035f, 0.24f), new Vector3(0.14f, 0.02f, 0.08f), _binTrim)
            .Part(Shape.Cylinder, new Vector3(0, 0.545f, 0), new Vector3(0.44f, 0.02f, 0.44f), _binTrim)
            .Solid(new Vector3(0, 0.3f, 0), new Vector3(0.5f, 0.6f, 0.5f), trigger)
            .Done(slotOrder: [body, _binTrim]);
        var lid = Props.Make(_scene, "tutup_" + name, new Vector3(0, 0.56f, -0.21f), 0f, bin)
            .Part(Shape.Cylinder, new Vector3(0, 0.02f, 0.21f), new Vector3(0.43f, 0.04f, 0.43f), body)
            .Part(Shape.Box, new Vector3(0, 0.045f, 0.36f), new Vector3(0.1f, 0.015f, 0.04f), _binTrim)
            .Done(slotOrder: [body, _binTrim]);
        bin.AddComponent<Animator>();
        bin.AddComponent(new TutupTong { Tutup = lid });
        return bin;
    }

    /// <summary>The bin as carried: held low in front in both hands, no collider.</summary>
    public GameObject BinInHand(GameObject anchor, string name, Vector3 localPosition, Material body)
    {
        var go = Props.Make(_scene, name, localPosition, 0f, anchor)
            .Part(Shape.Cylinder, new Vector3(0, 0, 0), new Vector3(0.42f, 0.52f, 0.42f), body)
            .Part(Shape.Cylinder, new Vector3(0, 0.27f, 0), new Vector3(0.44f, 0.03f, 0.44f), _binTrim)
            .Part(Shape.Cylinder, new Vector3(0, 0.29f, 0), new Vector3(0.43f, 0.03f, 0.43f), body)
            .Part(Shape.Cylinder, new Vector3(0, -0.25f, 0), new Vector3(0.44f, 0.04f, 0.44f), _binTrim)
            .Done();
        go.Transform.LocalEulerAngles = new Vector3(-12, 0, 0);
        go.Layer = sc_raycast.lapisan_tangan;
        go.SetActive(false);
        return go;
    }

    private static Vector3 R(Quaternion q, Vector3 v) => Vector3.Transform(v, q);

    private static Quaternion X(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, radians);

    private static Quaternion Y(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians);

    /// <summary>A printed wrapper: the base colour with a band of the second and a lighter stripe.</summary>
    private static Texture Packet(string name, Color main, Color band)
    {
        var t = new Texture(name, 16, 16);
        t.Fill(main);
        t.FillRect(0, 5, 16, 5, band);
        t.FillRect(0, 7, 16, 1, Color.Lerp(band, Color.White, 0.6f));
        t.FillRect(4, 11, 8, 2, Color.Lerp(main, Color.Black, 0.3f));
        t.MarkChanged();
        return t;
    }

    /// <summary>Newsprint: a masthead, columns of grey lines and a photo block.</summary>
    private static Texture Newsprint(string name)
    {
        var t = new Texture(name, 32, 32);
        t.Fill(new Color(0.86f, 0.85f, 0.8f));
        t.FillRect(2, 2, 28, 4, new Color(0.15f, 0.15f, 0.15f));
        for (var col = 0; col < 3; col++)
            for (var y = 9; y < 30; y += 2)
                t.FillRect(2 + col * 10, y, 8, 1, new Color(0.45f, 0.45f, 0.45f));
        t.FillRect(12, 10, 8, 7, new Color(0.3f, 0.3f, 0.32f));
        t.MarkChanged();
        return t;
    }
}

/// <summary>The bin's lid: swings open on its back hinge while "aksi" is 1, shut at 0, in the body's colour.</summary>
public sealed class TutupTong : Behaviour
{
    private Animator? _animator;
    private MeshRenderer? _body;
    private MeshRenderer? _lid;
    private float _angle;

    public GameObject Tutup { get; set; } = null!;

    /// <summary>How far the lid opens, in degrees.</summary>
    public float Terbuka { get; set; } = 75f;

    /// <summary>Degrees a second: fast enough to be seen open within the game's 0.35 s.</summary>
    public float Speed { get; set; } = 520f;

    protected internal override void Awake()
    {
        _animator = GetComponent<Animator>();
        _body = GetComponent<MeshRenderer>();
        _lid = Tutup.GetComponent<MeshRenderer>();
    }

    protected internal override void Update()
    {
        if (_body is not null && _lid is not null && _lid.MaterialAt(0) != _body.MaterialAt(0))
        {
            var mats = _lid.Materials;
            mats[0] = _body.MaterialAt(0)!;
            _lid.Materials = mats;
        }
        if (_animator is null) return;
        var target = _animator.GetInteger(AnimatorParameters.aksi) == 1 ? Terbuka : 0f;
        if (_angle == target) return;
        var step = Speed * Time.DeltaTime;
        _angle = MathF.Abs(target - _angle) <= step ? target : _angle + MathF.Sign(target - _angle) * step;
        Tutup.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -_angle * MathF.PI / 180f);
    }

    /// <summary>The lid's opening now, in degrees (0 shut).</summary>
    public float Sudut => _angle;
}
