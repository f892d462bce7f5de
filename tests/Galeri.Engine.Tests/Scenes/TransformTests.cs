/*
 * Checks how transforms combine through a hierarchy: reading world poses, moving ancestors,
 * changing parents and facing a point. Tests set local or world values on objects in an empty
 * scene and compare world results worked out by hand. No frames are run, so a change must show in
 * the very next read.
 */
using System.Numerics;
using Galeri.Engine.Hosting;
using Galeri.Engine.Scenes;

namespace Galeri.Engine.Tests.Scenes;

public sealed class TransformTests
{
    private static Scene NewScene() => GameHost.ForScene(_ => { }).Scene;

    /// <summary>
    /// Compares by distance, since rotations leave small rounding errors, and prints both vectors
    /// on failure.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The child's position is scaled, then turned, then shifted. Fourth row: (0, 0, 1) doubles to
    /// (0, 0, 2), a 90 degree yaw makes it (2, 0, 0), and the parent's x = 1 gives (3, 0, 0).
    /// </summary>
    [Theory]
    // parent position, parent yaw, parent scale, child local position, child world position
    [InlineData(0f, 0f, 1f, 0f, 0f, 1f, 0f, 0f, 1f)]
    [InlineData(2f, 0f, 1f, 1f, 0f, 0f, 3f, 0f, 0f)]
    [InlineData(0f, 90f, 1f, 0f, 0f, 1f, 1f, 0f, 0f)] // a quarter turn right sends forward (+Z) to +X
    [InlineData(1f, 90f, 2f, 0f, 0f, 1f, 3f, 0f, 0f)]
    [InlineData(0f, 180f, 3f, 1f, 0f, 0f, -3f, 0f, 0f)]
    public void A_child_composes_its_parents_position_rotation_and_scale(
        float px, float yaw, float scale, float cx, float cy, float cz, float wx, float wy, float wz)
    {
        var scene = NewScene();
        var parent = scene.CreateObject("parent");
        parent.Transform.Position = new Vector3(px, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, yaw, 0);
        parent.Transform.LocalScale = new Vector3(scale);
        var child = scene.CreateObject("child", parent);
        child.Transform.LocalPosition = new Vector3(cx, cy, cz);

        Near(new Vector3(wx, wy, wz), child.Transform.Position);
        // Goes back from world to local, so the inverse must undo the same scale, turn and shift.
        Near(child.Transform.LocalPosition, parent.Transform.InverseTransformPoint(child.Transform.Position));
    }

    [Fact]
    public void Moving_the_parent_moves_the_child_and_grandchild_after_they_were_read()
    {
        var scene = NewScene();
        var a = scene.CreateObject("a");
        var b = scene.CreateObject("b", a);
        var c = scene.CreateObject("c", b);
        b.Transform.LocalPosition = new Vector3(0, 1, 0);
        c.Transform.LocalPosition = new Vector3(0, 0, 1);
        // This read matters: a world pose remembered here would be out of date once the root
        // moves.
        Near(new Vector3(0, 1, 1), c.Transform.Position);

        a.Transform.Position = new Vector3(5, 0, 0);
        a.Transform.EulerAngles = new Vector3(0, 90, 0);
        // The offset (0, 1, 1) turns to (1, 1, 0), and adding the root's (5, 0, 0) gives (6, 1,
        // 0).
        Near(new Vector3(6, 1, 0), c.Transform.Position);
        Near(Vector3.UnitX, c.Transform.Forward);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_not_to()
    {
        var scene = NewScene();
        var holder = scene.CreateObject("holder");
        holder.Transform.Position = new Vector3(1, 2, 3);
        holder.Transform.EulerAngles = new Vector3(0, 45, 0);
        holder.Transform.LocalScale = new Vector3(2, 2, 2);
        var item = scene.CreateObject("item");
        item.Transform.Position = new Vector3(4, 0, 0);

        item.Transform.SetParent(holder.Transform);
        Near(new Vector3(4, 0, 0), item.Transform.Position);
        // The holder is scaled by 2, so keeping a world scale of 1 means the item's local scale
        // has to be adjusted as well as its position.
        Near(Vector3.One, item.Transform.LossyScale);

        // Detaching first makes the next call a real change of parent; with false the local values
        // are kept and the world pose follows from the holder.
        item.Transform.SetParent(null, worldPositionStays: false);
        item.Transform.SetParent(holder.Transform, worldPositionStays: false);
        Near(holder.Transform.TransformPoint(item.Transform.LocalPosition), item.Transform.Position);
        // The item is a child of the holder at this point, so this would close a loop and is
        // refused.
        Assert.Throws<InvalidOperationException>(() => holder.Transform.SetParent(item.Transform));
    }

    [Fact]
    public void Look_at_points_forward_at_the_target_and_translate_follows_the_facing()
    {
        var scene = NewScene();
        var eye = scene.CreateObject("eye");
        eye.Transform.Position = new Vector3(0, 1, 0);
        eye.Transform.LookAt(new Vector3(3, 1, 0));
        Near(Vector3.UnitX, eye.Transform.Forward);

        // Moves along the object's own axes by default: its forward is now +X, so 2 forward goes
        // from x = 0 to x = 2.
        eye.Transform.Translate(new Vector3(0, 0, 2));
        Near(new Vector3(2, 1, 0), eye.Transform.Position);
        eye.Transform.Translate(new Vector3(0, 0, 1), Space.World);
        Near(new Vector3(2, 1, 1), eye.Transform.Position);
    }
}
