namespace Brimfold.Engine.Text;

/// <summary>
/// Turns a glyph outline into an 8-bit coverage bitmap by exact signed-area accumulation: every edge adds the area
/// it covers to the cells it crosses, and a running sum along each row gives the coverage (non-zero winding, as
/// TrueType and CFF outlines are drawn). Curves are cut into short lines first. Points are in pixels, y downward.
/// </summary>
public sealed class OutlineRasterizer
{
    /// <summary>How far, in pixels, the chords a curve is cut into may stray from it.</summary>
    private const float Tolerance = 0.05f;

    private float[] _area = [];
    private float _startX;
    private float _startY;
    private float _x;
    private float _y;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Starts a bitmap of the size given; the last column is kept free for the edges' spill to the right.</summary>
    public void Begin(int width, int height)
    {
        Width = width;
        Height = height;
        var size = (width * height) + 1;
        if (_area.Length < size)
        {
            _area = new float[size];
        }
        else
        {
            Array.Clear(_area, 0, size);
        }
    }

    public void MoveTo(float x, float y)
    {
        _startX = _x = x;
        _startY = _y = y;
    }

    public void LineTo(float x, float y)
    {
        Edge(_x, _y, x, y);
        _x = x;
        _y = y;
    }

    public void QuadraticTo(float cx, float cy, float x, float y)
    {
        var ddx = _x - (2 * cx) + x;
        var ddy = _y - (2 * cy) + y;
        var deviation = MathF.Sqrt((ddx * ddx) + (ddy * ddy));
        // n chords stray at most deviation / (4 n²) from the curve.
        var steps = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(deviation / (4 * Tolerance))), 1, 64);
        var x0 = _x;
        var y0 = _y;
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1 - t;
            LineTo((u * u * x0) + (2 * u * t * cx) + (t * t * x), (u * u * y0) + (2 * u * t * cy) + (t * t * y));
        }
    }

    public void CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        var d1x = _x - (2 * c1x) + c2x;
        var d1y = _y - (2 * c1y) + c2y;
        var d2x = c1x - (2 * c2x) + x;
        var d2y = c1y - (2 * c2y) + y;
        var deviation = MathF.Max(MathF.Sqrt((d1x * d1x) + (d1y * d1y)), MathF.Sqrt((d2x * d2x) + (d2y * d2y)));
        // n chords stray at most 3 deviation / (4 n²) from the curve.
        var steps = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(3 * deviation / (4 * Tolerance))), 1, 64);
        var x0 = _x;
        var y0 = _y;
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1 - t;
            var a = u * u * u;
            var b = 3 * u * u * t;
            var c = 3 * u * t * t;
            var d = t * t * t;
            LineTo((a * x0) + (b * c1x) + (c * c2x) + (d * x), (a * y0) + (b * c1y) + (c * c2y) + (d * y));
        }
    }

    public void Close()
    {
        if (_x != _startX || _y != _startY)
        {
            LineTo(_startX, _startY);
        }
    }

    /// <summary>The coverage of the outline drawn since <see cref="Begin"/>, row by row.</summary>
    public byte[] Coverage()
    {
        var result = new byte[Width * Height];
        var sum = 0f;
        for (var i = 0; i < result.Length; i++)
        {
            sum += _area[i];
            var a = MathF.Abs(sum);
            result[i] = a >= 1f ? (byte)255 : (byte)((a * 255f) + 0.5f);
        }
        return result;
    }

    private void Edge(float x0, float y0, float x1, float y1)
    {
        if (y0 == y1)
        {
            return;
        }
        var dir = 1f;
        if (y0 > y1)
        {
            dir = -1f;
            (x0, x1) = (x1, x0);
            (y0, y1) = (y1, y0);
        }
        var dxdy = (x1 - x0) / (y1 - y0);
        var x = x0;
        if (y0 < 0)
        {
            x -= y0 * dxdy;
            y0 = 0;
        }
        var yEnd = Math.Min(Height, (int)MathF.Ceiling(y1));
        var limit = Width - 1;
        for (var row = (int)y0; row < yEnd; row++)
        {
            var line = row * Width;
            var dy = MathF.Min(row + 1, y1) - MathF.Max(row, y0);
            var xNext = x + (dxdy * dy);
            var d = dy * dir;
            var (left, right) = x < xNext ? (x, xNext) : (xNext, x);
            left = Math.Clamp(left, 0, limit);
            right = Math.Clamp(right, 0, limit);
            var leftFloor = MathF.Floor(left);
            var l = (int)leftFloor;
            var rightCeil = MathF.Ceiling(right);
            var r = (int)rightCeil;
            if (r <= l + 1)
            {
                // Within one cell: its share is the part of the cell right of the edge's middle.
                var mid = (0.5f * (left + right)) - leftFloor;
                _area[line + l] += d - (d * mid);
                _area[line + l + 1] += d * mid;
            }
            else
            {
                var s = 1f / (right - left);
                var leftFrac = left - leftFloor;
                var firstArea = 0.5f * s * (1 - leftFrac) * (1 - leftFrac);
                var rightFrac = right - rightCeil + 1;
                var lastArea = 0.5f * s * rightFrac * rightFrac;
                _area[line + l] += d * firstArea;
                if (r == l + 2)
                {
                    _area[line + l + 1] += d * (1 - firstArea - lastArea);
                }
                else
                {
                    var secondArea = s * (1.5f - leftFrac);
                    _area[line + l + 1] += d * (secondArea - firstArea);
                    for (var cell = l + 2; cell < r - 1; cell++)
                    {
                        _area[line + cell] += d * s;
                    }
                    var beforeLast = secondArea + ((r - l - 3) * s);
                    _area[line + r - 1] += d * (1 - beforeLast - lastArea);
                }
                _area[line + r] += d * lastArea;
            }
            x = xNext;
        }
    }
}
