using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>The hit-point bar of a turret: a gauge with a tick mark between every two hit points.</summary>
public sealed class ObstockBlockHpObject : Component
{
    /// <summary>The built-in resource the turret makes its bar from.</summary>
    public const string ResourcePath = "Tessal/Object/ObstockBlockHpObject";

    public SpriteRenderer? hpGauge;

    private readonly List<GameObject> _marks = new();
    private int _maxHp;

    public int maxHp => _maxHp;

    public IReadOnlyList<GameObject> marks => _marks;

    public void Init(string sorting_layer, int max_hp)
    {
        _maxHp = max_hp;
        // Marks of an earlier use go first, so a reused bar never piles them up.
        foreach (var old in _marks)
        {
            GameObject.Destroy(old);
        }
        _marks.Clear();
        var width = hpGauge?.Sprite?.Rect.Width ?? 0f;
        for (var i = 1; i < max_hp; i++)
        {
            var mark = new GameObject("hpMark", Transform);
            var r = mark.AddComponent<SpriteRenderer>();
            r.Sprite = BlastArt.HpMark();
            r.SortingOrder = (hpGauge?.SortingOrder ?? 0) + 1;
            mark.Transform.LocalPosition = (hpGauge?.Transform.LocalPosition ?? Vector3.Zero) + new Vector3((width / max_hp * i) - (width / 2f), 0f, 0f);
            _marks.Add(mark);
        }
        foreach (var renderer in GetComponentsInChildren<SpriteRenderer>())
        {
            renderer.SortingLayerName = sorting_layer;
        }
        SetHp(max_hp);
    }

    public void SetHp(int hp_)
    {
        if (hpGauge == null)
        {
            return;
        }
        // A bar without hit points shows nothing rather than dividing by zero.
        var f = _maxHp > 0 ? Math.Clamp(hp_ / (float)_maxHp, 0f, 1f) : 0f;
        hpGauge.Enabled = _maxHp > 0;
        hpGauge.Transform.LocalScale = new Vector3(f, 1f, 1f);
    }
}
