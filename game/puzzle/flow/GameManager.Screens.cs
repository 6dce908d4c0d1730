using System.Numerics;
using Brimfold.OutGame;

namespace Brimfold.Game;

/// <summary>
/// What the controller asks of the scene's screens: the dialogs it opens and waits for, the HUD's notices and
/// flights. The screens sit above the controller and fill these in (<c>puzzle/ui/GameManager.Screens.cs</c>). A
/// board without a scene (the content tool's auto-player, a bench, a board test) has no screens: a call is then a
/// no-op and a wait for a dialog or a flight is over at once.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Builds the HUD for the stage just opened (bar, goal, items, boss hit points).</summary>
    private partial void OpenStageScreens();

    private partial void OpenMissionDialog();

    private partial bool IsMissionDialogShown { get; }

    /// <summary>Opens the stage's lesson; false when there is no lesson dialog to open.</summary>
    private partial bool OpenLesson(int lesson_id);

    private partial bool IsLessonOpen { get; }

    private partial void OpenContinueDialog();

    private partial bool IsContinueDialogOpen { get; }

    private partial void OpenStageClearDialog(StageClearInfo info, char_info? character);

    private partial void OpenStageFailDialog(StageFailInfo info);

    private partial void ShowTutorialMessage(string key);

    private partial void ShowCharacterBonus(int bonus_score);

    private partial void ShowNoMoveNotice();

    private partial bool IsNoMoveNoticeShown { get; }

    private partial void ShowStageClearBanner();

    private partial bool IsStageClearBannerShown { get; }

    /// <summary>Slides in the combo message, which pays its bonus at the end of its slide; false when no HUD shows it.</summary>
    private partial bool SlideComboMessage(int message_id, int bonus);

    private partial void SetHint(bool enable);

    private partial void PulseTurnLabel();

    private partial void UpdateMedalScore();

    /// <summary>An item was used: the item window leaves its use mode.</summary>
    private partial void OnItemUsedOnScreens();

    private partial void ClearTestItemOnScreens(int item_id);

    private static partial void RefreshItemButton(int item_id);

    /// <summary>Flies a BENEFIT match's moves from a world point to the turn counter, which adds them when it lands.</summary>
    private static partial void FlyBenefitTurns(int bonus_turn, Vector3 start_pos);

    /// <summary>Fires one last-fever bonus from a cell; the block turns special when it lands.</summary>
    private static partial void LaunchLastFeverBonus(Cell cell, BlockInfo info);

    private static partial int LastFeverBonusCount { get; }

    /// <summary>The HUD's turn-bonus and last-fever flights have all landed.</summary>
    private static partial bool AreFlightsDone { get; }

    /// <summary>The HUD's bonus-score texts and medal effects have all faded.</summary>
    private static partial bool AreScoreEffectsDone { get; }
}
