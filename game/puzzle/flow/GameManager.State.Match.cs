/*
 * Resolves a move until nothing more matches, then decides where the stage goes. Steps 0 to 2 form
 * the cascade loop: wait for effects, let blocks drop, test for a match, and start again if there
 * is one. Step 200 waits for the remaining effects and tests the goal; from there the state moves
 * to SUCCESS, to the boss's work in step 210, or to the continue dialog in steps 300 and 301 when
 * no turns are left.
 */
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

// MATCH: effects, removal, falls and cascades until the board rests, then the goal test.
public sealed partial class GameManager
{
    private void ProcessMatch()
    {
        switch (_step)
        {
            case 0 when BlockEffectBase.totalCount == 0:
                InitMatch();
                // The counter rises on every pass through step 0, cascades included; READY only
                // asks whether it is above zero.
                if (board!.stageInfo.frontSpiderWebInfo.limitCount != 0)
                {
                    _spiderEffectCursor++;
                }
                // New blocks and falling are switched on only after InitMatch, so the board
                // refills once the effects of the last match are over.
                Cell.enableCreateBlock = true;
                BlockBase.enableDrop = true;
                SetStep(1);
                break;
            case 1 when IsAllGameObjectStop():
                SetStep(2);
                break;
            case 2:
                // A new match returns to step 0 with the combo raised, so each cascade is counted
                // once before the board is tested again.
                if (board!.CheckMatch() == 1)
                {
                    AddComboCount();
                    AddCreateDropBlockCursor();
                    StartMatchEffects(BlockMatchEffect.ScorePositionType.CENTER);
                    SetStep(0);
                    break;
                }
                ShowComboMessage();
                SetStep(200);
                break;
            case 200 when MissionEffectBase.totalCount == 0 && AreFlightsDone && HudHooks.TurnBonusCount == 0:
                // Effects that ended during the wait may have set the board moving again; the loop
                // then restarts so that no match is missed before the goal test.
                if (!IsAllGameObjectStop())
                {
                    SetStep(0);
                    break;
                }
                bgMask?.SetEnable(false);
                character?.SetSortingOrder(CharacterOrder);
                comboCount = 0;
                InitMatch();
                // The goal is tested before the turn count, so a stage cleared with its last turn
                // is a success.
                if (IsMissionClear())
                {
                    PlayAnimation("happy", true);
                    SetState(State.SUCCESS);
                }
                else if (turn == 0)
                {
                    SetStep(300);
                }
                else
                {
                    SetStep(210);
                }
                break;
            case 210:
            case 211:
                ProcessBossEndAbility();
                break;
            // This case must stand before the plain step 300 below, which would otherwise open the
            // continue dialog in the boss tutorial.
            case 300 when _stepTime >= 1f && isBossTutorial:
                EndBossTutorial();
                PlayAnimation("happy", true);
                SetState(State.SUCCESS);
                break;
            case 300 when _stepTime >= 1f:
                OpenContinueDialog();
                GameSoundManager.I?.StopBGM();
                BoardSound.PlaySound("FX", "game-continue");
                SetStep(301);
                break;
            case 301 when !IsContinueDialogOpen && ItemEffectTotal == 0 && AreFlightsDone:
                // Turns still at zero after the dialog has closed mean the player did not
                // continue. A _failType of 1 makes FAIL skip its fake shuffles.
                if (turn == 0)
                {
                    PlayAnimation("sad", true);
                    _failType = 1;
                    SetState(State.FAIL);
                }
                else
                {
                    GameSoundManager.I?.PlayBGM();
                    SetState(State.READY);
                }
                break;
        }
    }

    /// <summary>The combo message of a move: id and bonus by the number of matches, or none below five.</summary>
    public static (int Id, int Bonus, string? Sound) ComboMessage(int combo) => combo switch
    {
        >= 10 => (3, 2000, "ComboEnd3_en"),
        >= 7 => (2, 1000, "ComboEnd2_en"),
        >= 5 => (1, 0, "ComboEnd1_en"),
        _ => (0, 0, null),
    };

    private void ShowComboMessage()
    {
        // A combo of 8 gives id 2 with a bonus of 1000; a combo of 4 gives id 0 and ends here
        // without sound or animation.
        var (id, bonus, sound) = ComboMessage(comboCount);
        if (id == 0)
        {
            return;
        }
        // The combo message pays its bonus at the end of its slide.
        if (!SlideComboMessage(id, bonus))
        {
            AddScore(bonus);
        }
        BoardSound.PlaySound("FX-Combo", sound!);
        PlayAnimation("joy", false, 0);
    }
}
