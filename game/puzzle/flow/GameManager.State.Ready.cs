/*
 * Does the work between two moves, as a coroutine that ProcessReady starts once the board is at
 * rest without a match. The boss, the mystery item, repeating skills, spider webs, hypnosis, rocks
 * and turrets act in that order, with waits for effects between them. A match after the boss or a
 * skill hands over to MATCH and ends the routine; otherwise it finishes in USER.
 */
using Brimfold.Engine;

namespace Brimfold.Game;

// READY: once the board rests, the mystery item, the repeating skills and the obstacles' work before a move.
public sealed partial class GameManager
{
    private void ProcessReady()
    {
        if (_step != 0 || !IsAllGameObjectStop())
        {
            return;
        }
        if (board!.CheckMatch() == 1)
        {
            SetState(State.MATCH);
            return;
        }
        // ProcessReady acts only in step 0, so leaving it here keeps a second routine from
        // starting while this one runs.
        SetStep(99);
        StartCoroutine(ReadyRoutine());
    }

    private System.Collections.IEnumerator ReadyRoutine()
    {
        if (LivingBoss != null)
        {
            yield return BossReadyRoutine();
            // A match the boss made is played before anything else may use up its turn's work.
            if (board!.CheckMatch() == 1)
            {
                SetState(State.MATCH);
                yield break;
            }
        }
        if (_useMysteryEffectItem && _mysteryEffectCursor >= VALUE.MYSTERY_EFFECT_CURSOR)
        {
            yield return new WaitForSeconds(0.5f);
            StartEffect("ItemEffect_ReadyMysteryEffect");
            // The count starts again from zero while the item's flag stays set, so the effect can
            // return once the cursor has climbed back to its limit.
            _mysteryEffectCursor = 0;
            yield return new WaitUntil(static () => ItemEffectTotal == 0);
            ItemEffectBase.targetCellList.Clear();
        }
        // The loop stops at the first skill that makes a match. The next run of the routine begins
        // again at slot 0.
        for (_skillIndex = 0; character != null && _skillIndex < character.skillData.Count; _skillIndex++)
        {
            if (!FireSkill(GameCharacterBase.SkillData.Type.REPEAT))
            {
                continue;
            }
            yield return new WaitUntil(static () => CharacterSkillEffectBase.totalCount == 0);
            // The mask goes; the character stays in front until the next match has played.
            bgMask?.SetEnable(false);
            if (board!.CheckMatch() == 1)
            {
                SetState(State.MATCH);
                yield break;
            }
        }
        // The size of the counter does not matter: any value above zero leads to one call and is
        // then cleared.
        if (_spiderEffectCursor > 0)
        {
            FrontSpiderWeb.CreateSpiderEffect();
            _spiderEffectCursor = 0;
            yield return new WaitUntil(static () => SpiderEffect.totalCount == 0);
        }
        if (_infectionHypnosisCursor > 0)
        {
            SkinHypnosis.CreateHypnosis();
            _infectionHypnosisCursor = 0;
            yield return new WaitUntil(static () => !DeviceHypnotics.createFlag);
        }
        if (_blockRocksCursor > 0)
        {
            var cells = board!.cellList.list;
            for (var i = 0; i < cells.Count; i++)
            {
                // The pattern skips empty cells and blocks of other kinds, and picks only match
                // blocks whose rocksFlag is set.
                if (!cells[i].IsEmptyType && cells[i].linkBlock is BlockMatch { blockInfo.rocksFlag: true } rocks)
                {
                    rocks.ProcessRocks();
                }
            }
            _blockRocksCursor = 0;
        }
        DummyTurret.ProcessTurrets();
        // Control passes to the player only after the enemy effects are gone.
        yield return new WaitUntil(static () => EnemyEffectBase.totalCount == 0);
        SetState(State.USER);
    }
}
