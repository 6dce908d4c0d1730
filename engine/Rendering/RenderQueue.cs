namespace Brimfold.Engine;

/// <summary>
/// The draw commands of one frame. Renderers add to it in the render pass; the backend sorts and draws it.
/// Its storage is reused from frame to frame, so steady frames allocate nothing.
/// </summary>
public sealed class RenderQueue
{
    private DrawCommand[] _items = new DrawCommand[1024];
    private int[] _order = new int[1024];
    private int _count;

    public int Count => _count;

    public ReadOnlySpan<DrawCommand> Commands => _items.AsSpan(0, _count);

    public void Clear() => _count = 0;

    public void Add(in DrawCommand command)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
            Array.Resize(ref _order, _items.Length);
        }
        _items[_count] = command;
        _items[_count].Sequence = _count;
        _count++;
    }

    /// <summary>
    /// Takes the commands of <paramref name="other"/> by swapping storage with it (no copy), leaving it empty: a
    /// backend that keeps a frame to look at later takes it this way instead of copying every command.
    /// </summary>
    public void TakeFrom(RenderQueue other)
    {
        (_items, other._items) = (other._items, _items);
        (_order, other._order) = (other._order, _order);
        _count = other._count;
        other._count = 0;
    }

    /// <summary>Adds commands in order, as many calls of <see cref="Add"/> would (a widget's kept quads).</summary>
    public void AddRange(ReadOnlySpan<DrawCommand> commands)
    {
        var need = _count + commands.Length;
        if (need > _items.Length)
        {
            var size = _items.Length;
            while (size < need)
            {
                size *= 2;
            }
            Array.Resize(ref _items, size);
            Array.Resize(ref _order, size);
        }
        var target = _items.AsSpan(_count, commands.Length);
        commands.CopyTo(target);
        for (var i = 0; i < target.Length; i++)
        {
            target[i].Sequence = _count + i;
        }
        _count = need;
    }

    /// <summary>
    /// Indices of the commands in drawing order: world before UI, then sorting layer, order, and submission.
    /// </summary>
    public ReadOnlySpan<int> Sorted()
    {
        // World commands first, then UI ones, each in submission order: a renderer made after the UI root would
        // otherwise walk past every UI quad in the insertion sort below.
        var items = _items;
        var n = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            var ui = pass == 1;
            for (var i = 0; i < _count; i++)
            {
                if ((items[i].Space == DrawSpace.Ui) == ui)
                {
                    _order[n++] = i;
                }
            }
        }
        // Insertion sort keeps equal keys in submission order and is fast on the nearly sorted lists frames make.
        for (var i = 1; i < _count; i++)
        {
            var key = _order[i];
            var j = i - 1;
            while (j >= 0 && Compare(items[_order[j]], items[key]) > 0)
            {
                _order[j + 1] = _order[j];
                j--;
            }
            _order[j + 1] = key;
        }
        return _order.AsSpan(0, _count);
    }

    private static int Compare(in DrawCommand a, in DrawCommand b)
    {
        if (a.Space != b.Space)
        {
            // Compared as numbers: an enum's CompareTo boxes both sides, an allocation per comparison.
            return ((int)a.Space).CompareTo((int)b.Space);
        }
        if (a.SortingLayer != b.SortingLayer)
        {
            return a.SortingLayer.CompareTo(b.SortingLayer);
        }
        if (a.SortingOrder != b.SortingOrder)
        {
            return a.SortingOrder.CompareTo(b.SortingOrder);
        }
        return a.Sequence.CompareTo(b.Sequence);
    }
}
