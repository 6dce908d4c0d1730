using Brimfold.Engine;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>
/// The base of the bosses' and turrets' attacks: counts the live ones (the player may not move and a boss does not
/// end its action while any is alive) and holds the board changes they make on arrival.
/// </summary>
public abstract class EnemyEffectBase : Component
{
    static EnemyEffectBase() => ProcessState.Register(nameof(EnemyEffectBase), () => totalCount = 0);

    public static int totalCount;

    protected int _step;
    protected float _stepTime;

    protected override void OnEnable() => totalCount++;

    protected override void OnDisable() => totalCount--;

    protected void SetStep(int step_)
    {
        _step = step_;
        _stepTime = 0f;
    }

    /// <summary>Takes a pooled attack of group "Effect", puts it under the puzzle's board root at a launch point.</summary>
    public static T? Launch<T>(string entry, System.Numerics.Vector3 at)
        where T : EnemyEffectBase
    {
        if (BoardPool.CreateGameObject("Effect", entry) is not { } go || go.GetComponent<T>() is not { } effect)
        {
            Log.Warning($"EnemyEffectBase: the attack {entry} is not registered.");
            return null;
        }
        go.Transform.SetParent(BoardHost.I?.root, false);
        go.Transform.Position = at;
        go.Transform.LocalScale = System.Numerics.Vector3.One;
        go.Transform.LocalRotation = 0f;
        return effect;
    }

    /// <summary>
    /// Knocks out the block of a cell quietly (no score, no goal count), holding the cell's refill for a moment;
    /// cells off the board, empty, locked, without a matching block or with a held block are passed over.
    /// </summary>
    public static bool RemoveObject(Cell? cell_, float disable_drop_time, System.Numerics.Vector3? dir_ = null)
    {
        if (cell_ == null || cell_.IsEmptyType || cell_.IsLock || cell_.linkBlock is not { } block
            || !(block.blockInfo.IsMatchBlock() || block.blockInfo.type == BlockInfo.Type.RAINBOW) || block.state == BlockBase.State.SELECT)
        {
            return false;
        }
        cell_.SetSpecialEffectRegion(true);
        cell_.DisableDrop(disable_drop_time);
        if (dir_ is { } dir)
        {
            block.Destroy(dir);
        }
        else
        {
            block.Destroy();
        }
        return true;
    }

    /// <summary>The aim of a thrown attack: its up side turned along the flight.</summary>
    protected void Aim(System.Numerics.Vector3 from, System.Numerics.Vector3 to)
    {
        var d = to - from;
        if (d.LengthSquared() < 1e-6f)
        {
            return;
        }
        var n = System.Numerics.Vector3.Normalize(d);
        var angle = MathF.Acos(Math.Clamp(n.Y, -1f, 1f)) * 180f / MathF.PI;
        Transform.LocalRotation = n.X > 0f ? -angle : angle;
    }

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
                var mushroom = target_cell.CreateBlock(new BlockInfo(BlockInfo.Type.POISON_MUSHROOM));
                // It stands there at once: no entrance.
                mushroom?.SetAdvent(false);
                return mushroom;
            case eBlockKind.Hypnosis:
                // An attack only places the skin; the spread's goal count and sound are the spread's own.
                return target_cell.linkSkin == null && target_cell.linkFront == null && target_cell.linkBlock != null ? SkinHypnosis.Place(target_cell) : null;
            case eBlockKind.None:
                return null;
            default:
                Log.Warning($"EnemyEffectBase: no obstacle for '{block_kind}'.");
                return null;
        }
    }
}
