/*
 * Runs the opening of a stage as a chain of steps, each waiting for a dialog, an effect or a short
 * delay. After the mission dialog, the boss and the lesson, step 9 acts as a hub: it picks one
 * pending ready item, and each item's steps return to it until none is left. Steps 100 to 103 then
 * go through the character's skill slots before the board is handed to MATCH or READY.
 */
using Brimfold.Engine;
using Brimfold.OutGame;

namespace Brimfold.Game;

// START: the mission dialog, the boss advent, the lesson, the ready items and the character's start skills.
public sealed partial class GameManager
{
    private void ProcessStart()
    {
        switch (_step)
        {
            case 0:
                OpenMissionDialog();
                SetStep(1);
                break;
            case 1 when !IsMissionDialogShown:
                SetStep(2);
                break;
            // ProcessBossAdvent is called again on each pass and holds this step for as long as it
            // returns true.
            case 2 when !ProcessBossAdvent():
                // After a boss's entrance the board holds still for a second before the lesson.
                SetStep(IsBossStage && boss != null ? 4 : 5);
                break;
            case 4 when _stepTime >= 1f:
                SetStep(5);
                break;
            case 5:
                // A lesson that cannot be opened is treated like no lesson, so the start goes on
                // at step 8 instead of waiting for a dialog.
                if (tutorialId != 0 && OpenLesson(tutorialId))
                {
                    SetStep(6);
                    break;
                }
                SetStep(8);
                break;
            case 6 when !IsLessonOpen:
                SetStep(7);
                break;
            case 7 when _stepTime >= 1f:
                SetStep(8);
                break;
            case 8 when !IsLessonOpen:
                // The pattern fails on missing start data as well as on another flag value, and
                // the effect is then skipped.
                if (UserInfoManager.Instance?.cachingLastStageStartData is { sb_drop_flag: 1 } started)
                {
                    StartEffect(nameof(ItemEffect_SmartBalanceEffect), started.stage_fail);
                }
                SetStep(9);
                break;
            case 9 when ItemEffectTotal == 0:
                // The order is three turns, rainbow, mystery. With all three pending the steps run
                // 9, 11, 12, 9, 21, 22, 9, 31, 32, 9, 100.
                SetStep(_use3TurnPlusItem ? 11 : _useRainbowEffectItem ? 21 : _useMysteryEffectItem && _mysteryEffectCursor >= VALUE.MYSTERY_EFFECT_CURSOR ? 31 : 100);
                break;
            case 11 when _stepTime >= 0.3f:
                StartEffect("ItemEffect_Ready3TurnPlus");
                SetStep(12);
                break;
            case 12 when ItemEffectTotal == 0:
                ItemEffectBase.targetCellList.Clear();
                // Clearing the flag is what lets step 9 move on; left set, it would choose this
                // item again without end.
                _use3TurnPlusItem = false;
                SetStep(9);
                break;
            case 21 when _stepTime > 0.3f:
                StartEffect("ItemEffect_ReadyRainbowEffect");
                SetStep(22);
                break;
            case 22 when ItemEffectTotal == 0:
                ItemEffectBase.targetCellList.Clear();
                _useRainbowEffectItem = false;
                SetStep(9);
                break;
            case 31 when _stepTime >= 0.3f:
                StartEffect("ItemEffect_ReadyMysteryEffect");
                // Here the cursor is reset rather than the flag, because READY uses the same flag
                // to repeat the effect later in the stage.
                _mysteryEffectCursor = 0;
                SetStep(32);
                break;
            case 32 when ItemEffectTotal == 0:
                ItemEffectBase.targetCellList.Clear();
                SetStep(9);
                break;
            case 100:
                _skillIndex = 0;
                SetStep(101);
                break;
            case 101:
                // The second call is made only when the first returns false, so a slot that fires
                // ACTIVE_START does not also try ACTIVE in this step.
                SetStep(FireSkill(GameCharacterBase.SkillData.Type.ACTIVE_START) || FireSkill(GameCharacterBase.SkillData.Type.ACTIVE) ? 102 : 103);
                break;
            case 102 when CharacterSkillEffectBase.totalCount == 0:
                SetStep(103);
                break;
            case 103:
                if (NextSkillSlot())
                {
                    SetStep(101);
                    break;
                }
                SetSkillStage(false);
                // Start items and skills may have left a match on the board, which has to be
                // played before READY does its work.
                SetState(board!.CheckMatch() == 1 ? State.MATCH : State.READY);
                break;
        }
    }
}
