using System.Numerics;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.Tests.Tasks;

namespace Galeri.Game.Tests.Cutscenes;

/// <summary>Each shot of the first lesson frames its people, head to foot, with nothing solid in the way.</summary>
public sealed class FirstLessonShotsTests
{
    // Cutscene, and who stands or sits where in it (marker, height of the head), and the prop the shot is about.
    public static TheoryData<int, string[], string?> Shots => new()
    {
        { 1, ["lok_velkor_nyambut_tumri", "lok_tumri_muncul_awal"], null },
        { 2, ["lok_velkor_melihat_tumri_duduk", "lok_tumri_duduk"], "kertas_di_meja" },
        { 3, ["lok_velkor_menggambar_lingkaran", "lok_tumri_duduk"], "lingkaran_kapur" },
        { 4, ["lok_velkor_membuat_bola_kertas", "lok_tumri_duduk"], "kertas_di_meja" },
        { 5, ["lok_velkor_membuat_bola_kertas", "lok_tumri_duduk"], "kertas_di_meja" },
        { 6, ["lok_velkor_membuat_bola_kertas", "lok_tumri_duduk"], "kertas_di_meja" },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void The_shot_frames_its_people_and_its_prop(int cutscene, string[] marks, string? prop)
    {
        using var g = Gallery.At(4);
        g.Director.aktifkan_camera_cutscene(cutscene);
        g.Host.RunSeconds(0.6);
        var camera = g.Object("camera_cutscene").GetComponent<Camera>()!;
        Assert.True(camera.Enabled);

        var problems = new List<string>();
        foreach (var name in marks)
        {
            var at = g.Object(name).Transform.Position;
            var seated = name == "lok_tumri_duduk";
            // The top of the head clears the task banner; the face is above the dialogue panel; a
            // standing person's feet are in the picture (under the panel is fine), a seated one's chest.
            Check(g.Host.Scene, camera, name + " crown", at + new Vector3(0, seated ? 1.35f : 1.92f, 0), -1f, BannerBottom, problems);
            Check(g.Host.Scene, camera, name + " face", at + new Vector3(0, seated ? 1.2f : 1.68f, 0), PanelTop, 1f, problems);
            if (seated) Check(g.Host.Scene, camera, name + " chest", at + new Vector3(0, 0.95f, 0), -1f, 1f, problems);
            else Check(g.Host.Scene, camera, name + " feet", at + new Vector3(0, 0.1f, 0), -1f, 1f, problems, sight: false);
        }
        if (prop is not null) Check(g.Host.Scene, camera, prop, g.Object(prop).Transform.Position, PanelTop, BannerBottom, problems, own: prop);
        Assert.True(problems.Count == 0, "cutscene " + cutscene + ": " + string.Join("; ", problems));
    }

    // Heights in the picture (-1 bottom, 1 top) of the dialogue panel's top edge and the task banner's lower edge.
    private const float PanelTop = -0.35f;
    private const float BannerBottom = 0.68f;

    /// <summary>Whether a point is in the picture between two heights (not at its side edges) and seen from the camera.</summary>
    private static void Check(Scene scene, Camera camera, string what, Vector3 point, float low, float high, List<string> problems, bool sight = true, string? own = null)
    {
        var t = camera.Transform;
        var local = Vector3.Transform(point - t.Position, Quaternion.Inverse(t.Rotation));
        var tanV = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var tanH = tanV * 800f / 450f;
        var x = local.X / local.Z / tanH;
        var y = local.Y / local.Z / tanV;
        if (local.Z <= 0.3f || MathF.Abs(x) > 0.95f || y < low || y > high)
        {
            problems.Add($"{what} is out of its part of the picture ({x:0.00}, {y:0.00})");
            return;
        }
        if (!sight) return;
        // Solid things between the lens and the point hide it; the people's own figures do not count
        // (they stand where the shot puts them), nor the unseen player's, nor the point's own object.
        var to = point - t.Position;
        var from = t.Position;
        var left = to.Length() - 0.2f;
        var dir = Vector3.Normalize(to);
        for (var i = 0; i < 8 && left > 0; i++)
        {
            if (!scene.Physics.Raycast(from, dir, left, out var hit)) return;
            if (!IsFigure(hit.Transform) && hit.Transform.GameObject.Name != own)
            {
                problems.Add($"{what} is hidden by {hit.Transform.GameObject.Name}");
                return;
            }
            var step = hit.Distance + 0.01f;
            from += dir * step;
            left -= step;
        }
    }

    private static bool IsFigure(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p.GameObject.Name is "velkornya" or "tumrinya" or "mr_garrumnya" or "HP") return true;
        return false;
    }
}
