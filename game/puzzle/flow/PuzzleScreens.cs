using System.Numerics;
using Brimfold.Engine;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>
/// What the puzzle controller and its effects ask of the scene's screens: the dialogs the controller opens and
/// waits for, the HUD's notices, and the flights into the HUD and at the boss. The in-game interface implements it
/// and registers itself with <see cref="PuzzleScreens"/> when it wakes. Each member's own body is the plain form
/// for a board without screens (the content tool's auto-player, a bench, a board test): a call does nothing, a
/// wait is over at once, and the turns and the boss damage arrive without their pictures.
/// </summary>
public interface IPuzzleScreens
{
    /// <summary>Builds the HUD for the stage just opened (bar, goal, items, boss hit points).</summary>
    void OpenStageScreens(GameManager manager) { }

    void OpenMissionDialog() { }

    bool IsMissionDialogShown => false;

    /// <summary>Opens the stage's lesson; false when there is no lesson dialog to open.</summary>
    bool OpenLesson(int lesson_id) => false;

    bool IsLessonOpen => false;

    void OpenContinueDialog(int continue_count) { }

    bool IsContinueDialogOpen => false;

    void OpenStageClearDialog(GameManager.StageClearInfo info, char_info? character) { }

    void OpenStageFailDialog(GameManager.StageFailInfo info) { }

    /// <summary>Opens the smart-balance dialog, whose gifts the item hands out once it has closed.</summary>
    void OpenSmartBalanceDialog() { }

    bool IsSmartBalanceDialogOpen => false;

    void ShowTutorialMessage(string key) { }

    void ShowCharacterBonus(int bonus_score) { }

    void ShowShuffleNotice() { }

    void ShowNoMoveNotice() { }

    bool IsNoMoveNoticeShown => false;

    void ShowStageClearBanner() { }

    bool IsStageClearBannerShown => false;

    /// <summary>Slides in the combo message, which pays its bonus at the end of its slide; false when no HUD shows it.</summary>
    bool SlideComboMessage(int message_id, int bonus) => false;

    void SetHint(bool enable) { }

    void PulseTurnLabel() { }

    void UpdateMedalScore() { }

    /// <summary>An item was used: the item window leaves its use mode.</summary>
    void OnItemUsed() { }

    void ClearTestItem(int item_id) { }

    void RefreshItemButton(int item_id) { }

    /// <summary>Points in the colour of a block rising from a world point (the points are already added).</summary>
    void ShowScore(BlockInfo.Type block_type, int points, Vector3 at) { }

    /// <summary>
    /// Flies a BENEFIT match's moves from a world point to the turn counter, which adds them when it lands and
    /// shows the extra-move message.
    /// </summary>
    void FlyBenefitTurns(int turns, Vector3 from) => GameManager.I?.AddTurn(turns);

    /// <summary>
    /// Fires one remaining turn of a won stage from the turn counter at a cell: on arrival the block takes its mark
    /// and the turn pays <see cref="GameManager.LastFeverTurnScore"/>.
    /// </summary>
    void LaunchLastFeverBonus(Cell cell, BlockInfo info)
    {
        GameManager.MarkLastFeverBlock(cell, info);
        GameManager.I?.AddScore(GameManager.LastFeverTurnScore);
    }

    /// <summary>Live last-fever flights.</summary>
    int LastFeverBonusCount => 0;

    /// <summary>The turn-bonus and last-fever flights have all landed.</summary>
    bool AreFlightsDone => true;

    /// <summary>The bonus-score texts and medal effects have all faded.</summary>
    bool AreScoreEffectsDone => true;

    /// <summary>Starts a flight of bonus turns from a world point to the turn counter, which adds the turns when it lands.</summary>
    void FlyTurnBonus(int turns, Vector3 from) => GameManager.I?.AddTurn(turns);

    /// <summary>Live turn-bonus flights.</summary>
    int TurnBonusCount => 0;

    /// <summary>Shows a skill's bonus points at a world point (the points are already added).</summary>
    void ShowBonusScore(int points, Vector3 at) { }

    /// <summary>Live bonus-score texts.</summary>
    int BonusScoreCount => 0;

    /// <summary>Flies the icon of a boosted block kind from a world point into the HUD's skill panel.</summary>
    void FlySkillIcon(eBlockKind kind, Vector3 from) { }

    /// <summary>The world position of the HUD's character-piece icon, where a found piece flies.</summary>
    Vector3 PieceIconPosition => HudHooks.DefaultPieceIconPosition;

    /// <summary>A continue added an in-game item: its button refreshes and shows "+1".</summary>
    void ShowAddedItem(int item_id) { }

    /// <summary>
    /// A boss's hit (<paramref name="damage"/> true) or heal rising as a number from a spot drawn at random within
    /// <paramref name="spread"/> of its figure.
    /// </summary>
    void ShowBossHpText(int amount, bool damage, Vector3 figure, int spread) { }

    /// <summary>Fires the skill projectile at the board's <paramref name="boss"/> from a world point.</summary>
    void AttackBoss(ObjectBase boss, Vector3 from, int damage) => (boss as IBossTarget)?.Damage(damage, false);

    /// <summary>Live boss projectiles.</summary>
    int BossAttackCount => 0;
}

/// <summary>The puzzle scene's screens, registered when the in-game interface wakes.</summary>
public static class PuzzleScreens
{
    private sealed class None : IPuzzleScreens;

    private static readonly IPuzzleScreens NoScreens = new None();

    private static IPuzzleScreens? _screens;

    static PuzzleScreens() => ProcessState.Register(nameof(PuzzleScreens), () => _screens = null);

    /// <summary>The registered screens, or the plain form when no interface has woken since the last reset.</summary>
    public static IPuzzleScreens Current => _screens ?? NoScreens;

    public static void Register(IPuzzleScreens screens) => _screens = screens;
}
