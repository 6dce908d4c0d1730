using System.Drawing;
using System.Numerics;

namespace Brimfold.Engine.UI;

/// <summary>How a panel limits what its widgets show.</summary>
public enum UIClipping
{
    None,

    /// <summary>Only the clip region shows (the edge softness is kept as a setting; edges are drawn hard).</summary>
    SoftClip,

    /// <summary>The region bounds scrolling but nothing is cut.</summary>
    ConstrainButDontClip,
}

/// <summary>
/// Groups the widgets below it: they draw in the panel's depth (then their own), take its alpha, and with
/// clipping show only inside its clip region. Nested clipping panels intersect their regions.
/// </summary>
public sealed class Panel : Component
{
    private Vector2 _clipOffset;

    /// <summary>Order of this panel among panels of its root; higher draws on top.</summary>
    public int Depth { get; set; }

    /// <summary>Sorting order across roots and screens; it outranks <see cref="Depth"/>.</summary>
    public int SortingOrder { get; set; }

    public float Alpha { get; set; } = 1f;

    public UIClipping Clipping { get; set; }

    /// <summary>Clip region in the panel's local space: centre x, centre y, width, height.</summary>
    public Vector4 BaseClipRegion { get; set; }

    public Vector2 ClipSoftness { get; set; }

    /// <summary>Moves the region in local space; scrolling moves the panel one way and the offset the other.</summary>
    public Vector2 ClipOffset
    {
        get => _clipOffset;
        set
        {
            if (_clipOffset != value)
            {
                _clipOffset = value;
                ClipMoved?.Invoke(this);
            }
        }
    }

    /// <summary>Raised when the clip offset changes (scrolling); wrap-content lists re-place their rows on it.</summary>
    public event Action<Panel>? ClipMoved;

    public bool HasClipping => Clipping != UIClipping.None;

    /// <summary>The region with the offset applied, in local space: centre x, centre y, width, height.</summary>
    public Vector4 FinalClipRegion => new(BaseClipRegion.X + _clipOffset.X, BaseClipRegion.Y + _clipOffset.Y, BaseClipRegion.Z, BaseClipRegion.W);

    /// <summary>The region's rectangle in local space (x, y = bottom-left corner).</summary>
    public RectangleF LocalClipRect
    {
        get
        {
            var r = FinalClipRegion;
            return new RectangleF(r.X - (r.Z / 2), r.Y - (r.W / 2), r.Z, r.W);
        }
    }

    /// <summary>The clip region in UI space (axis-aligned; x, y = bottom-left corner).</summary>
    public RectangleF WorldClipRect
    {
        get
        {
            var r = LocalClipRect;
            var m = Transform.WorldMatrix;
            var a = Vector2.Transform(new Vector2(r.Left, r.Top), m);
            var b = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
            return RectangleF.FromLTRB(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        }
    }

    /// <summary>Size of the visible region (the clip region, or the design view without clipping).</summary>
    public Vector2 ViewSize => HasClipping ? new Vector2(BaseClipRegion.Z, BaseClipRegion.W) : new Vector2(Camera.DesignWidth, Camera.DesignHeight);

    /// <summary>Whether a UI-space point shows through this panel and every clipping panel above it.</summary>
    public bool IsVisible(Vector2 uiPoint)
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Panel { Enabled: true, Clipping: UIClipping.SoftClip } p && !p.WorldClipRect.Contains(uiPoint.X, uiPoint.Y))
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>
    /// How far content with local bounds <paramref name="min"/>..<paramref name="max"/> must move to sit inside the
    /// region: content larger than the view may not leave a gap at either edge; smaller content sticks to the top
    /// and the left.
    /// </summary>
    public Vector2 CalculateConstrainOffset(Vector2 min, Vector2 max)
    {
        var view = LocalClipRect;
        return new Vector2(
            Constrain(min.X, max.X, view.Left, view.Right, startAtMin: true),
            Constrain(min.Y, max.Y, view.Top, view.Bottom, startAtMin: false));
    }

    private static float Constrain(float contentMin, float contentMax, float viewMin, float viewMax, bool startAtMin)
    {
        if (contentMax - contentMin <= viewMax - viewMin)
        {
            return startAtMin ? viewMin - contentMin : viewMax - contentMax;
        }
        if (contentMin > viewMin)
        {
            return viewMin - contentMin;
        }
        if (contentMax < viewMax)
        {
            return viewMax - contentMax;
        }
        return 0;
    }

    /// <summary>Makes every widget below lay itself out again (inactive ones too).</summary>
    public void Refresh() => UIRoot.RefreshAllBelow(GameObject);

    /// <summary>Kept for callers that rebuild after a change; draw lists are rebuilt every frame anyway.</summary>
    public void RebuildAllDrawCalls() => Refresh();

    /// <summary>The nearest enabled panel on this transform or above it.</summary>
    public static Panel? Find(Transform? t)
    {
        for (; t != null; t = t.Parent)
        {
            // Indexed: this runs per widget and per hit test, and an interface enumerator would allocate.
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Panel { Enabled: true } p)
                {
                    return p;
                }
            }
        }
        return null;
    }
}
