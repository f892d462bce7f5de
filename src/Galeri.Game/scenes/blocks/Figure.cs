using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Audio;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;

namespace Galeri.Game.scenes.blocks;

/// <summary>How a figure's hair is cut.</summary>
public enum HairCut
{
    /// <summary>Short all round.</summary>
    Short,

    /// <summary>Combed flat and back with a sharp line at the forehead.</summary>
    Slicked,

    /// <summary>Tufts in every direction and a fringe over the forehead.</summary>
    Messy,

    /// <summary>Falling to the neck.</summary>
    Long,
}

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
    public bool LongHair
    {
        get => Cut == HairCut.Long;
        init => Cut = value ? HairCut.Long : Cut;
    }

    public HairCut Cut { get; init; } = HairCut.Short;

    /// <summary>A short full beard and a moustache, in the hair's slot.</summary>
    public bool Beard { get; init; }

    /// <summary>The slot of the upper arms (a jacket over the shirt); -1 uses the shirt's.</summary>
    public int Sleeves { get; init; } = -1;

    /// <summary>The slot of a jacket worn open over the shirt; -1 for none.</summary>
    public int Jacket { get; init; } = -1;

    /// <summary>A rolled collar up the neck, in the shirt's slot.</summary>
    public bool Turtleneck { get; init; }

    /// <summary>Sleeves that stop above the elbow (a T-shirt): the forearms are bare.</summary>
    public bool ShortSleeves { get; init; }

    /// <summary>The slot of the lips; -1 draws none.</summary>
    public int Lips { get; init; } = -1;
}

/// <summary>
/// A person of primitives. Bones, each turned by poses at its joint:
/// "pinggul" (the hips, parent of the rest) with "torso" (waist), "head" (neck), "arm_l"/"arm_r"
/// (shoulders) with "forearm_l"/"forearm_r" (elbows), "leg_l"/"leg_r" (hips) with
/// "shin_l"/"shin_r" (knees). The face has eyes with their brows on the eye slot (so an eye
/// material is a whole look of the eyes), a nose, ears and a mouth. Hand anchors "tangan_kanan"
/// and "tangan_kiri" carry props. The root has the animation controller, the look-at rig, the
/// capsule mover, a walker for the walkable grid and the figure's own sound source.
/// </summary>
public sealed class Figure
{
    /// <summary>Heads a little larger than life, so faces still read in the low-resolution picture.</summary>
    private const float HeadScale = 1.12f;

    private Figure(GameObject root) => Root = root;

    public GameObject Root { get; }
    public Animator Animator { get; private set; } = null!;
    public LookAtRig LookAt { get; private set; } = null!;
    public CharacterController Capsule { get; private set; } = null!;
    public NavMeshAgent Walker { get; private set; } = null!;

    /// <summary>The figure's own sound source (footsteps, voice, the tools in his hands).</summary>
    public AudioSource Voice { get; private set; } = null!;

    /// <summary>The renderer whose slot list is the figure's (the chest's); the other bones follow it.</summary>
    public MeshRenderer Mesh { get; private set; } = null!;

    public GameObject Hips { get; private set; } = null!;
    public GameObject Torso { get; private set; } = null!;
    public GameObject Head { get; private set; } = null!;
    public GameObject ArmLeft { get; private set; } = null!;
    public GameObject ArmRight { get; private set; } = null!;
    public GameObject ForearmLeft { get; private set; } = null!;
    public GameObject ForearmRight { get; private set; } = null!;
    public GameObject LegLeft { get; private set; } = null!;
    public GameObject LegRight { get; private set; } = null!;
    public GameObject ShinLeft { get; private set; } = null!;
    public GameObject ShinRight { get; private set; } = null!;
    public GameObject HandRight { get; private set; } = null!;
    public GameObject HandLeft { get; private set; } = null!;

    /// <summary>A point between the eyes, for others to look at.</summary>
    public GameObject EyePoint { get; private set; } = null!;

    public FigureLook Look { get; private set; } = null!;

    /// <summary>Scale of the body against an average 1.75 m figure.</summary>
    public float Scale => Look.Height / 1.75f;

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

