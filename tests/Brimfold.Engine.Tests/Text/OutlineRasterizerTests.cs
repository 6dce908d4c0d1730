/*
 * Checks that the rasterizer turns closed outlines into one coverage byte per pixel, from 0 for
 * empty to 255 for full. Each test begins a bitmap, draws contours with moves, lines or curves,
 * closes them and reads the coverage. Dividing the bytes by 255 and adding them up gives an area
 * in pixels, which is compared with the area known from geometry. Single pixels are read at row *
 * width + column.
 */
using Brimfold.Engine.Text;

namespace Brimfold.Engine.Tests.Text;

public sealed class OutlineRasterizerTests
{
    /// <summary>
    /// Draws polygons with a new rasterizer, so no state carries over between calls. Each contour
    /// needs at least one point, as the first one becomes the MoveTo; Close draws the last edge, so
    /// callers don't repeat the starting point.
    /// </summary>
    private static byte[] Fill(int w, int h, params (float X, float Y)[][] contours)
    {
        var r = new OutlineRasterizer();
        r.Begin(w, h);
        foreach (var c in contours)
        {
            r.MoveTo(c[0].X, c[0].Y);
            foreach (var p in c.Skip(1))
            {
                r.LineTo(p.X, p.Y);
            }
            r.Close();
        }
        return r.Coverage();
    }

    [Theory]
    // A square on whole pixels, one shifted by half a pixel, a thin sliver, a triangle and a diamond.
    [InlineData("1,1 5,1 5,5 1,5", 16f)]
    [InlineData("1.5,1.5 5.5,1.5 5.5,5.5 1.5,5.5", 16f)]
    [InlineData("2,0.25 6,0.25 6,0.5 2,0.5", 1f)]
    [InlineData("0,0 8,0 0,8", 32f)]
    [InlineData("4,0 8,4 4,8 0,4", 32f)]
    public void Coverage_adds_up_to_the_area_of_the_outline(string points, float area)
    {
        var contour = points.Split(' ').Select(p => p.Split(',')).Select(p => (float.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture))).ToArray();
        var coverage = Fill(10, 10, contour);
        // The sliver is 4 wide and 0.25 high, which makes an area of 1 although no pixel is full.
        // Comparing to one decimal leaves room for rounding to bytes.
        Assert.Equal(area, coverage.Sum(static b => b / 255f), 1);
        // Whichever way round it is drawn.
        var reversed = Fill(10, 10, contour.Reverse().ToArray());
        Assert.Equal(coverage, reversed);
    }

    [Fact]
    public void Whole_pixels_are_full_or_empty_and_a_half_covered_pixel_is_half_grey()
    {
        var whole = Fill(6, 6, [(1, 1), (4, 1), (4, 4), (1, 4)]);
        Assert.Equal(255, whole[(2 * 6) + 2]);
        Assert.Equal(0, whole[(0 * 6) + 0]);
        Assert.Equal(0, whole[(2 * 6) + 4]);
        // The right edge at 3.5 cuts column 3 in half: 255 / 2 = 127.5, so either rounding passes.
        var half = Fill(6, 6, [(1, 1), (3.5f, 1), (3.5f, 4), (1, 4)]);
        Assert.InRange(half[(2 * 6) + 3], 126, 129);
    }

    [Fact]
    public void A_hole_wound_the_other_way_stays_empty()
    {
        // The outer square and the inner one run in opposite directions, which is what keeps the
        // middle empty. The areas are 8 * 8 = 64 and 4 * 4 = 16.
        var ring = Fill(10, 10, [(1, 1), (9, 1), (9, 9), (1, 9)], [(3, 3), (3, 7), (7, 7), (7, 3)]);
        Assert.Equal(0, ring[(5 * 10) + 5]);
        Assert.Equal(255, ring[(2 * 10) + 5]);
        Assert.Equal(64 - 16, ring.Sum(static b => b / 255f), 1);
    }

    [Fact]
    public void Curves_are_filled_close_to_their_true_area()
    {
        // A circle of radius 4 from four cubic quarter arcs.
        const float k = 0.5523f * 4;
        var r = new OutlineRasterizer();
        r.Begin(12, 12);
        r.MoveTo(10, 6);
        // Each arc starts where the previous one ended. The control points lie k, about 2.21,
        // along the tangents, which brings a cubic very close to a quarter circle of radius 4.
        r.CubicTo(10, 6 + k, 6 + k, 10, 6, 10);
        r.CubicTo(6 - k, 10, 2, 6 + k, 2, 6);
        r.CubicTo(2, 6 - k, 6 - k, 2, 6, 2);
        r.CubicTo(6 + k, 2, 10, 6 - k, 10, 6);
        r.Close();
        // The true area is 16π, about 50.27, so sums from about 49.5 to 50.5 pass.
        Assert.InRange(r.Coverage().Sum(static b => b / 255f), MathF.PI * 16 * 0.985f, MathF.PI * 16 * 1.005f);
    }
}
