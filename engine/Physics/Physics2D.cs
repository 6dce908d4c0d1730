using System.Numerics;

namespace Brimfold.Engine;

/// <summary>
/// Point and ray queries against enabled box colliders, and contact reports for rigid bodies. Among several
/// hits the collider enabled last wins (it was made later, so it sits on top at equal sorting).
/// </summary>
public static class Physics2D
{
    static Physics2D() => ProcessState.Register(nameof(Physics2D), Reset);

    private static readonly List<BoxCollider2D> Colliders = new(256);
    private static readonly List<Rigidbody2D> Bodies = new(16);
    private static readonly HashSet<(int, int)> Contacts = new();
    private static readonly HashSet<(int, int)> Touching = new();
    private static readonly List<BoxCollider2D> BodyColliders = new(4);
    private static readonly List<Rigidbody2D> BodyBatch = new(16);
    private static readonly List<(int, int)> Ended = new(8);
    private static readonly Dictionary<int, BoxCollider2D> ById = new();
    private static int _nextId;

    /// <summary>World units per second squared.</summary>
    public static Vector2 Gravity { get; set; } = new(0, -9.81f);

    public static int ColliderCount => Colliders.Count;

    /// <summary>The topmost collider of the space that contains the point, or null.</summary>
    public static BoxCollider2D? OverlapPoint(Vector2 point, int layerMask = Layers.AllLayers, DrawSpace space = DrawSpace.World)
    {
        for (var i = Colliders.Count - 1; i >= 0; i--)
        {
            var c = Colliders[i];
            if (c.Space == space && Layers.InMask(c.GameObject.Layer, layerMask) && c.OverlapPoint(point))
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>Adds every collider of the space that contains the point, topmost first; returns how many.</summary>
    public static int OverlapPointAll(Vector2 point, List<BoxCollider2D> results, int layerMask = Layers.AllLayers, DrawSpace space = DrawSpace.World)
    {
        var before = results.Count;
        for (var i = Colliders.Count - 1; i >= 0; i--)
        {
            var c = Colliders[i];
            if (c.Space == space && Layers.InMask(c.GameObject.Layer, layerMask) && c.OverlapPoint(point))
            {
                results.Add(c);
            }
        }
        return results.Count - before;
    }

    /// <summary>The nearest collider along the ray within <paramref name="distance"/>; a ray starting inside hits at 0.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = Layers.AllLayers, DrawSpace space = DrawSpace.World)
    {
        if (direction.LengthSquared() < 1e-12f)
        {
            var inside = OverlapPoint(origin, layerMask, space);
            return new RaycastHit2D(inside, origin, 0);
        }
        var dir = Vector2.Normalize(direction);
        BoxCollider2D? best = null;
        var bestT = float.PositiveInfinity;
        for (var i = Colliders.Count - 1; i >= 0; i--)
        {
            var c = Colliders[i];
            if (c.Space != space || !Layers.InMask(c.GameObject.Layer, layerMask))
            {
                continue;
            }
            var t = c.Intersect(origin, dir, distance);
            if (t is float hit && hit < bestT)
            {
                best = c;
                bestT = hit;
            }
        }
        return best == null ? default : new RaycastHit2D(best, origin + (dir * bestT), bestT);
    }

    /// <summary>
    /// What a touch at a window point (pixels, y down) lands on: UI colliders first (the UI draws over the world),
    /// then world colliders through the main camera.
    /// </summary>
    public static RaycastHit2D GetRayIntersection(Vector2 screenPoint, int layerMask = Layers.AllLayers)
    {
        var ui = Camera.ScreenToUiPoint(screenPoint);
        var hit = OverlapPoint(ui, layerMask, DrawSpace.Ui);
        if (hit != null)
        {
            return new RaycastHit2D(hit, ui, 0);
        }
        var world = Camera.ScreenToWorldPoint(screenPoint);
        var p = new Vector2(world.X, world.Y);
        hit = OverlapPoint(p, layerMask, DrawSpace.World);
        return hit == null ? default : new RaycastHit2D(hit, p, 0);
    }

    internal static int Add(BoxCollider2D c)
    {
        Colliders.Add(c);
        var id = ++_nextId;
        ById[id] = c;
        return id;
    }

    internal static void Remove(BoxCollider2D c)
    {
        Colliders.Remove(c);
        ById.Remove(c.Id);
    }

    internal static void AddBody(Rigidbody2D body) => Bodies.Add(body);

    internal static void RemoveBody(Rigidbody2D body) => Bodies.Remove(body);

    /// <summary>One fixed step: bodies move, then contacts that began or ended are reported to both sides.</summary>
    internal static void Step(float dt)
    {
        if (Bodies.Count == 0 && Contacts.Count == 0)
        {
            return;
        }
        // Reused lists, not snapshots: a step with bodies allocates nothing unless a contact begins or ends.
        BodyBatch.AddRange(Bodies);
        foreach (var body in BodyBatch)
        {
            body.Integrate(dt);
        }
        BodyBatch.Clear();
        Touching.Clear();
        foreach (var body in Bodies)
        {
            BodyColliders.Clear();
            body.GameObject.GetComponents(BodyColliders);
            foreach (var mine in BodyColliders)
            {
                if (!mine.IsActiveAndEnabled || mine.IsTrigger || mine.Space != DrawSpace.World)
                {
                    continue;
                }
                var bounds = mine.Bounds;
                foreach (var other in Colliders)
                {
                    if (other.GameObject != mine.GameObject && !other.IsTrigger && other.Space == DrawSpace.World
                        && bounds.Intersects(other.Bounds))
                    {
                        Touching.Add(Key(mine.Id, other.Id));
                    }
                }
            }
        }
        foreach (var pair in Touching)
        {
            if (Contacts.Add(pair))
            {
                Notify(pair, enter: true);
            }
        }
        foreach (var pair in Contacts)
        {
            if (!Touching.Contains(pair))
            {
                Ended.Add(pair);
            }
        }
        foreach (var pair in Ended)
        {
            Contacts.Remove(pair);
            Notify(pair, enter: false);
        }
        Ended.Clear();
    }

    private static (int, int) Key(int a, int b) => a < b ? (a, b) : (b, a);

    private static void Notify((int A, int B) pair, bool enter)
    {
        // A side that was disabled or destroyed meanwhile gets no call.
        if (!ById.TryGetValue(pair.A, out var a) || !ById.TryGetValue(pair.B, out var b))
        {
            return;
        }
        Send(a, b, enter);
        Send(b, a, enter);
    }

    private static void Send(BoxCollider2D self, BoxCollider2D other, bool enter)
    {
        var collision = new Collision2D(self, other);
        foreach (var c in self.GameObject.Components.ToArray())
        {
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                if (enter)
                {
                    c.OnCollisionEnter2D(collision);
                }
                else
                {
                    c.OnCollisionExit2D(collision);
                }
            }
            catch (Exception e)
            {
                GameLoop.Objects.ReportFailure(c, e);
            }
        }
    }

    internal static void Reset()
    {
        Colliders.Clear();
        Bodies.Clear();
        Contacts.Clear();
        Touching.Clear();
        ById.Clear();
        Gravity = new Vector2(0, -9.81f);
    }
}
