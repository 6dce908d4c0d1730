/*
 * Turns an accepted move into counter changes and hands the play to matching. AcceptMove spends
 * the turn, advances the combo and the drop, skill and obstacle counters, clears the selection and
 * enters MATCH. On drop stages two of those counters raise flags that permit a special block.
 * InitMatch and StartMatchEffects work over the board's cell list, so the board must exist before
 * either runs.
 */
using System.Globalization;
using Brimfold.Engine;
using MyData.Data;

namespace Brimfold.Game;

// The accepted move and the counters it moves; the match bookkeeping shared by MATCH and the last fever.
public sealed partial class GameManager
{
    private void AcceptMove(bool special_combination)
    {
        Cell.enableCreateBlock = false;
        if (special_combination)
        {
            PlayAnimation("joy", false, 0);
        }
        moveCount++;
        // Must precede ProcessFiveTurnBelowEffect, which tests the count left after this move.
        SetTurn(turn - 1);
        boss?.AddCursor();
        AddComboCount();
        AddCreateDropBlockCursor();
        if (_useMysteryEffectItem)
        {
            _mysteryEffectCursor++;
        }
        if (SkinHypnosis.hypnosisList.Count > 0 || DeviceHypnotics.hypnoticsList.Count > 0)
        {
            _infectionHypnosisCursor++;
        }
        _blockRocksCursor++;
        if (DummyTurret.turretList.Count > 0)
        {
            DummyTurret.AddCreateObstockCursors();
        }
        SubCreateCharacterPieceBlockCursor();
        character?.AddRepeatSkillCursor();
        ProcessFiveTurnBelowEffect();
        _tourchInfo.Init();
        selectCells[0] = null;
        selectCells[1] = null;
        SetState(State.MATCH);
    }

    public void AddComboCount()
    {
        // Counting comes first because the sound names start at one: combo 1 gives combo-01, 13
        // gives combo-01 again, but 0 would give combo-00.
        comboCount++;
        BoardSound.PlaySound("FX-Combo", ComboSoundName(comboCount));
    }

    /// <summary>The twelve combo sounds repeat from the thirteenth match of a move.</summary>
    public static string ComboSoundName(int combo) => string.Format(CultureInfo.InvariantCulture, "combo-{0:00}", ((combo - 1) % 12) + 1);

    private void AddCreateDropBlockCursor()
    {
        // While the flag is up moves are not counted, so a new count starts only after it is
        // lowered.
        if (missionBoard?.missionBoardInfo.stageKind != eStageKind.Drop || enableCreateMaterialBlock)
        {
            return;
        }
        _createMaterialBlockCursor++;
        // The third counted move raises the flag: the cursor goes 1, 2, 3, then back to 0.
        if (_createMaterialBlockCursor > 2)
        {
            enableCreateMaterialBlock = true;
            _createMaterialBlockCursor = 0;
        }
    }

    private void SubCreateCharacterPieceBlockCursor()
    {
        if (missionBoard?.missionBoardInfo.stageKind != eStageKind.Drop || characterPieceCreateFlag == 0 || enableCreateCharacterPieceBlock)
        {
            return;
        }
        // Only the step from 1 to 0 raises the flag; a cursor already at 0 does nothing. Starting
        // from 2, the second move raises it.
        if (createCharacterPieceBlockCursor > 0)
        {
            createCharacterPieceBlockCursor--;
            if (createCharacterPieceBlockCursor == 0)
            {
                enableCreateCharacterPieceBlock = true;
            }
        }
    }

    public void ProcessFiveTurnBelowEffect()
    {
        if (turn > 5)
        {
            return;
        }
        // The sound plays at exactly five turns left, the uneasy animation at five and below.
        if (turn == 5)
        {
            BoardSound.PlaySound("FX", "5-turn_left");
        }
        PlayAnimation("uneasy", true, 2);
    }

    private void InitMatch()
    {
        selectCells[0] = null;
        selectCells[1] = null;
        foreach (var cell in board!.cellList.list)
        {
            cell.InitMatchValue();
        }
    }

    /// <summary>Starts the match effect on every cell that carries a match.</summary>
    private void StartMatchEffects(BlockMatchEffect.ScorePositionType score_at)
    {
        // The cells are fixed once the board is built; walking the list itself keeps a turn free of copies.
        var cells = board!.cellList.list;
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            // The match test comes first, so no effect object is requested for an unmatched cell;
            // a null result skips just that cell.
            if (cell.matchType == MatchType.NONE || BoardPool.CreateGameObject("Effect", "BlockMatchEffect") is not { } go)
            {
                continue;
            }
            go.Transform.SetParent(root, false);
            go.Transform.Position = cell.position;
            go.GetComponent<BlockMatchEffect>()!.Init(cell, score_at);
        }
    }
}
