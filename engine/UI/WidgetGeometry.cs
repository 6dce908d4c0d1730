using System.Drawing;
using System.Numerics;

namespace Brimfold.Engine.UI;

/// <summary>
/// The quads a widget made in its last fill, kept with everything they were made from: the widget's geometry
/// version, its world matrix, the alpha and clip its panels handed down, the root's sorting and the texture it
/// batched with. The draw list reuses them while all of those are equal and refills the widget otherwise. The inputs
/// are compared by value, so a change anywhere above (a parent moved, scaled, faded, reactivated) is seen without the
/// parent telling anyone, and a change undone in the same frame rightly reuses the old quads.
/// </summary>
internal sealed class WidgetGeometry
{
    private DrawCommand[] _commands = [];
    private bool _valid;
    private int _version;
    private Matrix3x2 _world;
    private float _alpha;
    private bool _hasClip;
    private RectangleF _clip;
    private int _sortingLayer;
    private int _sortingOrder;
    private Texture2D? _texture;

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    /// <summary>Whether the kept quads are what a fill with these inputs would make now.</summary>
    public bool Matches(int version, in Matrix3x2 world, UIDrawContext ctx, Texture2D? texture) =>
        _valid && _version == version && _world == world && _alpha == ctx.Alpha && _hasClip == ctx.HasClip
        && (!_hasClip || _clip == ctx.Clip) && _sortingLayer == ctx.SortingLayer && _sortingOrder == ctx.SortingOrder
        && ReferenceEquals(_texture, texture);

    /// <summary>Forgets the kept quads before a fill with the context's inputs.</summary>
    public void Begin(UIDrawContext ctx, Texture2D? texture)
    {
        Count = 0;
        _valid = false;
        _world = ctx.World;
        _alpha = ctx.Alpha;
        _hasClip = ctx.HasClip;
        _clip = ctx.Clip;
        _sortingLayer = ctx.SortingLayer;
        _sortingOrder = ctx.SortingOrder;
        _texture = texture;
    }

    /// <summary>Marks the fill finished; <paramref name="version"/> is the widget's version after it (a label may lay out while filling).</summary>
    public void End(int version)
    {
        _version = version;
        _valid = true;
    }

    public void Add(in DrawCommand command)
    {
        if (Count == _commands.Length)
        {
            Array.Resize(ref _commands, Math.Max(4, Count * 2));
        }
        _commands[Count++] = command;
    }

    /// <summary>Drops the kept quads and their storage (the root lets go of its draw buffers).</summary>
    public void Release()
    {
        _commands = [];
        Count = 0;
        _valid = false;
        _texture = null;
    }
}
