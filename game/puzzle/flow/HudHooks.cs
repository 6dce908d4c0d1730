using System.Numerics;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>
/// The character's and the items' effects reach the in-game HUD and the boss through these; each asks the
/// registered <see cref="IPuzzleScreens"/>, whose plain form keeps play correct on a board without them.
/// </summary>
public static class HudHooks
{
    /// <summary>Where a found piece flies when no HUD tells: the top right of the board.</summary>
    public static readonly Vector3 DefaultPieceIconPosition = new(600f, 1180f, 0f);

    public static void FlyTurnBonus(int turns, Vector3 from) => PuzzleScreens.Current.FlyTurnBonus(turns, from);

    public static int TurnBonusCount => PuzzleScreens.Current.TurnBonusCount;

    public static void ShowBonusScore(int points, Vector3 at) => PuzzleScreens.Current.ShowBonusScore(points, at);

    public static int BonusScoreCount => PuzzleScreens.Current.BonusScoreCount;

    public static void FlySkillIcon(eBlockKind kind, Vector3 from) => PuzzleScreens.Current.FlySkillIcon(kind, from);

    public static Vector3 PieceIconPosition => PuzzleScreens.Current.PieceIconPosition;

    public static void ShowAddedItem(int item_id) => PuzzleScreens.Current.ShowAddedItem(item_id);

    /// <summary>Attacks the board's boss from a world point; nothing when the stage has none.</summary>
    public static void AttackBoss(Vector3 from, int damage)
    {
        if (GameManager.I?.board?.boss is { } boss)
        {
            PuzzleScreens.Current.AttackBoss(boss, from, damage);
        }
    }

    public static int BossAttackCount => PuzzleScreens.Current.BossAttackCount;
}
