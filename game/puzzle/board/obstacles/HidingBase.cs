using System.Numerics;

namespace Brimfold.Game;

/// <summary>
/// An object buried under poison over a square group of cells; found as soon as no cell of the group has poison.
/// Every cell of the group links its own hiding; only the anchor (top-left) holds the group and shows the picture.
/// </summary>
public class HidingBase : ObjectBase, IHidingLayer
{
    public HidingInfo hidingInfo = new();

    public HidingInfo.Type hidingType => hidingInfo.type;

    protected override void Awake()
    {
        objectType = Define.ObjectType.HIDING;
        normalDestroyKind = specialDestroyKind = DestroyKind.DISABLE;
        base.Awake();
    }

    public virtual void SetHiding(HidingInfo hiding_info)
    {
        Keep(hiding_info);
        if (sprite == null)
        {
            return;
        }
        if (!hidingInfo.IsBenchmark)
        {
            sprite.Enabled = false;
            return;
        }
        sprite.Enabled = true;
        var size = (int)hidingInfo.size;
        var s = (size + 1) / 3f;
        sprite.Transform.LocalScale = new Vector3(s, s, 1f);
        sprite.Transform.LocalPosition = new Vector3(42f * size, -42f * size, 0f);
    }

    protected void Keep(HidingInfo hiding_info)
    {
        hidingInfo = hiding_info.Clone();
        hidingInfo.groupCoordList = new List<Point>(hiding_info.groupCoordList);
        GameObject.SetActive(true);
    }

    /// <summary>Hidings take no hits.</summary>
    public override bool SubLevel(int sub_) => false;

    protected override void Update()
    {
        if (!hidingInfo.IsBenchmark || linkCell?.board is not { } board)
        {
            return;
        }
        foreach (var p in hidingInfo.groupCoordList)
        {
            if (board.GetCellAt(p)?.linkBack is IBackLayer { backType: BackInfo.Type.POISON })
            {
                return;
            }
        }
        Found(board, new List<Point>(hidingInfo.groupCoordList));
    }

    protected virtual void Found(GameStageManager board, List<Point> group)
    {
    }
}
