using Brimfold.Engine;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>
/// STAND-IN for the enemy effects of the puzzle flow: the live count of enemy shots and the obstacle an attack or
/// a turret shot leaves on a cell, built on the obstacle layers.
/// </summary>
public static class EnemyEffectBase
{
    static EnemyEffectBase() => ProcessState.Register(nameof(EnemyEffectBase), () => totalCount = 0);

    public static int totalCount;

    /// <summary>Leaves an obstacle of <paramref name="block_kind"/> on a cell; level 0 takes the kind's default.</summary>
    public static ObjectBase? CreateObstockObject(eBlockKind block_kind, Cell target_cell, int level = 0)
    {
        var board = target_cell.board;
        switch (block_kind)
        {
            case eBlockKind.Hay:
            case eBlockKind.Rocks:
            case eBlockKind.AttackEgg:
            {
                var (entry, type, fallback) = block_kind switch
                {
                    eBlockKind.Hay => ("Dummy_Hay", DummyInfo.Type.HAY, 3),
                    eBlockKind.Rocks => ("Dummy_Rocks", DummyInfo.Type.ROCKS, 3),
                    _ => ("Dummy_PhoenixEgg", DummyInfo.Type.PHOENIX_EGG, 2),
                };
                var dummy = ObstacleEffects.Create<DummyBase>(entry, board?.blockRoot, target_cell.position);
                if (dummy == null)
                {
                    return null;
                }
                // The obstacle takes the block's place.
                target_cell.linkBlock?.Destroy();
                target_cell.linkDummy?.Destroy();
                dummy.SetDummy(new DummyInfo { type = type, level = level > 0 ? level : fallback });
                target_cell.SetLinkDummy(dummy);
                return dummy;
            }
            case eBlockKind.Locked:
            case eBlockKind.Ice:
            {
                if (target_cell.linkFront != null)
                {
                    return null;
                }
                var ice = block_kind == eBlockKind.Ice;
                var front = ObstacleEffects.Create<FrontBase>(ice ? "Front_Ice" : "Front_Locked", board?.frontRoot, target_cell.position);
                if (front == null)
                {
                    return null;
                }
                front.SetFront(new FrontInfo { type = ice ? FrontInfo.Type.ICE : FrontInfo.Type.LOCKED, level = level > 0 ? level : ice ? 3 : 2 });
                target_cell.SetLinkFront(front);
                return front;
            }
            case eBlockKind.PoisonMushroom:
                // The mushroom takes the place of the block and of any dummy.
                target_cell.linkBlock?.Destroy();
                target_cell.linkDummy?.Destroy();
                return target_cell.CreateBlock(new BlockInfo(BlockInfo.Type.POISON_MUSHROOM));
            case eBlockKind.Hypnosis:
                return target_cell.linkSkin == null && target_cell.linkFront == null && target_cell.linkBlock != null ? SkinHypnosis.Infect(target_cell) : null;
            default:
                Log.Warning($"EnemyEffectBase: no obstacle for '{block_kind}'.");
                return null;
        }
    }
}
