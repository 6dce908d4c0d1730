using System.Numerics;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;

namespace Brimfold.Client.Tests.Harness;

/// <summary>An axis-aligned box in UI space, for layout checks: what a widget covers, or the ink of a label.</summary>
internal readonly record struct UiBox(float Left, float Bottom, float Right, float Top)
{
    /// <summary>Whether the two share more than an edge.</summary>
    public bool Overlaps(UiBox other) => Left < other.Right && other.Left < Right && Bottom < other.Top && other.Bottom < Top;

    public bool Inside(UiBox other) => Left >= other.Left && Right <= other.Right && Bottom >= other.Bottom && Top <= other.Top;

    public UiBox Shrink(float by) => new(Left + by, Bottom + by, Right - by, Top - by);

    public UiBox Union(UiBox other) =>
        new(MathF.Min(Left, other.Left), MathF.Min(Bottom, other.Bottom), MathF.Max(Right, other.Right), MathF.Max(Top, other.Top));

    public override string ToString() => FormattableString.Invariant($"[{Left:0.#}..{Right:0.#} × {Bottom:0.#}..{Top:0.#}]");

    /// <summary>What a widget covers: its rectangle through its world matrix.</summary>
    public static UiBox Of(Widget widget)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        widget.GetWorldCorners(corners);
        return Around(corners);
    }

    /// <summary>The union of what the widgets cover.</summary>
    public static UiBox Of(IEnumerable<Widget> widgets) => widgets.Select(Of).Aggregate((a, b) => a.Union(b));

    /// <summary>The text a centred label prints, not its whole box: the printed size round the box's middle.</summary>
    public static UiBox Printed(Label label)
    {
        var r = label.LocalRect;
        var printed = label.PrintedSize;
        var middle = new Vector2(r.X + (r.Width / 2), r.Y + (r.Height / 2));
        var m = label.Transform.WorldMatrix;
        Span<Vector2> corners =
        [
            Vector2.Transform(middle - (printed / 2), m),
            Vector2.Transform(middle + (printed / 2), m),
            Vector2.Transform(middle + new Vector2(printed.X, -printed.Y) / 2, m),
            Vector2.Transform(middle + new Vector2(-printed.X, printed.Y) / 2, m),
        ];
        return Around(corners);
    }

    public static UiBox Of((Vector2 Min, Vector2 Max) box) => new(box.Min.X, box.Min.Y, box.Max.X, box.Max.Y);

    private static UiBox Around(ReadOnlySpan<Vector2> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new UiBox(min.X, min.Y, max.X, max.Y);
    }
}
