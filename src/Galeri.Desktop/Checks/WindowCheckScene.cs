using Galeri.Game.content;
using System.Numerics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Runtime;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;
using Galeri.Game;

namespace Galeri.Desktop.Checks;

/// <summary>
/// A small scene the window tests look at: things of known colours at known places in the 3D view
/// and on the canvas, so a screenshot shows whether drawing, handedness, text and clicks work.
/// </summary>
public static class WindowCheckScene
{
    public const string Name = "window-check";
    public const string ClickedLine = "button clicked";
    public const string NextLine = "next clicked";
    public const string NextButton = Controls.Button_next_dialog;
    public static string LabelText => Captions.Load().Text("check_label");

    // Window pixels at the reference 1280 x 720 size.
    public static readonly Vector2 LabelTopLeft = new(20, 20);
    public static readonly Vector2 LabelSize = new(320, 70);
    public static readonly Vector2 ButtonSize = new(200, 100);

    /// <summary>The button sits this far from the bottom-right corner.</summary>
    public static readonly Vector2 ButtonMargin = new(40, 40);

    /// <summary>The next button sits this far from the bottom-left corner.</summary>
    public static readonly Vector2 NextMargin = new(40, 40);
    public static readonly Vector2 NextSize = new(160, 80);

    public static readonly Color Background = new(0.1f, 0.1f, 0.3f);
    public static readonly Color BoxColor = new(0.9f, 0.1f, 0.1f);
    public static readonly Color RightColor = new(0.1f, 0.9f, 0.1f);
    public static readonly Color LabelColor = new(1f, 1f, 0f);
    public static readonly Color ButtonColor = new(1f, 0f, 1f);
    public static readonly Color NextColor = new(0f, 1f, 1f);
    public static readonly Color SwapFromColor = new(0.2f, 0.2f, 0.9f);
    public static readonly Color SwapToColor = new(1f, 0.5f, 0f);

    /// <summary>A still box whose material is swapped after a few frames; the picture must show the new one.</summary>
    public static readonly Vector3 SwapMarker = new(-2.5f, 2.2f, 0f);
    public const int SwapFrame = 5;

    /// <summary>
    /// A still pane of half alpha, not marked see-through, before a still box: it mixes with the
    /// box drawn first, as it always has, whatever order the nearer things go in.
    /// </summary>
    public static readonly Vector3 PaneMarker = new(-1.6f, 1.6f, -1f);
    public static readonly Color PaneColor = new(1f, 1f, 1f, 0.5f);
    public static readonly Color PaneBackColor = new(0f, 0.8f, 0f);

    /// <summary>
    /// Two moving boxes of one material that stand still for a few frames, after which one is put
    /// away and, a few frames on, the other steps aside: the picture must follow each change.
    /// </summary>
    public static readonly Vector3 StepFrom = new(2.6f, 2.8f, 0f);
    public static readonly Vector3 StepTo = new(1.3f, 2.8f, 0f);
    public static readonly Vector3 VanishMarker = new(-0.5f, 2.8f, 0f);
    public static readonly Color StepColor = new(0.6f, 0.2f, 0.8f);
    public const int VanishFrame = 10;
    public const int StepFrame = 15;

    /// <summary>The view's fog, and a white box far off in it: it must show part way to the background.</summary>
    public const float Fog = 0.012f;
    public static readonly Vector3 FarMarker = new(8f, 6f, 55f);
    public const float FarSize = 4f;

    public static readonly Vector3 CameraPosition = new(0, 1, -5);
    public const float FieldOfView = 60;

    /// <summary>The green marker's world position: to the right of a camera looking along +Z.</summary>
    public static readonly Vector3 RightMarker = new(2.5f, 1f, 0f);

    public static bool TryRegister(string name, GameRuntime runtime)
    {
        if (name != Name) return false;
        if (!runtime.Scenes.Contains(Name)) runtime.Scenes.Register(Name, Build);
        return true;
    }

