using System.Numerics;

namespace Brimfold.Engine;

/// <summary>
/// The orthographic main camera: it looks at <see cref="Position"/> and shows <see cref="OrthographicSize"/>
/// world units above and below the centre. The window is fitted to the design aspect with letterbox bars.
/// </summary>
public static class Camera
{
    static Camera() => ProcessState.Register(nameof(Camera), Reset);

    /// <summary>World position of the view centre (x, y); shakes move this.</summary>
    public static Vector3 Position { get; set; }

    /// <summary>Half of the visible height in world units.</summary>
    /// <summary>The half height the camera shows when nothing has set it (the out-game scenes' view).</summary>
    public const float DefaultOrthographicSize = 6.4f;

    public static float OrthographicSize { get; set; } = DefaultOrthographicSize;

    public static Color Background { get; set; } = Color.Hex("1F5F6B");

    /// <summary>Design resolution in pixels, portrait; the UI root uses these units.</summary>
    public static int DesignWidth { get; set; } = 720;

    public static int DesignHeight { get; set; } = 1280;

    /// <summary>Width over height of the design view.</summary>
    public static float Aspect => DesignWidth / (float)DesignHeight;

    /// <summary>Current window size in pixels, set by the host.</summary>
    public static int ScreenWidth { get; set; } = 720;

    public static int ScreenHeight { get; set; } = 1280;

    /// <summary>The rectangle of the window that shows the design view (inside the letterbox bars).</summary>
    public static (float X, float Y, float Width, float Height) Viewport
    {
        get
        {
            var scale = MathF.Min(ScreenWidth / (float)DesignWidth, ScreenHeight / (float)DesignHeight);
            var w = DesignWidth * scale;
            var h = DesignHeight * scale;
            return ((ScreenWidth - w) / 2f, (ScreenHeight - h) / 2f, w, h);
        }
    }

    /// <summary>
    /// Whether the window's width is the side that limits the view (bars above and below, or none); otherwise its
    /// height is (bars at the sides). The design width then spans the window's whole width.
    /// </summary>
    public static bool FitsWidth => ScreenWidth / (float)DesignWidth <= ScreenHeight / (float)DesignHeight;

    /// <summary>World units to window pixels (y down).</summary>
    public static Vector2 WorldToScreenPoint(Vector3 world)
    {
        var vp = Viewport;
        var unitsToPixels = vp.Height / (2f * OrthographicSize);
        return new Vector2(
            vp.X + (vp.Width / 2f) + ((world.X - Position.X) * unitsToPixels),
            vp.Y + (vp.Height / 2f) - ((world.Y - Position.Y) * unitsToPixels));
    }

    /// <summary>Window pixels (y down) to world units.</summary>
    public static Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var vp = Viewport;
        var pixelsToUnits = (2f * OrthographicSize) / vp.Height;
        return new Vector3(
            Position.X + ((screen.X - vp.X - (vp.Width / 2f)) * pixelsToUnits),
            Position.Y - ((screen.Y - vp.Y - (vp.Height / 2f)) * pixelsToUnits),
            0);
    }

    /// <summary>Window pixels (y down) to UI design pixels (origin at the centre, y up).</summary>
    public static Vector2 ScreenToUiPoint(Vector2 screen)
    {
        var vp = Viewport;
        var scale = DesignHeight / vp.Height;
        return new Vector2((screen.X - vp.X - (vp.Width / 2f)) * scale, -((screen.Y - vp.Y - (vp.Height / 2f)) * scale));
    }

    /// <summary>UI design pixels to window pixels.</summary>
    public static Vector2 UiToScreenPoint(Vector2 ui)
    {
        var vp = Viewport;
        var scale = vp.Height / DesignHeight;
        return new Vector2(vp.X + (vp.Width / 2f) + (ui.X * scale), vp.Y + (vp.Height / 2f) - (ui.Y * scale));
    }

    /// <summary>World units to window pixels (y down) as a matrix: what the window backend draws world quads with.</summary>
    public static Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var vp = Viewport;
            var k = vp.Height / (2f * OrthographicSize);
            return new Matrix3x2(k, 0, 0, -k, vp.X + (vp.Width / 2f) - (Position.X * k), vp.Y + (vp.Height / 2f) + (Position.Y * k));
        }
    }

    /// <summary>UI design pixels to window pixels (y down) as a matrix.</summary>
    public static Matrix3x2 UiToScreenMatrix
    {
        get
        {
            var vp = Viewport;
            var s = vp.Height / DesignHeight;
            return new Matrix3x2(s, 0, 0, -s, vp.X + (vp.Width / 2f), vp.Y + (vp.Height / 2f));
        }
    }

    /// <summary>The world rectangle the camera shows (inside the letterbox bars).</summary>
    public static Bounds2D ViewBounds
    {
        get
        {
            var half = new Vector2(OrthographicSize * Aspect, OrthographicSize);
            var centre = new Vector2(Position.X, Position.Y);
            return new Bounds2D(centre - half, centre + half);
        }
    }

    internal static void Reset()
    {
        Position = Vector3.Zero;
        OrthographicSize = DefaultOrthographicSize;
        Background = Color.Hex("1F5F6B");
        DesignWidth = 720;
        DesignHeight = 1280;
        ScreenWidth = 720;
        ScreenHeight = 1280;
    }
}
