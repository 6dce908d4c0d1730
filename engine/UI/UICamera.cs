using System.Numerics;

namespace Brimfold.Engine.UI;

/// <summary>
/// Turns the touch into UI events. Each frame it finds the topmost touch target under the pointer (the collider
/// whose panel and widget depth draw highest, visible through every clipping panel above it) and sends it press,
/// drag, click and scroll calls. Only that object hears them: an input blocker over the screen swallows touches.
/// </summary>
public sealed class UICamera : SceneCamera
{
    private static readonly List<UICamera> Cameras = new();
    private static readonly List<Component> Handlers = new();
    private static readonly List<Widget> DepthScratch = new();
    private int _hoverFrame = -1;
    private GameObject? _hovered;
    private GameObject? _pressed;
    private Vector2 _pressStart;
    private Vector2 _lastPosition;
    private bool _dragging;

    static UICamera() => ProcessState.Register(nameof(UICamera), () => DragThreshold = 10f);

    /// <summary>Movement (design pixels) before a press becomes a drag and no longer clicks.</summary>
    public static float DragThreshold { get; set; } = 10f;

    /// <summary>The object the current touch went down on, while it is held.</summary>
    public static GameObject? PressedObject => Primary?._pressed;

    /// <summary>The camera that hands out events: the first enabled one (one touch, one receiver).</summary>
    public static UICamera? Primary
    {
        get
        {
            foreach (var c in Cameras)
            {
                if (c.EventsEnabled)
                {
                    return c;
                }
            }
            return null;
        }
    }

    /// <summary>The touch position in UI design pixels.</summary>
    public static Vector2 TouchPosition => Camera.ScreenToUiPoint(Input.TouchPosition);

    /// <summary>The topmost touch target under the pointer this frame, or null.</summary>
    public static GameObject? HoveredObject
    {
        get
        {
            var cam = Primary;
            if (cam == null)
            {
                return Raycast(TouchPosition);
            }
            if (cam._hoverFrame != GameTime.FrameCount)
            {
                cam._hovered = Raycast(TouchPosition);
                cam._hoverFrame = GameTime.FrameCount;
            }
            return cam._hovered;
        }
    }

    /// <summary>Whether the pointer is over any interface target (the board ignores touches then).</summary>
    public static bool IsOverUI => HoveredObject != null;

    /// <summary>Whether this camera hands out events; when off, touches reach no widget.</summary>
    public bool EventsEnabled { get; set; } = true;

    /// <summary>The topmost touch target at a UI point, or null.</summary>
    public static GameObject? Raycast(Vector2 uiPoint)
    {
        UIBoxCollider? best = null;
        var bestKey = 0UL;
        var all = UIBoxCollider.All;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.Enabled || !c.Contains(uiPoint) || !IsVisibleThroughPanels(c.Transform, uiPoint))
            {
                continue;
            }
            var key = DrawKey(c);
            if (best == null || key > bestKey || (key == bestKey && c.GameObject.Id > best.GameObject.Id))
            {
                best = c;
                bestKey = key;
            }
        }
        return best?.GameObject;
    }

    /// <summary>Every touch target at a UI point, topmost first.</summary>
    public static void RaycastAll(Vector2 uiPoint, List<GameObject> hits)
    {
        hits.Clear();
        var found = new List<(ulong Key, long Id, GameObject Go)>();
        foreach (var c in UIBoxCollider.All)
        {
            if (c.Enabled && c.Contains(uiPoint) && IsVisibleThroughPanels(c.Transform, uiPoint))
            {
                found.Add((DrawKey(c), c.GameObject.Id, c.GameObject));
            }
        }
        found.Sort(static (a, b) => a.Key != b.Key ? b.Key.CompareTo(a.Key) : b.Id.CompareTo(a.Id));
        foreach (var f in found)
        {
            hits.Add(f.Go);
        }
    }

    protected internal override void Update()
    {
        if (Primary != this)
        {
            return;
        }
        var pos = TouchPosition;
        if (Input.TouchDown)
        {
            _pressed = HoveredObject;
            _pressStart = _lastPosition = pos;
            _dragging = false;
            if (_pressed != null)
            {
                Send<IPressHandler>(_pressed, static h => h.OnPress(true));
            }
        }
        else if (Input.TouchHeld && _pressed != null)
        {
            var delta = pos - _lastPosition;
            if (!_dragging && Vector2.Distance(pos, _pressStart) >= DragThreshold)
            {
                _dragging = true;
                Send<IDragHandler>(_pressed, static h => h.OnDragStart());
                delta = pos - _pressStart;
            }
            if (_dragging && delta != Vector2.Zero)
            {
                Send<IDragHandler>(_pressed, h => h.OnDrag(delta));
            }
        }
        if (Input.TouchUp && _pressed != null)
        {
            var pressed = _pressed;
            _pressed = null;
            if (_dragging)
            {
                Send<IDragHandler>(pressed, static h => h.OnDragEnd());
            }
            Send<IPressHandler>(pressed, static h => h.OnPress(false));
            if (!_dragging && Raycast(pos) == pressed)
            {
                Send<IClickHandler>(pressed, static h => h.OnClick());
            }
            _dragging = false;
        }
        _lastPosition = pos;
        if (Input.ScrollDelta != 0 && HoveredObject is { } hovered)
        {
            Send<IScrollHandler, float>(hovered, Input.ScrollDelta, static (h, d) => h.OnScroll(d));
        }
    }

    private static void Send<T>(GameObject target, Action<T> call) where T : class =>
        Send<T, Action<T>>(target, call, static (h, c) => c(h));

    // The argument goes in beside the call, so a static lambda serves and a wheel notch allocates no closure.
    private static void Send<T, TArg>(GameObject target, TArg arg, Action<T, TArg> call) where T : class
    {
        if (!target.ActiveInHierarchy)
        {
            return;
        }
        // A snapshot: a handler may add or remove components. By index: a foreach over the read-only list boxes.
        Handlers.Clear();
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Handlers.Add(components[i]);
        }
        foreach (var c in Handlers)
        {
            if (c is T handler && c.IsActiveAndEnabled)
            {
                call(handler, arg);
            }
        }
        Handlers.Clear();
    }

    private static bool IsVisibleThroughPanels(Transform t, Vector2 uiPoint)
    {
        var panel = Panel.Find(t);
        return panel == null || panel.IsVisible(uiPoint);
    }

    /// <summary>The drawing rank of a target: its panel, then its widget's depth (or the deepest widget below it).</summary>
    private static ulong DrawKey(UIBoxCollider c)
    {
        var panel = Panel.Find(c.Transform);
        int depth;
        var own = c.GetComponent<Widget>();
        if (own != null)
        {
            depth = own.Depth;
        }
        else
        {
            depth = int.MinValue;
            c.GameObject.GetComponentsInChildren(DepthScratch);
            foreach (var w in DepthScratch)
            {
                depth = Math.Max(depth, w.Depth);
            }
            if (depth == int.MinValue)
            {
                depth = 0;
            }
        }
        return UIDrawList.Key(panel?.SortingOrder ?? 0, panel?.Depth ?? 0, depth, null, 0);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Cameras.Add(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Cameras.Remove(this);
        _pressed = null;
        _dragging = false;
    }
}
