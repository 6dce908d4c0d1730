using System.Numerics;
using Brimfold.OutGame;

namespace Brimfold.Game;

/// <summary>
/// What the controller asks of the scene's screens, through the registered <see cref="IPuzzleScreens"/>: the
/// dialogs it opens and waits for, the HUD's notices, the score texts and the flights into the HUD. A board
/// without a scene (the content tool's auto-player, a bench, a board test) has no screens: a call is then a no-op,
/// a wait for a dialog or a flight is over at once, and a flight's turns, marks and points are given at once.
/// </summary>
public sealed partial class GameManager
{
    private static IPuzzleScreens Screens => PuzzleScreens.Current;

    private void OpenStageScreens() => Screens.OpenStageScreens(this);

    private void OpenMissionDialog() => Screens.OpenMissionDialog();

    private bool IsMissionDialogShown => Screens.IsMissionDialogShown;

    private bool OpenLesson(int lesson_id) => Screens.OpenLesson(lesson_id);

    private bool IsLessonOpen => Screens.IsLessonOpen;

    private void OpenContinueDialog() => Screens.OpenContinueDialog(gameContinueCount);

    private bool IsContinueDialogOpen => Screens.IsContinueDialogOpen;

    private void OpenStageClearDialog(StageClearInfo info, char_info? character) => Screens.OpenStageClearDialog(info, character);

    private void OpenStageFailDialog(StageFailInfo info) => Screens.OpenStageFailDialog(info);

    private void ShowTutorialMessage(string key) => Screens.ShowTutorialMessage(key);

    private void ShowCharacterBonus(int bonus_score) => Screens.ShowCharacterBonus(bonus_score);

    private void ShowNoMoveNotice() => Screens.ShowNoMoveNotice();

    private bool IsNoMoveNoticeShown => Screens.IsNoMoveNoticeShown;

    private void ShowStageClearBanner() => Screens.ShowStageClearBanner();

    private bool IsStageClearBannerShown => Screens.IsStageClearBannerShown;

    private bool SlideComboMessage(int message_id, int bonus) => Screens.SlideComboMessage(message_id, bonus);

    private void SetHint(bool enable) => Screens.SetHint(enable);

    private void PulseTurnLabel() => Screens.PulseTurnLabel();

    private void UpdateMedalScore() => Screens.UpdateMedalScore();

    private void OnItemUsedOnScreens() => Screens.OnItemUsed();

    private void ClearTestItemOnScreens(int item_id) => Screens.ClearTestItem(item_id);

    private static void RefreshItemButton(int item_id) => Screens.RefreshItemButton(item_id);

    private static void FlyBenefitTurns(int bonus_turn, Vector3 start_pos) => Screens.FlyBenefitTurns(bonus_turn, start_pos);

    private static void LaunchLastFeverBonus(Cell cell, BlockInfo info) => Screens.LaunchLastFeverBonus(cell, info);

    private static int LastFeverBonusCount => Screens.LastFeverBonusCount;

    private static bool AreFlightsDone => Screens.AreFlightsDone;

    private static bool AreScoreEffectsDone => Screens.AreScoreEffectsDone;
}
