using System.Numerics;
using Brimfold.OutGame;

namespace Brimfold.Game;

/// <summary>The controller's calls into the scene's screens; without a <see cref="GameUIManager"/> each is a no-op.</summary>
public sealed partial class GameManager
{
    private partial void OpenStageScreens() => GameUIManager.I?.OnStageOpened(this);

    private partial void OpenMissionDialog() => GameUIManager.I?.missionDialog?.Enable(true);

    private partial bool IsMissionDialogShown => GameUIManager.I?.missionDialog is { GameObject.ActiveSelf: true };

    private partial bool OpenLesson(int lesson_id)
    {
        if (GameUIManager.I?.tutorialDialog is not { } lesson)
        {
            return false;
        }
        lesson.Enable(true, lesson_id);
        return true;
    }

    private partial bool IsLessonOpen => GameUIManager.I?.tutorialDialog is { isEnable: true };

    private partial void OpenContinueDialog() => GameUIManager.I?.gameContinueDialog?.Enable(true, gameContinueCount);

    private partial bool IsContinueDialogOpen => GameUIManager.I?.gameContinueDialog is { isEnable: true };

    private partial void OpenStageClearDialog(StageClearInfo info, char_info? character) =>
        GameUIManager.I?.stageClearDialog?.Enable(true, info, character);

    private partial void OpenStageFailDialog(StageFailInfo info) => GameUIManager.I?.stageFailDialog?.Enable(true, info);

    private partial void ShowTutorialMessage(string key) => GameUIManager.I?.ShowTutorialMessage(key);

    private partial void ShowCharacterBonus(int bonus_score) => GameUIManager.I?.ShowCharacterBonus(bonus_score);

    private partial void ShowNoMoveNotice() => GameUIManager.I?.ShowNoMoveNotice();

    private partial bool IsNoMoveNoticeShown => GameUIManager.I?.IsNoMoveNoticeShown == true;

    private partial void ShowStageClearBanner() => GameUIManager.I?.ShowStageClearBanner();

    private partial bool IsStageClearBannerShown => GameUIManager.I?.IsStageClearBannerShown == true;

    private partial bool SlideComboMessage(int message_id, int bonus)
    {
        if (GameUIManager.I is not { } ui)
        {
            return false;
        }
        ui.ShowComboMessage(message_id, bonus);
        return true;
    }

    private partial void SetHint(bool enable) => GameUIManager.I?.SetHint(enable);

    private partial void PulseTurnLabel() => GameUIManager.I?.PulseTurnLabel();

    private partial void UpdateMedalScore() => GameUIManager.I?.medalInfo?.UpdateAddScore();

    private partial void OnItemUsedOnScreens() => GameUIManager.I?.OnItemUse();

    private partial void ClearTestItemOnScreens(int item_id) => GameUIManager.I?.ClearTestItem(item_id);

    private static partial void RefreshItemButton(int item_id) => GameUIManager.I?.itemWindow?.GetItemButton(item_id)?.UpdateButton();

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
