using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

// SUCCESS: the clear banner, the last fever, the character's end skills, the character bonus and the report.
public sealed partial class GameManager
{
    /// <summary>The first wait between two converted turns of the last fever.</summary>
    public const float LastFeverFirstInterval = 0.45f;

    public const float LastFeverIntervalStep = 0.04f;

    public const float LastFeverShortestInterval = 0.15f;

    /// <summary>One collected special block fires every this many seconds.</summary>
    public const float LastFeverFireInterval = 0.4f;

    /// <summary>The value of one remaining turn when it cannot become a block, and in the predicted result.</summary>
    public const int LastFeverTurnScore = 3000;

    /// <summary>The wait after a conversion: 0.45 s, shrinking by 0.04 s each time, never below 0.15 s.</summary>
    public static float NextLastFeverInterval(float current) => MathF.Max(LastFeverShortestInterval, current - LastFeverIntervalStep);

    private void ProcessSuccess()
    {
        switch (_step)
        {
            case 0 when _stepTime >= 0.4f && CreateBlockEffect.totalCount == 0:
                ShowStageClearBanner();
                GameSoundManager.I?.StopBGM();
                BoardSound.PlaySound("FX", "game-win_intro");
                SetStep(1);
                break;
            case 1 when !IsStageClearBannerShown:
                _skillIndex = 0;
                remainTurn = turn;
                if (isBossTutorial)
                {
                    ShowTutorialMessage("tuto_start_102");
                    SetStep(ParkedStep);
                    break;
                }
                SetStep(turn > 0 || board!.GetSpecialBlockCount() > 0 ? 2 : 101);
                break;
            case 2 when _stepTime >= 0.5f:
                board!.AddBlockNotUsedAll();
                GameSoundManager.I?.PlayBGM("BGM", "game-win_looping");
                BoardSound.PlaySound("FX", "game-last_fever");
                StorePredictedResult();
                SetStep(3);
                break;
            case 3 when BlockEffectBase.totalCount == 0:
                InitMatch();
                comboCount = 1;
                Cell.enableCreateBlock = true;
                foreach (var cell in board!.cellList.list)
                {
                    if (!cell.IsEmptyType && cell.linkBlock is { } block && block.blockInfo.IsSpecial() && !lastFeverBlockList.Contains(block))
                    {
                        lastFeverBlockList.Add(block);
                    }
                }
                SetStep(4);
                break;
            case 4 when IsAllGameObjectStop():
                _createLastFeverBlockTime = LastFeverFirstInterval;
                if (board!.CheckMatch() == 1)
                {
                    StartMatchEffects(BlockMatchEffect.ScorePositionType.CENTER);
                    SetStep(3);
                }
                else
                {
                    SetStep(turn > 0 || lastFeverBlockList.Count > 0 ? 5 : 101);
                }
                break;
            case 5 when _stepTime >= _createLastFeverBlockTime:
                if (turn < 1)
                {
                    SetStep(6);
                }
                else if (!ConvertTurnToSpecialBlock())
                {
                    // No block can take a mark: the remaining turns are paid as score and the fever goes on
                    // with what is already collected.
                    AddScore(turn * LastFeverTurnScore);
                    SetTurn(0);
                    SetStep(6);
                }
                else
                {
                    SetStep(5);
                }
                break;
            case 6 when LastFeverBonusCount == 0 && _stepTime >= LastFeverFireInterval:
                lastFeverBlockList.RemoveAll(static b => !b.GameObject.ActiveSelf || b.linkCell == null);
                if (lastFeverBlockList.Count > 0)
                {
                    var next = lastFeverBlockList[0];
                    lastFeverBlockList.RemoveAt(0);
                    next.Remove();
                    SetStep(6);
                }
                else
                {
                    SetStep(7);
                }
                break;
            case 7 when IsAllGameObjectStop():
                SetStep(3);
                break;
            case 101:
                SetStep(FireSkill(GameCharacterBase.SkillData.Type.ACTIVE_END) ? 102 : 103);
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
                SetStep(201);
                break;
            case 201 when _stepTime >= 0.5f:
                PayCharacterBonus();
                SetStep(202);
                break;
            case 202 when AreScoreEffectsDone:
                StageSuccess();
                SetStep(ParkedStep);
                break;
        }
    }

    /// <summary>
    /// A last-fever turn arriving at its cell: the block takes the mark only while it is still a plain colour
    /// block; one destroyed or marked during the flight is left as it is.
    /// </summary>
    public static bool MarkLastFeverBlock(Cell? cell, BlockInfo info)
    {
        if (cell?.linkBlock is not BlockMatch block || !block.GameObject.ActiveSelf || !block.blockInfo.IsMatchBlock()
            || block.blockInfo.special != BlockInfo.Special.NONE)
        {
            return false;
        }
        if (info.type != BlockInfo.Type.NONE)
        {
            block.SetBlock(info);
        }
        else
        {
            block.SetSpecial(info.special);
        }
        return true;
    }

    /// <summary>
    /// One remaining turn becomes a marked block: the first unlocked plain colour block after a random start, in
    /// cell-list order with wrap-around. False when no block qualifies.
    /// </summary>
    private bool ConvertTurnToSpecialBlock()
    {
        var cells = board!.cellList.list;
        if (cells.Count == 0)
        {
            return false;
        }
        var start = GameRandom.Range(0, cells.Count);
        for (var i = 1; i <= cells.Count; i++)
        {
            var cell = cells[(start + i) % cells.Count];
            if (cell.IsLock || cell.linkBlock is not BlockMatch block || !block.blockInfo.IsMatchBlock()
                || block.blockInfo.special != BlockInfo.Special.NONE || lastFeverBlockList.Contains(block))
            {
                continue;
            }
            lastFeverBlockList.Add(block);
            SetTurn(turn - 1);
            // The turn flies from the counter to the block, which takes its mark (and pays the turn) on arrival.
            LaunchLastFeverBonus(cell, new BlockInfo(block.blockInfo.type, BlockInfo.GetRandomSpecialType()));
            PulseTurnLabel();
            _createLastFeverBlockTime = NextLastFeverInterval(_createLastFeverBlockTime);
            BoardSound.PlaySound("FX", "special-spawn");
            return true;
        }
        return false;
    }
}