    /// <summary>A prop of several parts in one hand, hidden until a pose shows it; its slots are the materials given.</summary>
    public GameObject HoldProp(Scene scene, string name, Material[] materials, bool rightHand, Vector3 offset, Quaternion? rotation, params MeshPart[] parts)
    {
        var prop = scene.CreateObject(name, rightHand ? HandRight : HandLeft);
        prop.Transform.LocalPosition = offset;
        if (rotation is { } r) prop.Transform.LocalRotation = r;
        var renderer = prop.AddComponent(new MeshRenderer());
        renderer.Materials = materials;
        renderer.SetParts(parts);
        prop.SetActive(false);
        return prop;
    }

    /// <summary>A look-at constraint of the head towards a target (weight 0 until a script raises it); the target may come later.</summary>
    public LookAtConstraint AddHeadAim(string name, Transform? target) => LookAt.AddConstraint(name, Head.Transform, target!);

    private void Make(Scene scene)
    {
        var s = Scale;
        var b = Look.Build;
        var slots = Look.Slots;
        var coat = Look.Jacket >= 0 ? Look.Jacket : Look.Sleeves >= 0 ? Look.Sleeves : Look.Shirt;

        Hips = Bone(scene, "pinggul", Root, new Vector3(0, 0.92f * s, 0));
        Parts(Hips, slots,
            new MeshPart(Shape.Box, new Vector3(0, 0.01f * s, 0), new Vector3(0.36f * b, 0.17f * s, 0.21f * b), Look.Trousers));

        LegLeft = Bone(scene, "leg_l", Hips, new Vector3(-0.095f * b, -0.04f * s, 0));
        LegRight = Bone(scene, "leg_r", Hips, new Vector3(0.095f * b, -0.04f * s, 0));
        ShinLeft = Bone(scene, "shin_l", LegLeft, new Vector3(0, -0.43f * s, 0));
        ShinRight = Bone(scene, "shin_r", LegRight, new Vector3(0, -0.43f * s, 0));
        foreach (var leg in new[] { LegLeft, LegRight })
            Parts(leg, slots, new MeshPart(Shape.Capsule, new Vector3(0, -0.21f * s, 0), new Vector3(0.15f * b, 0.22f * s, 0.16f * b), Look.Trousers));
        foreach (var shin in new[] { ShinLeft, ShinRight })
        {
            Parts(shin, slots,
                new MeshPart(Shape.Capsule, new Vector3(0, -0.2f * s, 0), new Vector3(0.12f * b, 0.21f * s, 0.13f * b), Look.Trousers),
                new MeshPart(Shape.Box, new Vector3(0, -0.41f * s, 0.045f), new Vector3(0.12f * b, 0.08f, 0.27f), Look.Shoes));
        }

        Torso = Bone(scene, "torso", Hips, new Vector3(0, 0.08f * s, 0));
        var chest = new List<MeshPart>
        {
            new(Shape.Box, new Vector3(0, 0.25f * s, 0), new Vector3(0.39f * b, 0.5f * s, 0.22f * b), Look.Shirt),
            new(Shape.Cylinder, new Vector3(0, 0.53f * s, 0), new Vector3(0.09f, 0.1f * s, 0.09f), Look.Skin),
        };
        if (Look.Turtleneck)
            chest.Add(new MeshPart(Shape.Cylinder, new Vector3(0, 0.52f * s, 0), new Vector3(0.13f, 0.1f * s, 0.13f), Look.Shirt));
        if (Look.Jacket >= 0)
        {
            // Open in front: the back and the sides in the jacket, two front panels leaving a strip of shirt.
            var jacket = Look.Jacket;
            var w = 0.41f * b;
            var d = 0.235f * b;
            chest.Add(new MeshPart(Shape.Box, new Vector3(0, 0.23f * s, -0.01f * b), new Vector3(w, 0.54f * s, d - 0.02f * b), jacket));
            var panel = new Vector3(w * 0.36f, 0.54f * s, 0.02f);
            chest.Add(new MeshPart(Shape.Box, new Vector3(-w * 0.32f, 0.23f * s, d / 2 - 0.005f), panel, jacket));
            chest.Add(new MeshPart(Shape.Box, new Vector3(w * 0.32f, 0.23f * s, d / 2 - 0.005f), panel, jacket));
            // Lapels: narrow slanted strips from the collar bone down to the chest.
            chest.Add(new MeshPart(Shape.Box, new Vector3(-0.07f * b, 0.4f * s, d / 2 + 0.008f), new Vector3(0.045f, 0.17f * s, 0.012f), jacket,
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f)));
            chest.Add(new MeshPart(Shape.Box, new Vector3(0.07f * b, 0.4f * s, d / 2 + 0.008f), new Vector3(0.045f, 0.17f * s, 0.012f), jacket,
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.35f)));
        }
        Mesh = Parts(Torso, slots, [.. chest]);

        Head = Bone(scene, "head", Torso, new Vector3(0, 0.57f * s, 0));
        MakeHead(scene);

        ArmLeft = Bone(scene, "arm_l", Torso, new Vector3(-0.245f * b, 0.46f * s, 0));
        ArmRight = Bone(scene, "arm_r", Torso, new Vector3(0.245f * b, 0.46f * s, 0));
        ForearmLeft = Bone(scene, "forearm_l", ArmLeft, new Vector3(0, -0.3f * s, 0));
        ForearmRight = Bone(scene, "forearm_r", ArmRight, new Vector3(0, -0.3f * s, 0));
        var sleeve = Look.Sleeves >= 0 ? Look.Sleeves : coat;
        foreach (var arm in new[] { ArmLeft, ArmRight })
        {
            var upper = new List<MeshPart>();
            if (Look.ShortSleeves)
            {
                upper.Add(new MeshPart(Shape.Capsule, new Vector3(0, -0.06f * s, 0), new Vector3(0.115f * b, 0.07f * s, 0.115f * b), sleeve));
                upper.Add(new MeshPart(Shape.Capsule, new Vector3(0, -0.17f * s, 0), new Vector3(0.085f, 0.13f * s, 0.085f), Look.Skin));
            }
            else
            {
                upper.Add(new MeshPart(Shape.Capsule, new Vector3(0, -0.15f * s, 0), new Vector3(0.105f * b, 0.16f * s, 0.105f * b), sleeve));
            }
            Parts(arm, slots, [.. upper]);
        }
        foreach (var forearm in new[] { ForearmLeft, ForearmRight })
        {
            var lower = Look.ShortSleeves ? Look.Skin : sleeve;
            Parts(forearm, slots,
                new MeshPart(Shape.Capsule, new Vector3(0, -0.13f * s, 0), new Vector3(0.085f, 0.14f * s, 0.085f), lower),
                new MeshPart(Shape.Cylinder, new Vector3(0, -0.25f * s, 0), new Vector3(0.07f, 0.04f, 0.07f), Look.Skin),
                new MeshPart(Shape.Box, new Vector3(0, -0.31f * s, 0.005f), new Vector3(0.07f, 0.1f, 0.045f), Look.Skin));
        }
        HandRight = scene.CreateObject("tangan_kanan", ForearmRight);
        HandRight.Transform.LocalPosition = new Vector3(0, -0.32f * s, 0.03f);
        HandLeft = scene.CreateObject("tangan_kiri", ForearmLeft);
        HandLeft.Transform.LocalPosition = new Vector3(0, -0.32f * s, 0.03f);

        Animator = Root.AddComponent<Animator>();
        Animator.BlendSeconds = 0.2f;
        LookAt = Root.AddComponent<LookAtRig>();
        // A neck turns about this far before the shoulders would have to follow.
        LookAt.MaxAngle = 65f;
        Capsule = Root.AddComponent(new CharacterController { Radius = 0.3f * b, Height = 1.8f * s, Center = new Vector3(0, 0.9f * s, 0) });
        // One size for every figure, so they all walk on the same baked grid.
        Walker = Root.AddComponent(new NavMeshAgent { Radius = 0.3f, Height = 1.8f, AngularSpeed = 360f, Speed = 1.2f });
        Voice = scene.CreateObject("audio_" + Root.Name, Root).AddComponent<AudioSource>();
        var follow = Root.AddComponent<FigureMaterials>();
        follow.Master = Mesh;
        foreach (var bone in new[] { Hips, LegLeft, LegRight, ShinLeft, ShinRight, Head, ArmLeft, ArmRight, ForearmLeft, ForearmRight })
            follow.Followers.Add(bone.GetComponent<MeshRenderer>()!);
    }

    private void MakeHead(Scene scene)
    {
        var h = HeadScale;
        var skin = Look.Skin;
        var hair = Look.Hair;
        var parts = new List<MeshPart>
        {
            // Skull and face, a jaw a little narrower, the nose and the ears.
            new(Shape.Box, new Vector3(0, 0.13f * h, 0), new Vector3(0.19f * h, 0.21f * h, 0.21f * h), skin),
            new(Shape.Box, new Vector3(0, 0.035f * h, 0.012f * h), new Vector3(0.155f * h, 0.07f * h, 0.18f * h), skin),
            new(Shape.Box, new Vector3(0, 0.115f * h, 0.115f * h), new Vector3(0.032f * h, 0.055f * h, 0.04f * h), skin),
            new(Shape.Box, new Vector3(-0.1f * h, 0.12f * h, 0), new Vector3(0.022f * h, 0.055f * h, 0.035f * h), skin),
            new(Shape.Box, new Vector3(0.1f * h, 0.12f * h, 0), new Vector3(0.022f * h, 0.055f * h, 0.035f * h), skin),
            // The eyes with their brows; the left one mirrored so a frown slopes towards the nose on both.
            new(Shape.Box, new Vector3(-0.046f * h, 0.158f * h, 0.106f * h), new Vector3(-0.066f * h, 0.062f * h, 0.008f * h), Look.Eyes),
            new(Shape.Box, new Vector3(0.046f * h, 0.158f * h, 0.106f * h), new Vector3(0.066f * h, 0.062f * h, 0.008f * h), Look.Eyes),
        };
        if (Look.Lips >= 0)
            parts.Add(new MeshPart(Shape.Box, new Vector3(0, 0.058f * h, (Look.Beard ? 0.114f : 0.104f) * h), new Vector3(0.056f * h, 0.013f * h, 0.012f * h), Look.Lips));
        if (Look.Beard)
        {
            parts.Add(new MeshPart(Shape.Box, new Vector3(0, 0.03f * h, 0.03f * h), new Vector3(0.162f * h, 0.075f * h, 0.16f * h), hair));
            parts.Add(new MeshPart(Shape.Box, new Vector3(0, 0.018f * h, 0.094f * h), new Vector3(0.09f * h, 0.05f * h, 0.02f * h), hair));
            parts.Add(new MeshPart(Shape.Box, new Vector3(0, 0.075f * h, 0.108f * h), new Vector3(0.07f * h, 0.014f * h, 0.012f * h), hair));
        }
        parts.AddRange(Hair(Look.Cut, hair, h));
        Parts(Head, Look.Slots, [.. parts]);
        EyePoint = scene.CreateObject("titik_mata", Head);
        EyePoint.Transform.LocalPosition = new Vector3(0, 0.158f * h, 0.11f * h);
    }

    private static IEnumerable<MeshPart> Hair(HairCut cut, int slot, float h)
    {
        static Quaternion Tilt(float x, float z) => Quaternion.CreateFromYawPitchRoll(0, x, z);
        switch (cut)
        {
            case HairCut.Slicked:
                // Flat on top, a sharp line at the brow, swept back over the crown to the nape.
                yield return new MeshPart(Shape.Box, new Vector3(0, 0.245f * h, -0.01f * h), new Vector3(0.2f * h, 0.05f * h, 0.225f * h), slot);
                yield return new MeshPart(Shape.Box, new Vector3(0, 0.255f * h, 0.075f * h), new Vector3(0.195f * h, 0.04f * h, 0.07f * h), slot, Tilt(-0.25f, 0));
                yield return new MeshPart(Shape.Box, new Vector3(0, 0.16f * h, -0.105f * h), new Vector3(0.2f * h, 0.18f * h, 0.03f * h), slot);
                yield return new MeshPart(Shape.Box, new Vector3(-0.098f * h, 0.19f * h, -0.03f * h), new Vector3(0.012f * h, 0.09f * h, 0.15f * h), slot);
                yield return new MeshPart(Shape.Box, new Vector3(0.098f * h, 0.19f * h, -0.03f * h), new Vector3(0.012f * h, 0.09f * h, 0.15f * h), slot);
                break;
            case HairCut.Messy:
                yield return new MeshPart(Shape.Box, new Vector3(0, 0.245f * h, -0.005f * h), new Vector3(0.21f * h, 0.06f * h, 0.225f * h), slot);
                yield return new MeshPart(Shape.Box, new Vector3(0, 0.16f * h, -0.105f * h), new Vector3(0.21f * h, 0.17f * h, 0.04f * h), slot);
                yield return new MeshPart(Shape.Box, new Vector3(-0.1f * h, 0.19f * h, -0.02f * h), new Vector3(0.02f * h, 0.1f * h, 0.17f * h), slot);
                yield return new MeshPart(Shape.Box, new Vector3(0.1f * h, 0.19f * h, -0.02f * h), new Vector3(0.02f * h, 0.1f * h, 0.17f * h), slot);
                // A ragged fringe over the forehead.
                yield return new MeshPart(Shape.Box, new Vector3(-0.055f * h, 0.215f * h, 0.1f * h), new Vector3(0.07f * h, 0.05f * h, 0.03f * h), slot, Tilt(0.2f, 0.3f));
                yield return new MeshPart(Shape.Box, new Vector3(0.01f * h, 0.205f * h, 0.105f * h), new Vector3(0.06f * h, 0.06f * h, 0.03f * h), slot, Tilt(0.25f, -0.15f));
                yield return new MeshPart(Shape.Box, new Vector3(0.065f * h, 0.215f * h, 0.098f * h), new Vector3(0.06f * h, 0.045f * h, 0.03f * h), slot, Tilt(0.15f, -0.4f));
                // Tufts sticking up and out.
                yield return new MeshPart(Shape.Box, new Vector3(-0.06f * h, 0.285f * h, 0.02f * h), new Vector3(0.05f * h, 0.05f * h, 0.05f * h), slot, Tilt(0.4f, 0.5f));
                yield return new MeshPart(Shape.Box, new Vector3(0.04f * h, 0.29f * h, -0.03f * h), new Vector3(0.05f * h, 0.055f * h, 0.05f * h), slot, Tilt(-0.3f, -0.6f));
                yield return new MeshPart(Shape.Box, new Vector3(-0.01f * h, 0.28f * h, -0.08f * h), new Vector3(0.06f * h, 0.05f * h, 0.05f * h), slot, Tilt(-0.7f, 0.2f));
                yield return new MeshPart(Shape.Box, new Vector3(0.09f * h, 0.26f * h, 0.04f * h), new Vector3(0.045f * h, 0.045f * h, 0.05f * h), slot, Tilt(0.3f, -0.9f));
                yield return new MeshPart(Shape.Box, new Vector3(-0.095f * h, 0.255f * h, -0.05f * h), new Vector3(0.045f * h, 0.04f * h, 0.05f * h), slot, Tilt(-0.2f, 0.9f));
                break;
            case HairCut.Long:
                yield return new MeshPart(Shape.Box, new Vector3(0, 0.245f * h, -0.01f * h), new Vector3(0.21f * h, 0.06f * h, 0.23f * h), slot);
                yield return new MeshPart(Shape.Box, new Vector3(0, 0.11f * h, -0.1f * h), new Vector3(0.22f * h, 0.28f * h, 0.05f * h), slot);
                yield return new MeshPart(Shape.Box, new Vector3(-0.105f * h, 0.13f * h, -0.02f * h), new Vector3(0.025f * h, 0.22f * h, 0.17f * h), slot);
                yield return new MeshPart(Shape.Box, new Vector3(0.105f * h, 0.13f * h, -0.02f * h), new Vector3(0.025f * h, 0.22f * h, 0.17f * h), slot);
                break;
            default:
                yield return new MeshPart(Shape.Box, new Vector3(0, 0.24f * h, -0.01f * h), new Vector3(0.2f * h, 0.045f * h, 0.22f * h), slot);
                yield return new MeshPart(Shape.Box, new Vector3(0, 0.17f * h, -0.103f * h), new Vector3(0.2f * h, 0.14f * h, 0.025f * h), slot);
                yield return new MeshPart(Shape.Box, new Vector3(-0.098f * h, 0.2f * h, -0.03f * h), new Vector3(0.012f * h, 0.07f * h, 0.15f * h), slot);
                yield return new MeshPart(Shape.Box, new Vector3(0.098f * h, 0.2f * h, -0.03f * h), new Vector3(0.012f * h, 0.07f * h, 0.15f * h), slot);
                break;
        }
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
