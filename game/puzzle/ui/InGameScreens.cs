using System.Numerics;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>
/// The puzzle scene's screens as the controller and its effects see them. It reads the current interface at each
/// call, so a replayed scene's new HUD is the one they reach; without a <see cref="GameUIManager"/> each call is a
/// no-op, a flight gives its turns, marks and points at once.
/// </summary>
public sealed class InGameScreens : IPuzzleScreens
{
    public static readonly InGameScreens Instance = new();

    private InGameScreens()
    {
    }

    private static GameUIManager? UI => GameUIManager.I;

    public void OpenStageScreens(GameManager manager) => UI?.OnStageOpened(manager);

    public void OpenMissionDialog() => UI?.missionDialog?.Enable(true);

    public bool IsMissionDialogShown => UI?.missionDialog is { GameObject.ActiveSelf: true };

    public bool OpenLesson(int lesson_id)
    {
        if (UI?.tutorialDialog is not { } lesson)
        {
            return false;
        }
        lesson.Enable(true, lesson_id);
        return true;
    }

    public bool IsLessonOpen => UI?.tutorialDialog is { isEnable: true };

    public void OpenContinueDialog(int continue_count) => UI?.gameContinueDialog?.Enable(true, continue_count);

    public bool IsContinueDialogOpen => UI?.gameContinueDialog is { isEnable: true };

    public void OpenStageClearDialog(GameManager.StageClearInfo info, char_info? character) => UI?.stageClearDialog?.Enable(true, info, character);

    public void OpenStageFailDialog(GameManager.StageFailInfo info) => UI?.stageFailDialog?.Enable(true, info);

    public void OpenSmartBalanceDialog() => UI?.smartBalanceDialog?.Enable(true);

    public bool IsSmartBalanceDialogOpen => UI?.smartBalanceDialog is { isEnable: true };

    public void ShowTutorialMessage(string key) => UI?.ShowTutorialMessage(key);

    public void ShowCharacterBonus(int bonus_score) => UI?.ShowCharacterBonus(bonus_score);

    public void ShowShuffleNotice() => UI?.ShowShuffleNotice(true);

    public void ShowNoMoveNotice() => UI?.ShowNoMoveNotice();

    public bool IsNoMoveNoticeShown => UI?.IsNoMoveNoticeShown == true;

    public void ShowStageClearBanner() => UI?.ShowStageClearBanner();

    public bool IsStageClearBannerShown => UI?.IsStageClearBannerShown == true;

    public bool SlideComboMessage(int message_id, int bonus)
    {
        if (UI is not { } ui)
        {
            return false;
        }
        ui.ShowComboMessage(message_id, bonus);
        return true;
    }

    public void SetHint(bool enable) => UI?.SetHint(enable);

    public void PulseTurnLabel() => UI?.PulseTurnLabel();

    public void UpdateMedalScore() => UI?.medalInfo?.UpdateAddScore();

    public void OnItemUsed() => UI?.OnItemUse();

    public void ClearTestItem(int item_id) => UI?.ClearTestItem(item_id);

    public void RefreshItemButton(int item_id) => UI?.itemWindow?.GetItemButton(item_id)?.UpdateButton();

    public void ShowScore(BlockInfo.Type block_type, int points, Vector3 at) => UI?.ShowScoreAt(block_type, points, GameUIManager.WorldToUI(at));

    public void FlyBenefitTurns(int turns, Vector3 from) => FlyToTurnCounter(turns, from, extra_move: true);

    public void LaunchLastFeverBonus(Cell cell, BlockInfo info) => UILastFeverBonusEffect.Launch(cell, info);

    public int LastFeverBonusCount => UILastFeverBonusEffect.totalCount;

    public bool AreFlightsDone => GameUIManager.IsFlightsDone;

    public bool AreScoreEffectsDone => GameUIManager.IsScoreEffectsDone;

    public void FlyTurnBonus(int turns, Vector3 from) => FlyToTurnCounter(turns, from, extra_move: false);

    /// <summary>A BENEFIT match's moves also show the extra-move message when they land; a skill's or an item's do not.</summary>
    private static void FlyToTurnCounter(int turns, Vector3 from, bool extra_move) => UITurnBonusEffect.Launch(turns,
        GameUIManager.WorldToUI(from), UI?.turnInfo?.turnLabel?.Transform.Position ?? Vector3.Zero, extra_move);

    public int TurnBonusCount => UITurnBonusEffect.totalCount;

    public void ShowBonusScore(int points, Vector3 at) => UI?.ShowBonusScoreAt(points, GameUIManager.WorldToUI(at));

    public int BonusScoreCount => UIBonusScoreText.totalCount;

    public void FlySkillIcon(eBlockKind kind, Vector3 from) => UI?.FlySkillIcon(kind, from);

    public Vector3 PieceIconPosition =>
        UI?.characterPieceInfo is { } info ? GameUIManager.UIToWorld(info.target.Position) : HudHooks.DefaultPieceIconPosition;

    public void ShowAddedItem(int item_id)
    {
        if (UI?.itemWindow is { } window)
        {
            UIAddItemText.Show(window, item_id);
        }
    }

    public void ShowBossHpText(int amount, bool damage, Vector3 figure, int spread)
    {
        if (UI is not { } ui)
        {
            return;
        }
        // The spot is drawn only where a number shows, so a board without a HUD keeps its random sequence.
        var x = Wendrasil.Util.RandomMinMax(-spread, spread) * 0.5f;
        ui.ShowBossHpText(amount, damage, figure + new Vector3(x, Wendrasil.Util.RandomMinMax(0f, spread), 0f));
    }

    public void AttackBoss(ObjectBase boss, Vector3 from, int damage)
    {
        // The projectile's look is one of three; the pick stays drawn so the stage's random sequence is kept.
        _ = Wendrasil.Util.RandomMinMax(0, 2);
        BossAttackEffect.Fire(from, damage);
    }

    public int BossAttackCount => BossAttackEffect.totalCount;
}
