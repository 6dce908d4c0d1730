using System.Numerics;
using Brimfold.Engine;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>
/// What the character's and the items' effects need of the in-game HUD and of the boss: the flights into the
/// HUD, their live counts, the piece icon's position and the boss's damage projectile. The HUD and the boss fill
/// the hooks in; a hook left empty falls back to a plain form that keeps play correct (the turns and the boss
/// damage arrive at once, the pictures are left out), so the effects also run on a board without them.
/// </summary>
public static class HudHooks
{
    static HudHooks() => ProcessState.Register(nameof(HudHooks), Reset);

    /// <summary>Starts a flight of bonus turns from a world point to the turn counter, which adds the turns when it lands.</summary>
    public static Action<int, Vector3>? turnBonusFlight;

    /// <summary>Live turn-bonus flights.</summary>
    public static Func<int>? turnBonusCount;

    /// <summary>Shows a skill's bonus points at a world point (the points are already added).</summary>
    public static Action<int, Vector3>? bonusScoreText;

    /// <summary>Live bonus-score texts.</summary>
    public static Func<int>? bonusScoreCount;

    /// <summary>Flies the icon of a boosted block kind from a world point into the HUD's skill panel.</summary>
    public static Action<eBlockKind, Vector3>? skillIconFlight;

    /// <summary>The world position of the HUD's character-piece icon, where a found piece flies.</summary>
    public static Func<Vector3>? characterPieceIconPosition;

    /// <summary>A continue added an in-game item: its button refreshes and shows "+1".</summary>
    public static Action<int>? addedItemText;

    /// <summary>Fires the skill projectile at the boss (random index 0 to 2, start, boss pivot, damage).</summary>
    public static Action<int, Vector3, Vector3, int>? bossAttackFlight;

    /// <summary>Live boss projectiles.</summary>
    public static Func<int>? bossAttackCount;

    /// <summary>Where a found piece flies when no HUD tells: the top right of the board.</summary>
    public static readonly Vector3 DefaultPieceIconPosition = new(600f, 1180f, 0f);

    public static void Reset()
    {
        turnBonusFlight = null;
        turnBonusCount = null;
        bonusScoreText = null;
        bonusScoreCount = null;
        skillIconFlight = null;
        characterPieceIconPosition = null;
        addedItemText = null;
        bossAttackFlight = null;
        bossAttackCount = null;
    }

    public static void FlyTurnBonus(int turns, Vector3 from)
    {
        if (turnBonusFlight != null)
        {
            turnBonusFlight(turns, from);
            return;
        }
        GameManager.I?.AddTurn(turns);
    }

    public static int TurnBonusCount => turnBonusCount?.Invoke() ?? 0;

    public static void ShowBonusScore(int points, Vector3 at) => bonusScoreText?.Invoke(points, at);

    public static int BonusScoreCount => bonusScoreCount?.Invoke() ?? 0;

    public static void FlySkillIcon(eBlockKind kind, Vector3 from) => skillIconFlight?.Invoke(kind, from);

    public static Vector3 PieceIconPosition => characterPieceIconPosition?.Invoke() ?? DefaultPieceIconPosition;

    public static void ShowAddedItem(int item_id) => addedItemText?.Invoke(item_id);

    /// <summary>Attacks the board's boss from a world point; nothing when the stage has none.</summary>
    public static void AttackBoss(Vector3 from, int damage)
    {
        var boss = GameManager.I?.board?.boss;
        if (boss == null)
        {
            return;
        }
        if (bossAttackFlight != null)
        {
            bossAttackFlight(Wendrasil.Util.RandomMinMax(0, 2), from, boss.Transform.Position, damage);
            return;
        }
        (boss as IBossTarget)?.Damage(damage, false);
    }

    public static int BossAttackCount => bossAttackCount?.Invoke() ?? 0;
}
