using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

public sealed partial class GameManager
{
    /// <summary>The damage a boss next to the broken block takes, as from a match beside it.</summary>
    public const int BreakItemDamage = VALUE.MATCH_DAMAGE;

    /// <summary>How long the broken cell holds its falling, so the hole shows before the refill.</summary>
    public const float BreakDropDelay = 0.3f;

    private GameObject? _changeItemEffectObject;

    /// <summary>The marker on the cell the change item was pressed on, until the drag or the release.</summary>
    public GameObject? changeItemEffectObject => _changeItemEffectObject;

    private void ShowChangeMarker(Cell? cell) => ShowMarker(ref _changeItemEffectObject, "ItemEffect_ChangeEffect", cell);

    /// <summary>
    /// The break item's hit on <paramref name="cell"/>: the top cover that special hits break loses a level;
    /// otherwise the block itself goes as a plain match would take it. False when the block resists normal hits
    /// and nothing was hit.
    /// </summary>
    public bool BreakCell(Cell cell)
    {
        if (cell.DirectRemoveLinkObject(ObjectBase.DestroyType.SPECIAL) != null)
        {
            return true;
        }
        if (cell.linkBlock is not { } block)
        {
            return true;
        }
        if (block.GetNormalDestroyKind() == ObjectBase.DestroyKind.DISABLE)
        {
            return false;
        }
        if (block is not BlockMatch match || !block.blockInfo.IsMatchBlock())
        {
            block.Remove();
            return true;
        }
        var points = SCORE.NORMAL + (character?.GetBlockBonusScore(match.blockInfo) ?? 0);
        AddScore(points);
        ShowScore(match.blockInfo.type, points, cell.position);
        if (match.CheckNearBoss() && board?.boss is IBossTarget boss)
        {
            boss.Damage(BreakItemDamage, false);
        }
        match.Remove(ObjectBase.DestroyType.NORMAL, true, true, true);
        cell.DisableDrop(BreakDropDelay);
        BoardSound.PlaySound("FX", $"gem-match-{Util.RandomMinMax(1, 3):00}");
        return true;
    }
}
