using System.Drawing;

namespace Brimfold.Engine.UI;

/// <summary>
/// The widgets of one root in drawing order, rebuilt every render pass: a walk of the active tree collects each
/// widget with the alpha and clip its panels hand down, then a sort by (panel sorting order, panel depth, widget
/// depth, texture, tree order) puts same-texture widgets of a depth next to each other, so they batch. Each widget
/// keeps the quads of its last fill (<see cref="WidgetGeometry"/>) and is filled again only when its geometry
/// version or an input of the fill (world matrix, handed-down alpha and clip, sorting, texture) changed. The arrays
/// are reused; steady frames allocate nothing.
/// </summary>
internal sealed class UIDrawList
{
    private Entry[] _entries = new Entry[256];
    private ulong[] _keys = new ulong[256];
    private ulong[] _sortedKeys = new ulong[256];
    private int[] _order = new int[256];

    // The keys of the walk the current order was sorted from.
    private ulong[] _lastKeys = new ulong[256];
    private int _lastCount = -1;
    private PanelState[] _panels = new PanelState[16];
    private int _count;
    private int _panelCount;

    public int Count => _count;

    /// <summary>Widgets the last <see cref="Submit"/> filled again (the rest reused their kept quads).</summary>
    public int Refilled { get; private set; }

    public void Build(UIRoot root)
    {
        _count = 0;
        _panelCount = 0;
        // Slot 0: widgets under no panel draw at depth 0 with nothing clipped.
        AddPanel(null, false, default);
        Walk(root.Transform, 0, 1f);
        if (SameAsLastWalk())
        {
            // The same keys (each holds its widget's tree position): last frame's drawing order still holds.
            return;
        }
        for (var i = 0; i < _count; i++)
        {
            _order[i] = i;
            _sortedKeys[i] = _keys[i];
        }
        Array.Sort(_sortedKeys, _order, 0, _count);
        (_lastKeys, _keys) = (_keys, _lastKeys);
        _lastCount = _count;
    }

    /// <summary>Whether this walk made the keys of the last sorted walk: the order is a function of the keys alone.</summary>
    private bool SameAsLastWalk()
    {
        if (_count != _lastCount)
        {
            return false;
        }
        return _keys.AsSpan(0, _count).SequenceEqual(_lastKeys.AsSpan(0, _count));
    }

    public void Submit(UIRoot root, RenderQueue queue, UIDrawContext ctx)
    {
        ctx.Queue = queue;
        ctx.SortingLayer = root.SortingLayer;
        ctx.SortingOrder = root.SortingOrder;
        ctx.QuadCount = 0;
        var refilled = 0;
        for (var i = 0; i < _count; i++)
        {
            ref var e = ref _entries[_order[i]];
            ref var p = ref _panels[e.Panel];
            var w = e.Widget;
            w.DrawnFrame = GameTime.FrameCount;
            w.PrepareGeometry();
            ctx.World = w.Transform.WorldMatrix;
            ctx.Alpha = e.Alpha;
            ctx.HasClip = p.HasClip;
            ctx.Clip = p.Clip;
            var g = w.Geometry;
            if (!g.Matches(w.GeometryVersion, ctx.World, ctx, e.Texture))
            {
                g.Begin(ctx, e.Texture);
                ctx.Capture = g;
                try
                {
                    w.Fill(ctx);
                }
                finally
                {
                    ctx.Capture = null;
                }
                g.End(w.GeometryVersion);
                refilled++;
            }
            queue.AddRange(g.Commands);
            ctx.QuadCount += g.Count;
        }
        Refilled = refilled;
    }

    public void Release()
    {
        for (var i = 0; i < _count; i++)
        {
            _entries[i].Widget.Geometry.Release();
        }
        _entries = new Entry[256];
        _keys = new ulong[256];
        _sortedKeys = new ulong[256];
        _order = new int[256];
        _lastKeys = new ulong[256];
        _lastCount = -1;
        _panels = new PanelState[16];
        _count = 0;
        _panelCount = 0;
    }

    private void Walk(Transform t, int panel, float alpha)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf)
        {
            return;
        }
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Panel { Enabled: true } p)
            {
                ref var parent = ref _panels[panel];
                var hasClip = parent.HasClip;
                var clip = parent.Clip;
                if (p.Clipping == UIClipping.SoftClip)
                {
                    var own = p.WorldClipRect;
                    clip = hasClip ? RectangleF.Intersect(clip, own) : own;
                    hasClip = true;
                }
                alpha *= p.Alpha;
                panel = AddPanel(p, hasClip, clip);
                break;
            }
        }
        var childAlpha = alpha;
        var first = true;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget { Enabled: true } w)
            {
                if (first)
                {
                    // Children fade with the first widget of their parent.
                    childAlpha = alpha * w.Color.A;
                    first = false;
                }
                AddWidget(w, panel, alpha);
            }
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i], panel, childAlpha);
        }
    }

    private int AddPanel(Panel? p, bool hasClip, RectangleF clip)
    {
        if (_panelCount == _panels.Length)
        {
            Array.Resize(ref _panels, _panels.Length * 2);
        }
        _panels[_panelCount] = new PanelState
        {
            SortingOrder = p?.SortingOrder ?? 0,
            Depth = p?.Depth ?? 0,
            HasClip = hasClip,
            Clip = clip,
        };
        return _panelCount++;
    }

    private void AddWidget(Widget w, int panel, float alpha)
    {
        if (_count == _entries.Length)
        {
            Array.Resize(ref _entries, _count * 2);
            Array.Resize(ref _keys, _count * 2);
            Array.Resize(ref _sortedKeys, _count * 2);
            Array.Resize(ref _order, _count * 2);
            Array.Resize(ref _lastKeys, _count * 2);
        }
        ref var p = ref _panels[panel];
        var texture = w.BatchTexture;
        _entries[_count] = new Entry { Widget = w, Panel = panel, Alpha = alpha, Texture = texture };
        _keys[_count] = Key(p.SortingOrder, p.Depth, w.Depth, texture, _count);
        _count++;
    }

    /// <summary>
    /// 12 bits panel sorting order, 12 bits panel depth, 14 bits widget depth, 8 bits texture, 18 bits tree order.
    /// </summary>
    internal static ulong Key(int panelSorting, int panelDepth, int widgetDepth, Texture2D? texture, int treeOrder)
    {
        var ps = (ulong)(Math.Clamp(panelSorting, -2048, 2047) + 2048);
        var pd = (ulong)(Math.Clamp(panelDepth, -2048, 2047) + 2048);
        var wd = (ulong)(Math.Clamp(widgetDepth, -8192, 8191) + 8192);
        var tex = (ulong)((texture?.Id ?? 0) & 0xFF);
        var order = (ulong)(treeOrder & 0x3FFFF);
        return (ps << 52) | (pd << 40) | (wd << 26) | (tex << 18) | order;
    }

    private struct Entry
    {
        public Widget Widget;
        public int Panel;
        public float Alpha;
        public Texture2D? Texture;
    }

    private struct PanelState
    {
        public int SortingOrder;
        public int Depth;
        public bool HasClip;
        public RectangleF Clip;
    }
}
