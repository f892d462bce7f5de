using System.Numerics;
using Galeri.Desktop.Rendering;

namespace Galeri.Desktop.Tests.Rendering;

/// <summary>The engine is left-handed and the window library right-handed; these pin the conversion.</summary>
public sealed class ViewSpaceTests
{
    // Where a world point lands on screen, in normalised device x (-1 left, +1 right) and y (+1 up),
    // through a right-handed look-at and perspective like the window library's.
    private static Vector2 Project(Vector3 enginePoint, Vector3 cameraPosition, Quaternion cameraRotation)
    {
        var (eye, target, up) = ViewSpace.LookAt(cameraPosition, cameraRotation);
        var view = Matrix4x4.CreateLookAt(eye, target, up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3, 16f / 9f, 0.1f, 100f);
        var clip = Vector4.Transform(new Vector4(ViewSpace.Point(enginePoint), 1), view * projection);
        Assert.True(clip.W > 0, "the point should be in front of the camera");
        return new Vector2(clip.X / clip.W, clip.Y / clip.W);
    }

    [Theory]
    // Camera at the origin looking along +Z: +X is right and +Y is up.
    [InlineData(0f, 1f, 0f, 5f, 1, 0)]
    [InlineData(0f, -1f, 0f, 5f, -1, 0)]
    [InlineData(0f, 0f, 1f, 5f, 0, 1)]
    // Turned 90 degrees to the right (left-handed yaw): it looks along +X and its right is -Z.
    [InlineData(90f, 5f, 0f, -1f, 1, 0)]
    [InlineData(90f, 5f, 0f, 1f, -1, 0)]
    public void Objects_appear_on_the_side_the_engine_says(float yawDegrees, float x, float y, float z, int expectRight, int expectUp)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180);
        var p = Project(new Vector3(x, y, z), Vector3.Zero, rotation);
        Assert.Equal(expectRight, Math.Sign(MathF.Round(p.X, 4)));
        Assert.Equal(expectUp, Math.Sign(MathF.Round(p.Y, 4)));
    }

    [Fact]
    public void The_model_matrix_moves_a_mirrored_mesh_point_where_the_engine_puts_the_point()
    {
        var world = Matrix4x4.CreateScale(2, 0.5f, 3)
            * Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.3f, 0.2f)
            * Matrix4x4.CreateTranslation(4, -1, 6);
        var model = ViewSpace.ModelMatrix(world);
        foreach (var local in new[] { Vector3.Zero, Vector3.UnitX, new Vector3(0.3f, -0.4f, 0.5f) })
        {
            // The library multiplies column vectors: p' = M p, i.e. p * transpose(M) with row vectors.
            var drawn = Vector3.Transform(ViewSpace.Point(local), Matrix4x4.Transpose(model));
            var expected = ViewSpace.Point(Vector3.Transform(local, world));
            Assert.True(Vector3.Distance(expected, drawn) < 1e-4f, $"{local}: {drawn} != {expected}");
        }
    }

    [Fact]
    public void A_part_matrix_scales_then_rotates_then_offsets()
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var m = ViewSpace.PartMatrix(new Vector3(2, 1, 1), rotation, new Vector3(0, 3, 0));
        var p = Vector3.Transform(Vector3.UnitX * 0.5f, m);
        var expected = Vector3.Transform(new Vector3(1, 0, 0), rotation) + new Vector3(0, 3, 0);
        Assert.True(Vector3.Distance(expected, p) < 1e-5f, $"{p}");
    }

    [Theory]
    [InlineData(1, 1, 1, false)]
    [InlineData(-1, 1, 1, true)]
    [InlineData(-1, -1, 1, false)]
    [InlineData(2, 3, -0.5f, true)]
    public void A_matrix_flips_faces_when_an_odd_number_of_axes_is_negative(float x, float y, float z, bool flips) =>
        Assert.Equal(flips, ViewSpace.Flips(Matrix4x4.CreateScale(x, y, z) * Matrix4x4.CreateRotationY(0.4f)));
}
