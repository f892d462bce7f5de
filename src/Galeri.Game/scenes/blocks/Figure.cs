using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// How a figure looks: its material slot list and which slot each surface uses. Scripts swap
/// slots by number (eyes, bloody shirt), so the slot numbers are part of each character.
/// </summary>
public sealed record FigureLook(Material[] Slots, int Skin, int Shirt, int Trousers, int Hair, int Eyes, int Shoes)
{
    /// <summary>Overall height in metres, feet to crown.</summary>
    public float Height { get; init; } = 1.75f;

    /// <summary>Width of the body relative to an average build.</summary>
    public float Build { get; init; } = 1f;

    /// <summary>Hair falling to the neck instead of a short cut.</summary>
    public bool LongHair { get; init; }

    /// <summary>The slot of the upper arms (a jacket over the shirt); -1 uses the shirt's.</summary>
    public int Sleeves { get; init; } = -1;
}

/// <summary>
/// A humanoid figure of primitives: bones "torso", "head", "arm_l", "arm_r", "leg_l", "leg_r"
/// that poses turn, eyes on their own material slot, hand anchors "tangan_kanan" and
/// "tangan_kiri" for props, an animation controller and a look-at rig on the root, and a
/// capsule mover for placement and the aim ray.
/// </summary>
public sealed class Figure
{
    private Figure(GameObject root) => Root = root;

    public GameObject Root { get; }
    public Animator Animator { get; private set; } = null!;
    public LookAtRig LookAt { get; private set; } = null!;
    public CharacterController Capsule { get; private set; } = null!;

    /// <summary>The renderer whose slot list is the figure's (the torso's); the other bones follow it.</summary>
    public MeshRenderer Mesh { get; private set; } = null!;

    public GameObject Torso { get; private set; } = null!;
    public GameObject Head { get; private set; } = null!;
    public GameObject ArmLeft { get; private set; } = null!;
    public GameObject ArmRight { get; private set; } = null!;
    public GameObject LegLeft { get; private set; } = null!;
    public GameObject LegRight { get; private set; } = null!;
    public GameObject HandRight { get; private set; } = null!;
    public GameObject HandLeft { get; private set; } = null!;

    /// <summary>A point between the eyes, for others to look at.</summary>
    public GameObject EyePoint { get; private set; } = null!;

    public FigureLook Look { get; private set; } = null!;

