using System.Numerics;

namespace Brimfold.Engine.UI;

/// <summary>
/// The top of a UI tree. It draws every widget below it in depth order, in design pixels (origin at the centre,
/// y up), over the world. Its manual size is the design resolution.
/// </summary>
public sealed class UIRoot : Renderer
{
    private static readonly List<UIRoot> Roots = new();
    private readonly UIDrawList _drawList = new();
    private readonly UIDrawContext _context = new();

    /// <summary>Every enabled root, oldest first.</summary>
    public static IReadOnlyList<UIRoot> List => Roots;

    /// <summary>The first UI root (screens and tutorials attach to it).</summary>
    public static UIRoot? First => Roots.Count > 0 ? Roots[0] : null;

    static UIRoot() => ProcessState.Register(nameof(UIRoot), () => SoundVolume = 1f);

    /// <summary>The UI kit's global volume for interface sounds (0 when effects are muted).</summary>
    public static float SoundVolume { get; set; } = 1f;

    public int ManualWidth
    {
        get => Camera.DesignWidth;
        set => Camera.DesignWidth = value;
    }

    public int ManualHeight
    {
        get => Camera.DesignHeight;
        set => Camera.DesignHeight = value;
    }

    /// <summary>Widgets drawn and quads made by the last render pass.</summary>
    public int LastWidgetCount => _drawList.Count;

    public int LastQuadCount => _context.QuadCount;

    /// <summary>Widgets the last render pass filled again; every other widget reused the quads of its last fill.</summary>
    public int LastRefilledCount => _drawList.Refilled;

    /// <summary>The name of the root's child that carries its UI camera.</summary>
    public const string CameraName = "Camera";

    /// <summary>
    /// Makes a root object with a UI camera on a child of its own; widgets and panels go below the root. The camera
    /// sits on its own object so that what is done to a camera's transform never reaches the widgets.
    /// </summary>
    public static UIRoot Create(string name = "UI Root")
    {
        var go = new GameObject(name);
        go.Layer = 5;
        var camera = new GameObject(CameraName, go.Transform);
        camera.Layer = 5;
        camera.AddComponent<UICamera>();
        return go.AddComponent<UIRoot>();
    }

    /// <summary>World units to UI design pixels, through the main camera (its position is the view centre).</summary>
    public static Vector2 WorldToUI(Vector3 world)
    {
        var pixelsPerUnit = Camera.DesignHeight / (2f * Camera.OrthographicSize);
        return new Vector2((world.X - Camera.Position.X) * pixelsPerUnit, (world.Y - Camera.Position.Y) * pixelsPerUnit);
    }

    /// <summary>UI design pixels to world units.</summary>
    public static Vector3 UIToWorld(Vector2 ui)
    {
        var unitsPerPixel = (2f * Camera.OrthographicSize) / Camera.DesignHeight;
        return new Vector3(Camera.Position.X + (ui.X * unitsPerPixel), Camera.Position.Y + (ui.Y * unitsPerPixel), 0);
    }

    /// <summary>Makes every widget below a node lay itself out again, inactive ones included.</summary>
    public static void RefreshAllBelow(GameObject node)
    {
        foreach (var w in node.GetComponentsInChildren<Widget>(includeInactive: true))
        {
            w.MarkAsChanged();
        }
    }

    /// <summary>Lets go of every root's draw buffers (a loading screen frees memory); they grow back when used.</summary>
    public static void ReleaseDrawBuffers()
    {
        foreach (var r in Roots)
        {
            r._drawList.Release();
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Roots.Add(this);
        SortingLayerName = "UI";
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Roots.Remove(this);
    }

    public override void Submit(RenderQueue queue)
    {
        _drawList.Build(this);
        _drawList.Submit(this, queue, _context);
    }
}
