using System.Numerics;

namespace Brimfold.Engine.UI;

/// <summary>Bounds of widgets, for scrolling and table layout.</summary>
public static class UIBounds
{
    [ThreadStatic]
    private static List<Widget>? _scratch;

    /// <summary>
    /// The rectangle covering every active widget at or below <paramref name="content"/>, in the local space of
    /// <paramref name="relativeTo"/>; false when there is none.
    /// </summary>
    public static bool CalculateRelative(Transform relativeTo, Transform content, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        if (!Matrix3x2.Invert(relativeTo.WorldMatrix, out var inverse))
        {
            return false;
        }
        var widgets = _scratch ??= new List<Widget>();
        // Into the scratch list: a wheel glide or a drag asks for the bounds every frame.
        content.GameObject.GetComponentsInChildren(widgets);
        Span<Vector2> corners = stackalloc Vector2[4];
        var any = false;
        foreach (var w in widgets)
        {
            if (!w.Enabled)
            {
                continue;
            }
            w.GetWorldCorners(corners);
            foreach (var c in corners)
            {
                var p = Vector2.Transform(c, inverse);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            any = true;
        }
        widgets.Clear();
        if (!any)
        {
            min = max = Vector2.Zero;
        }
        return any;
    }
}