    public static Figure Build(Scene scene, string name, FigureLook look, Vector3 position, float yawDegrees, GameObject? parent = null)
    {
        var root = scene.CreateObject(name, parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerAngles = new Vector3(0, yawDegrees, 0);
        var figure = new Figure(root) { Look = look };
        figure.Make(scene);
        return figure;
    }

    /// <summary>A prop in one hand, hidden until a pose shows it.</summary>
    public GameObject HoldProp(Scene scene, string name, Shape shape, Vector3 size, Material material, bool rightHand = true,
        Vector3 offset = default, Quaternion? rotation = null, bool shown = false)
    {
        var prop = scene.CreateObject(name, rightHand ? HandRight : HandLeft);
        prop.Transform.LocalPosition = offset;
        if (rotation is { } r) prop.Transform.LocalRotation = r;
        var renderer = prop.AddComponent(new MeshRenderer());
        renderer.Materials = [material];
        renderer.SetParts(new MeshPart(shape, Vector3.Zero, size));
        prop.SetActive(shown);
        return prop;
    }

    /// <summary>A look-at constraint of the head towards a target (weight 0 until a script raises it).</summary>
    public LookAtConstraint AddHeadAim(string name, Transform target) => LookAt.AddConstraint(name, Head.Transform, target);

    private void Make(Scene scene)
    {
        var s = Look.Height / 1.75f;
        var b = Look.Build;
        var slots = Look.Slots;

        LegLeft = Bone(scene, "leg_l", Root, new Vector3(-0.1f * b, 0.92f * s, 0));
        LegRight = Bone(scene, "leg_r", Root, new Vector3(0.1f * b, 0.92f * s, 0));
        foreach (var leg in new[] { LegLeft, LegRight })
        {
            Parts(leg, slots,
                new MeshPart(Shape.Capsule, new Vector3(0, -0.42f * s, 0), new Vector3(0.15f * b, 0.42f * s, 0.16f * b), Look.Trousers),
                new MeshPart(Shape.Box, new Vector3(0, -0.88f * s, 0.04f), new Vector3(0.13f * b, 0.08f, 0.26f), Look.Shoes));
        }

        Torso = Bone(scene, "torso", Root, new Vector3(0, 0.92f * s, 0));
        Mesh = Parts(Torso, slots,
            new MeshPart(Shape.Box, new Vector3(0, 0.3f * s, 0), new Vector3(0.4f * b, 0.52f * s, 0.22f * b), Look.Shirt),
            new MeshPart(Shape.Box, new Vector3(0, 0.02f * s, 0), new Vector3(0.37f * b, 0.14f * s, 0.21f * b), Look.Trousers),
            new MeshPart(Shape.Cylinder, new Vector3(0, 0.6f * s, 0), new Vector3(0.09f, 0.1f * s, 0.09f), Look.Skin));

        Head = Bone(scene, "head", Torso, new Vector3(0, 0.63f * s, 0));
        var hair = Look.LongHair
            ? new MeshPart(Shape.Box, new Vector3(0, 0.11f * s, -0.04f), new Vector3(0.26f, 0.26f * s, 0.22f), Look.Hair)
            : new MeshPart(Shape.Sphere, new Vector3(0, 0.2f * s, -0.015f), new Vector3(0.25f, 0.15f * s, 0.26f), Look.Hair);
        Parts(Head, slots,
            new MeshPart(Shape.Sphere, new Vector3(0, 0.12f * s, 0), new Vector3(0.23f, 0.27f * s, 0.24f), Look.Skin),
            hair,
            new MeshPart(Shape.Box, new Vector3(-0.05f, 0.13f * s, 0.112f), new Vector3(0.05f, 0.03f, 0.02f), Look.Eyes),
            new MeshPart(Shape.Box, new Vector3(0.05f, 0.13f * s, 0.112f), new Vector3(0.05f, 0.03f, 0.02f), Look.Eyes),
            new MeshPart(Shape.Box, new Vector3(0, 0.09f * s, 0.12f), new Vector3(0.03f, 0.05f, 0.04f), Look.Skin));
        EyePoint = scene.CreateObject("titik_mata", Head);
        EyePoint.Transform.LocalPosition = new Vector3(0, 0.13f * s, 0.12f);

        ArmLeft = Bone(scene, "arm_l", Torso, new Vector3(-0.26f * b, 0.52f * s, 0));
        ArmRight = Bone(scene, "arm_r", Torso, new Vector3(0.26f * b, 0.52f * s, 0));
        foreach (var arm in new[] { ArmLeft, ArmRight })
        {
            Parts(arm, slots,
                new MeshPart(Shape.Capsule, new Vector3(0, -0.17f * s, 0), new Vector3(0.11f * b, 0.17f * s, 0.11f * b), Look.Sleeves >= 0 ? Look.Sleeves : Look.Shirt),
                new MeshPart(Shape.Capsule, new Vector3(0, -0.46f * s, 0), new Vector3(0.085f, 0.15f * s, 0.085f), Look.Skin),
                new MeshPart(Shape.Sphere, new Vector3(0, -0.64f * s, 0.01f), new Vector3(0.09f, 0.1f, 0.08f), Look.Skin));
        }
        HandRight = scene.CreateObject("tangan_kanan", ArmRight);
        HandRight.Transform.LocalPosition = new Vector3(0, -0.66f * s, 0.05f);
        HandLeft = scene.CreateObject("tangan_kiri", ArmLeft);
        HandLeft.Transform.LocalPosition = new Vector3(0, -0.66f * s, 0.05f);

        Animator = Root.AddComponent<Animator>();
        LookAt = Root.AddComponent<LookAtRig>();
        Capsule = Root.AddComponent(new CharacterController { Radius = 0.3f * b, Height = 1.8f * s, Center = new Vector3(0, 0.9f * s, 0) });
        var follow = Root.AddComponent<FigureMaterials>();
        follow.Master = Mesh;
        foreach (var bone in new[] { LegLeft, LegRight, Head, ArmLeft, ArmRight })
            follow.Followers.Add(bone.GetComponent<MeshRenderer>()!);
    }

    private static GameObject Bone(Scene scene, string name, GameObject parent, Vector3 at)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        return go;
    }

    private static MeshRenderer Parts(GameObject bone, Material[] slots, params MeshPart[] parts)
    {
        var renderer = bone.AddComponent(new MeshRenderer());
        renderer.Materials = slots;
        renderer.SetParts(parts);
        return renderer;
    }
}

/// <summary>
/// Keeps every bone of a figure drawn with the figure's slot list: scripts swap slots on the one
/// renderer they know, and the other bones pick the change up.
/// </summary>
public sealed class FigureMaterials : Behaviour
{
    private int _seen = -1;

    public MeshRenderer? Master { get; set; }

    public List<MeshRenderer> Followers { get; } = [];

    protected internal override void Awake() => Sync();

    protected internal override void Update()
    {
        if (Master is not null && Master.Version != _seen) Sync();
    }

    private void Sync()
    {
        if (Master is null) return;
        _seen = Master.Version;
        var slots = Master.Materials;
        foreach (var f in Followers) f.Materials = slots;
    }
}
