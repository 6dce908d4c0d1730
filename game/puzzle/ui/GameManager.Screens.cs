using System.Numerics;

namespace Brimfold.Game;

/// <summary>The controller's flights into the HUD, which fly (and are waited for) with or without a <see cref="GameUIManager"/>.</summary>
public sealed partial class GameManager
{
    private static partial void FlyBenefitTurns(int bonus_turn, Vector3 start_pos)
    {
        var target = GameUIManager.I?.turnInfo?.turnLabel?.Transform.Position ?? Vector3.Zero;
        UITurnBonusEffect.Launch(bonus_turn, GameUIManager.WorldToUI(start_pos), target, extra_move: true);
    }

    private static partial void LaunchLastFeverBonus(Cell cell, BlockInfo info) => UILastFeverBonusEffect.Launch(cell, info);

    private static partial int LastFeverBonusCount => UILastFeverBonusEffect.totalCount;

    private static partial bool AreFlightsDone => GameUIManager.IsFlightsDone;

    private static partial bool AreScoreEffectsDone => GameUIManager.IsScoreEffectsDone;
}
