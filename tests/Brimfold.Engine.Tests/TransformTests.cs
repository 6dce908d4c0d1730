/*
 * Checks how a transform combines its local position, rotation and scale with those of its
 * parents, and how it converts world values back into local ones. The tests build small trees of
 * game objects, change one transform and read another, since a change above must show in
 * everything below it. They also cover changing parents, refused parents and finding children by
 * path. Rotations are in degrees about the Z axis, and positive angles turn X towards Y.
 */
using System.Numerics;

namespace Brimfold.Engine.Tests;

public sealed class TransformTests : EngineTestBase
{
    /// <summary>
    /// Compares by distance with a small tolerance, because a rotation by 90 degrees is not exact
    /// in floating point.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void World_position_composes_parent_scale_rotation_and_translation()
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 5, 1);
        parent.LocalRotation = 90;
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("child", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 2);
        // Scale comes first, then rotation, then translation: (1, 0) becomes (2, 0), turns to (0,
        // 2) and moves to (10, 7). Z is 2 * 1 + 1 = 3.
        Near(new Vector3(10, 7, 3), child.Position);
        child.Position = new Vector3(0, 0, 0);
        // Setting the world position runs the same steps backwards: (-10, -5) from the parent
        // turns back to (-5, 10) and is halved to (-2.5, 5).
        Near(new Vector3(-2.5f, 5, -1), child.LocalPosition);
        Near(Vector3.Zero, child.Position);
        Assert.Equal(90, child.Rotation);
    }

    [Fact]
    public void Negative_scale_mirrors_children_and_round_trips_through_inverse()
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalScale = new Vector3(-1, 1, 1);
        var child = new GameObject("child", parent).Transform;
        child.LocalPosition = new Vector3(3, 1, 0);
        Near(new Vector3(-3, 1, 0), child.Position);
        Near(new Vector3(3, 1, 0), parent.InverseTransformPoint(child.Position));
        Assert.Equal(new Vector3(-1, 1, 1), child.LossyScale);
    }

    [Fact]
    public void Parent_change_after_a_read_marks_grandchildren_dirty()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b", a).Transform;
        var c = new GameObject("c", b).Transform;
        c.LocalPosition = new Vector3(1, 0, 0);
        // Reading first matters: it gives the transforms a computed state that the later moves
        // have to invalidate.
        Near(new Vector3(1, 0, 0), c.Position);
        a.LocalPosition = new Vector3(5, 0, 0);
        // Only b is read here, so c has not been brought up to date when a moves again. The second
        // move must still reach c, at 7 + 1 = 8.
        Near(new Vector3(5, 0, 0), b.Position);
        a.LocalPosition = new Vector3(7, 0, 0);
        Near(new Vector3(8, 0, 0), c.Position);
    }

    [Fact]
    public void RotateAround_moves_about_the_point_and_turns_the_object()
    {
        var t = new GameObject("t").Transform;
        t.Position = new Vector3(2, 0, 0);
        t.RotateAround(new Vector3(1, 0, 0), 90);
        // The offset from the point, (1, 0), turns to (0, 1), which gives (1, 1). Half a turn back
        // then makes it (0, -1).
        Near(new Vector3(1, 1, 0), t.Position);
        Assert.Equal(90, t.LocalRotation, 3);
        t.RotateAround(new Vector3(1, 0, 0), -180);
        Near(new Vector3(1, -1, 0), t.Position);
    }

    [Fact]
    public void SetParent_keeps_world_position_unless_asked_and_refuses_cycles()
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(4, 4, 0);
        var t = new GameObject("t").Transform;
        t.LocalPosition = new Vector3(1, 1, 0);
        t.SetParent(parent);
        Near(new Vector3(1, 1, 0), t.Position);
        // The world position stays at (1, 1), so the local one becomes 1 - 4 = -3 on both axes.
        Near(new Vector3(-3, -3, 0), t.LocalPosition);
        // With worldPositionStays false the local values are kept instead, and the object jumps in
        // the world.
        t.SetParent(null, worldPositionStays: false);
        Near(new Vector3(-3, -3, 0), t.Position);
        t.LocalPosition = new Vector3(1, 1, 0);
        t.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(5, 5, 0), t.Position);
        // t is a child of parent at this point, so the reverse link would close a loop.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(t));
        Assert.Same(t, parent.Find("t"));
    }

    [Fact]
    public void Nothing_can_move_under_a_destroyed_object_so_no_orphan_outlives_it()
    {
        var parent = new GameObject("parent");
        GameObject.DestroyImmediate(parent);
        var child = new GameObject("child");

        Assert.Throws<InvalidOperationException>(() => child.Transform.SetParent(parent.Transform));
        // The refused call must leave the child as it was, without a parent.
        Assert.Null(child.Transform.Parent);
        Assert.Throws<InvalidOperationException>(() => new GameObject("late", parent.Transform));
    }

    [Theory]
    [InlineData("a", "a")]
    [InlineData("a/b", "b")]
    [InlineData("a/b/c", "c")]
    [InlineData("b", null)]
    [InlineData("a/c", null)]
    [InlineData("a/b/", null)]
    [InlineData("", null)]
    public void Find_follows_paths_of_names_and_allocates_nothing(string path, string? found)
    {
        var root = new GameObject("root").Transform;
        var a = new GameObject("a", root).Transform;
        new GameObject("x", a);
        var b = new GameObject("b", a).Transform;
        new GameObject("c", b);
        // Each name is looked up among direct children only, so "b" is not found from the root
        // although "a/b" is. The trailing slash in "a/b/" leaves an empty last name, which matches
        // nothing.
        Assert.Equal(found, root.Find(path)?.GameObject.Name);
        // Counting starts after a first Find, so allocations made once on first use don't disturb
        // the comparison.
        var before = GC.GetAllocatedBytesForCurrentThread();
        root.Find(path);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
