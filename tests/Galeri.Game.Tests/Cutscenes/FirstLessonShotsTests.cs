using System.Numerics;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.Tests.Tasks;

namespace Galeri.Game.Tests.Cutscenes;

/// <summary>Each shot of the first lesson frames its people, head to foot, with nothing solid in the way.</summary>
public sealed class FirstLessonShotsTests
{
    private const float Standing = 1.7f;
    private const float Seated = 1.25f;

    // Cutscene, and who stands or sits where in it (marker, height of the head), and the prop the shot is about.
    public static TheoryData<int, string[], string?> Shots => new()
    {
        { 1, ["lok_velkor_nyambut_tumri", "lok_tumri_muncul_awal"], null },
        { 2, ["lok_velkor_melihat_tumri_duduk", "lok_tumri_duduk"], "meja_tumri" },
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
            var head = name == "lok_tumri_duduk" ? Seated : Standing;
            Check(g.Host.Scene, camera, name + " head", at + new Vector3(0, head, 0), problems);
            // Seated at a desk the legs are under it: the chest must show instead.
            if (name == "lok_tumri_duduk") Check(g.Host.Scene, camera, name + " chest", at + new Vector3(0, 0.95f, 0), problems);
            else Check(g.Host.Scene, camera, name + " feet", at + new Vector3(0, 0.1f, 0), problems);
        }
        if (prop is not null) Check(g.Host.Scene, camera, prop, g.Object(prop).Transform.Position, problems, sightOnly: false);
        Assert.True(problems.Count == 0, "cutscene " + cutscene + ": " + string.Join("; ", problems));
    }

    /// <summary>Whether a point is in the picture (not at its very edge) and seen from the camera.</summary>
    private static void Check(Scene scene, Camera camera, string what, Vector3 point, List<string> problems, bool sightOnly = true)
    {
        var t = camera.Transform;
        var local = Vector3.Transform(point - t.Position, Quaternion.Inverse(t.Rotation));
        var tanV = MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * 0.92f;
        var tanH = tanV * 800f / 450f;
        if (local.Z <= 0.3f || MathF.Abs(local.X / local.Z) > tanH || MathF.Abs(local.Y / local.Z) > tanV)
        {
            problems.Add($"{what} is out of the picture ({local.X / local.Z:0.00}, {local.Y / local.Z:0.00})");
            return;
        }
        // Solid things between the lens and the point hide it; the people's own figures do not count
        // (they stand where the shot puts them), nor the unseen player's, nor the point's own object.
        var to = point - t.Position;
        var from = t.Position;
        var left = to.Length() - (sightOnly ? 0.25f : 0.15f);
        var dir = Vector3.Normalize(to);
        for (var i = 0; i < 8 && left > 0; i++)
        {
            if (!scene.Physics.Raycast(from, dir, left, out var hit)) return;
            if (!IsFigure(hit.Transform) && (sightOnly || !hit.Transform.GameObject.Name.Equals(what, StringComparison.Ordinal)))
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
