/*
 * Checks which spheres a camera at the origin sees, and how large a bounding sphere a scaled shape
 * gets.
 */
using System.Numerics;
using Galeri.Desktop.Rendering;
using Galeri.Engine.Rendering;

namespace Galeri.Desktop.Tests.Rendering;

public sealed class ViewConeTests
{
    /// <summary>
    /// At depth 10 a 60 degree view reaches 10 * tan 30 = 5.77 up and 5.77 * 16 / 9 = 10.26
    /// sideways. So y 5.5 is seen, y 7 is not, and x 10.5 is seen only thanks to its radius of 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 10f, 0.1f, true)]
    [InlineData(0f, 0f, 0f, -10f, 0.1f, false)]
    [InlineData(0f, 0f, 0f, 150f, 1f, false)]
    [InlineData(0f, 30f, 0f, 10f, 0.5f, false)]
    [InlineData(0f, 10.5f, 0f, 10f, 1f, true)]
    [InlineData(0f, 0f, 7f, 10f, 0.1f, false)]
    [InlineData(0f, 0f, 5.5f, 10f, 0.1f, true)]
    [InlineData(0f, 0f, 0f, -0.5f, 1f, true)]
    [InlineData(90f, 10f, 0f, 0f, 0.1f, true)]
    [InlineData(90f, 0f, 0f, 10f, 0.1f, false)]
    public void Spheres_are_seen_only_inside_the_view(float yaw, float x, float y, float z, float radius, bool seen)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180);
        var cone = new ViewCone(Vector3.Zero, rotation, 60, 16f / 9f, 0.1f, 100f);
        Assert.Equal(seen, cone.Sees(new Vector3(x, y, z), radius));
    }

    /// <summary>
    /// The largest scale multiplies the unit shape's radius: 0.866 * 2 for the box's corner, 0.5 *
    /// 3 for the sphere.
    /// </summary>
    [Theory]
    [InlineData(Shape.Box, 2f, 1.7322f)]
    [InlineData(Shape.Sphere, 3f, 1.5f)]
    [InlineData(Shape.Capsule, 1f, 1f)]
    public void A_part_bound_grows_with_its_largest_scale(Shape shape, float scale, float radius)
    {
        var m = Matrix4x4.CreateScale(scale, 0.5f, 0.5f) * Matrix4x4.CreateRotationY(1f) * Matrix4x4.CreateTranslation(1, 2, 3);
        var (centre, r) = ViewCone.Bound(shape, m);
        Assert.Equal(new Vector3(1, 2, 3), centre);
        Assert.Equal(radius, r, 3);
    }
}