    public static void Build(Scene s)
    {
        s.Rendering.AmbientLight = new Color(0.4f, 0.4f, 0.45f);

        var cam = s.CreateObject("Main Camera");
        cam.Transform.Position = CameraPosition;
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.Background = Background;
        camera.FogDensity = Fog;

        var sun = s.CreateObject("Directional Light");
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Intensity = 0.8f;

        var box = s.CreateObject("check_box");
        box.Transform.Position = new Vector3(0, 1, 0);
        box.Transform.LocalScale = new Vector3(1.2f);
        box.AddComponent(new MeshRenderer(Shape.Box, new Material("mat_check_box", BoxColor) { IsUnlit = true }));

        var right = s.CreateObject("check_right");
        right.Transform.Position = RightMarker;
        right.AddComponent(new MeshRenderer(Shape.Sphere, new Material("mat_check_right", RightColor) { IsUnlit = true }));

        var swap = s.CreateObject("check_swap");
        swap.Transform.Position = SwapMarker;
        swap.Transform.LocalScale = new Vector3(0.6f);
        swap.AddComponent(new MeshRenderer(Shape.Box, new Material("mat_check_swap_from", SwapFromColor) { IsUnlit = true }) { IsStatic = true });
        swap.AddComponent<MaterialSwap>().To = new Material("mat_check_swap_to", SwapToColor) { IsUnlit = true };

        var back = s.CreateObject("check_pane_back");
        back.Transform.Position = PaneMarker + new Vector3(0, 0, 0.6f);
        back.Transform.LocalScale = new Vector3(0.5f);
        back.AddComponent(new MeshRenderer(Shape.Box, new Material("mat_check_pane_back", PaneBackColor) { IsUnlit = true }) { IsStatic = true });
        var pane = s.CreateObject("check_pane");
        pane.Transform.Position = PaneMarker;
        pane.Transform.LocalScale = new Vector3(0.4f, 0.4f, 0.02f);
        pane.AddComponent(new MeshRenderer(Shape.Box, new Material("mat_check_pane", PaneColor) { IsUnlit = true }) { IsStatic = true });

        var far = s.CreateObject("check_far");
        far.Transform.Position = FarMarker;
        far.Transform.LocalScale = new Vector3(FarSize);
        far.AddComponent(new MeshRenderer(Shape.Box, new Material("mat_check_far", Color.White) { IsUnlit = true }) { IsStatic = true });

        var stepMaterial = new Material("mat_check_step", StepColor) { IsUnlit = true };
        var step = s.CreateObject("check_step");
        step.Transform.Position = StepFrom;
        step.Transform.LocalScale = new Vector3(0.5f);
        step.AddComponent(new MeshRenderer(Shape.Box, stepMaterial));
        var vanish = s.CreateObject("check_vanish");
        vanish.Transform.Position = VanishMarker;
        vanish.Transform.LocalScale = new Vector3(0.5f);
        vanish.AddComponent(new MeshRenderer(Shape.Box, stepMaterial));
        step.AddComponent<StepAside>().Vanishing = vanish;

        // Lit and textured scenery, static, below the markers: the floor and a few shapes.
        var checker = new Texture("tex_check_floor", 8, 8);
        for (var y = 0; y < 8; y++)
            for (var x = 0; x < 8; x++)
                checker[x, y] = (x + y) % 2 == 0 ? new Color(0.55f, 0.5f, 0.45f) : new Color(0.35f, 0.32f, 0.3f);
        checker.MarkChanged();
        var floor = s.CreateObject("check_floor");
        floor.Transform.LocalScale = new Vector3(12, 1, 12);
        floor.AddComponent(new MeshRenderer(Shape.Plane, new Material("mat_check_floor", Color.White) { Texture = checker, Tiling = 6 }) { IsStatic = true });

        var shapes = new[] { Shape.Cylinder, Shape.Capsule, Shape.Cone };
        for (var i = 0; i < shapes.Length; i++)
        {
            var go = s.CreateObject("check_shape_" + i);
            go.Transform.Position = new Vector3(-3.2f + i * 1.1f, 0.5f, 2f);
            go.Transform.LocalScale = new Vector3(0.7f, shapes[i] == Shape.Capsule ? 0.5f : 1f, 0.7f);
            go.AddComponent(new MeshRenderer(shapes[i], new Material("mat_check_shape", new Color(0.3f, 0.5f, 0.9f))) { IsStatic = true });
        }

        var glass = s.CreateObject("check_glass");
        glass.Transform.Position = new Vector3(2.5f, 0.4f, 1.5f);
        glass.Transform.LocalScale = new Vector3(1.2f, 0.8f, 1f);
        glass.AddComponent(new MeshRenderer(Shape.Quad, new Material("mat_check_glass", new Color(0.8f, 0.9f, 1f, 0.4f)) { IsTransparent = true }));

        var dust = s.CreateObject("check_dust");
        dust.Transform.Position = new Vector3(-1.2f, 0.2f, -2.5f);
        var puff = dust.AddComponent<ParticlePuff>();
        puff.Color = new Color(0.85f, 0.8f, 0.7f, 0.9f);
        puff.Count = 24;
        puff.Size = 0.08f;
        puff.Loop = true;
        puff.Play();

        BuildCanvas(s);
    }

    private static void BuildCanvas(Scene s)
    {
        var canvasObject = s.CreateObject("Canvas");
        canvasObject.AddComponent<Galeri.Engine.UI.Canvas>();

        var labelObject = s.CreateObject("check_label", canvasObject);
        UiRect.Place(labelObject, UiAnchor.TopLeft, LabelTopLeft, LabelSize);
        var label = labelObject.AddComponent<Label>();
        label.Text = LabelText;
        label.FontSize = 48;
        label.Color = LabelColor;

        var buttonObject = s.CreateObject("check_button", canvasObject);
        UiRect.Place(buttonObject, UiAnchor.BottomRight, -ButtonMargin, ButtonSize);
        buttonObject.AddComponent<Image>().Color = ButtonColor;
        buttonObject.AddComponent<Button>().AddListener(() => Say(ClickedLine));

        var nextObject = s.CreateObject(NextButton, canvasObject);
        UiRect.Place(nextObject, UiAnchor.BottomLeft, new Vector2(NextMargin.X, -NextMargin.Y), NextSize);
        nextObject.AddComponent<Image>().Color = NextColor;
        nextObject.AddComponent<Button>().AddListener(() => Say(NextLine));
    }

    private static void Say(string line)
    {
        Console.WriteLine(line);
        Console.Out.Flush();
    }

    /// <summary>Puts the other box away, then moves its own, each once, after they have stood still a while.</summary>
    private sealed class StepAside : Behaviour
    {
        private int _frames;

        public GameObject? Vanishing { get; set; }

        protected internal override void Update()
        {
            _frames++;
            if (_frames == VanishFrame) Vanishing?.SetActive(false);
            if (_frames == StepFrame) Transform.Position = StepTo;
        }
    }

    /// <summary>Swaps the renderer's only material the way scripts do, after a few frames.</summary>
    private sealed class MaterialSwap : Behaviour
    {
        private int _frames;

        public Material? To { get; set; }

        protected internal override void Update()
        {
            if (++_frames != SwapFrame || To is null) return;
            var renderer = GetComponent<MeshRenderer>()!;
            var list = renderer.Materials;
            list[0] = To;
            renderer.Materials = list;
        }
    }
}
