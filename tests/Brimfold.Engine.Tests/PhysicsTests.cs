/*
 * Checks point queries, raycasts, screen picking, collision reports and layer numbers against
 * boxes placed by hand. The Box helper makes a collider on its own object, in world or UI space,
 * and the queries see it without a frame having to run. Only the falling-body test steps the
 * simulation, because its motion and contact reports come from frames.
 */
using System.Numerics;

namespace Brimfold.Engine.Tests;

public sealed class PhysicsTests : EngineTestBase
{
    private static BoxCollider2D Box(string name, Vector2 at, Vector2 size, float rotation = 0, DrawSpace space = DrawSpace.World)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.Transform.LocalRotation = rotation;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Space = space;
        return box;
    }

    [Fact]
    public void Overlap_point_respects_rotation_layers_and_prefers_the_latest()
    {
        // A 2 by 2 square turned by 45 degrees reaches about 1.414 along each axis. (0, 1.3) is
        // therefore inside, although it is outside the unturned square, and (0.9, 0.9) is the
        // other way round.
        var diamond = Box("diamond", Vector2.Zero, new Vector2(2, 2), rotation: 45);
        Assert.Same(diamond, Physics2D.OverlapPoint(new Vector2(0, 1.3f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.9f, 0.9f)));
        // Covers y from 0.5 to 1.5, so it overlaps the diamond at the tested point and wins as the
        // later one until a mask or Enabled takes it out.
        var top = Box("top", new Vector2(0, 1), new Vector2(1, 1));
        top.GameObject.Layer = Layers.Add("Cells");
        Assert.Same(top, Physics2D.OverlapPoint(new Vector2(0, 1.3f)));
        Assert.Same(diamond, Physics2D.OverlapPoint(new Vector2(0, 1.3f), ~Layers.GetMask("Cells")));
        var all = new List<BoxCollider2D>();
        Assert.Equal(2, Physics2D.OverlapPointAll(new Vector2(0, 1.3f), all));
        top.Enabled = false;
        Assert.Same(diamond, Physics2D.OverlapPoint(new Vector2(0, 1.3f)));
    }

    [Fact]
    public void Raycast_finds_the_nearest_box_within_distance()
    {
        // Made before the near box, so a search returning the first box it meets would fail.
        Box("far", new Vector2(10, 0), new Vector2(2, 2));
        var near = Box("near", new Vector2(5, 0), new Vector2(2, 2));
        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(1, 0));
        Assert.True(hit);
        Assert.Same(near, hit.Collider);
        // The near box spans x from 4 to 6, so the ray enters at 4, and a limit of 3.5 falls short
        // of it.
        Assert.Equal(4, hit.Distance, 4);
        Assert.Equal(new Vector2(4, 0), hit.Point);
        Assert.False(Physics2D.Raycast(Vector2.Zero, new Vector2(1, 0), distance: 3.5f));
        Assert.False(Physics2D.Raycast(Vector2.Zero, new Vector2(0, 1)));
        // A ray that starts inside a box hits it at distance 0.
        Assert.Equal(0, Physics2D.Raycast(new Vector2(5, 0), new Vector2(-1, 0)).Distance);
    }

    [Fact]
    public void Screen_touch_hits_ui_colliders_before_world_ones_through_the_camera()
    {
        Camera.ScreenWidth = 1000;
        Camera.ScreenHeight = 800;
        // The camera is centred on x = 2, so the world box and the UI box at the UI origin lie
        // under the same screen point, although their own coordinates differ.
        Camera.Position = new Vector3(2, 0, -10);
        var world = Box("world", new Vector2(2, 0), new Vector2(1, 1));
        var screen = Camera.WorldToScreenPoint(new Vector3(2, 0, 0));
        Assert.Same(world, Physics2D.GetRayIntersection(screen).Collider);
        var ui = Box("button", Vector2.Zero, new Vector2(100, 100), space: DrawSpace.Ui);
        Assert.Same(ui, Physics2D.GetRayIntersection(screen).Collider);
        ui.GameObject.SetActive(false);
        Assert.Same(world, Physics2D.GetRayIntersection(screen).Collider);
        Assert.False(Physics2D.GetRayIntersection(new Vector2(5, 5)));
    }

    [Fact]
    public void Falling_body_reports_one_collision_enter_with_the_ground_on_both_sides()
    {
        var ground = Box("ground", new Vector2(0, -3), new Vector2(10, 1));
        ground.GameObject.Tag = "Ground";
        var groundHits = new List<string>();
        // Only the debris has a Rigidbody2D, but the ground must be told as well, with the debris
        // as the other object.
        ground.GameObject.AddComponent<Hooks>().OnHit = c => groundHits.Add(c.GameObject.Name);
        var falling = Box("debris", new Vector2(0, 2), new Vector2(0.5f, 0.5f));
        falling.GameObject.AddComponent<Rigidbody2D>();
        var hits = new List<string>();
        falling.GameObject.AddComponent<Hooks>().OnHit = c =>
        {
            if (c.GameObject.CompareTag("Ground"))
            {
                hits.Add($"{c.GameObject.Name}@{GameTime.FrameCount}");
            }
        };
        TestFrames.Frames(180, Frame);
        // The boxes overlap for many frames as the debris falls through, yet the enter report
        // comes once. The frame number in the entry shows when, should a second one appear.
        Assert.Single(hits);
        Assert.Equal(new[] { "debris" }, groundHits);
        Assert.True(falling.Transform.Position.Y < -3, "bodies pass through: no contact response");
    }

    [Fact]
    public void Layers_keep_their_usual_numbers_and_set_recursively()
    {
        Assert.Equal(0, Layers.NameToLayer("Default"));
        Assert.Equal(5, Layers.NameToLayer("UI"));
        Assert.Equal(-1, Layers.NameToLayer("Nope"));
        Assert.Equal("UI", Layers.LayerToName(5));
        var root = new GameObject("root");
        var hidden = new GameObject("hidden", root.Transform, active: false);
        root.SetLayerRecursively("UI");
        // The child is inactive, and the recursive call must reach it all the same.
        Assert.Equal(Layers.UI, hidden.Layer);
        // An unknown name adds no bit to the mask. Shifting by its index of -1 would set a wrong
        // one.
        Assert.Equal(1 << 5, Layers.GetMask("UI", "Nope"));
    }
}
