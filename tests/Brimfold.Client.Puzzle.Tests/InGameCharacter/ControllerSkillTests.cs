/*
 * Plays skills through the running controller, from the start of a stage to the player's turn and
 * on through real moves. Start puts the controller on a filled board, sets 20 turns, runs one
 * frame and then loads the skill slots, so the slots are in place before the start routine reaches
 * them. The tests then step frames until WaitsForMove holds, sampling state inside the condition
 * because the skills come and go between the first frame and the last.
 * CharacterSkillEffectBase.totalCount, a static count of live effects, tells them whether a skill
 * is playing.
 */
using Brimfold.Client.Tests.Board;
using Brimfold.Engine;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.Client.Tests.InGameCharacter;

public sealed class ControllerSkillTests
{
    private static BoardFixture FullBoard(int seed = 11)
    {
        var rows = new[] { "^ ^ ^ ^ ^ ^ ^ ^" }.Concat(Enumerable.Repeat(". . . . . . . .", 8));
        var f = BoardFixture.Parse(string.Join('\n', rows), seed: seed);
        f.Board.CreateBlock();
        return f;
    }

    /// <summary>
    /// Slots are filled in argument order from index 0; with no arguments the character keeps the
    /// skill data it came with.
    /// </summary>
    private static GameManager Start(BoardFixture f, params GameCharacterBase.SkillData[] slots)
    {
        var gm = f.StartController();
        f.Board.stageInfo.turn = 20;
        f.Scope.Frame();
        for (var i = 0; i < slots.Length; i++)
        {
            gm.character!.SetSkillData(i, slots[i]);
        }
        return gm;
    }

    /// <summary>
    /// Three start skills are queued: 700 points, 4 turns on top of the 20, and a bonus of 20 for
    /// one block kind. No effect may still be live once the state has left START, and the three
    /// results must be there when the player's turn begins.
    /// </summary>
    [Fact]
    public void The_start_waits_for_each_start_skill_to_end_before_play_begins()
    {
        using var f = FullBoard();
        var gm = Start(f, SkillRows.Slot(2103, 700), SkillRows.Slot(2102, 4), SkillRows.Slot(2501, 20, eBlockKind.Bear_Watson));
        var sawSkillInStart = false;
        var inStartAfterSkill = false;
        f.Scope.RunUntil("the player's turn", () =>
        {
            // The condition is evaluated as frames pass, so both flags gather what was seen at any
            // time, not just at the end. The first flag guards the second: without a skill seen in
            // START, the second would hold trivially.
            sawSkillInStart |= gm.state == GameManager.State.START && CharacterSkillEffectBase.totalCount > 0;
            inStartAfterSkill |= gm.state != GameManager.State.START && CharacterSkillEffectBase.totalCount > 0;
            return BoardFixture.WaitsForMove(gm);
        }, 600);
        Assert.True(sawSkillInStart);
        Assert.False(inStartAfterSkill);
        Assert.Equal(700, gm.score);
        Assert.Equal(24, gm.turn);
        Assert.Equal(20, gm.character!.GetSpecialBlockBonusScore(eBlockKind.Bear_Watson));
    }

    [Fact]
    public void A_character_without_skills_starts_a_stage()
    {
        using var f = FullBoard();
        var gm = Start(f);
        f.Scope.RunUntil("the player's turn", () => BoardFixture.WaitsForMove(gm), 300);
        Assert.All(gm.character!.skillData, s => Assert.Equal(GameCharacterBase.SkillData.Type.NONE, s.type));
    }

    [Fact]
    public void A_boss_attack_skill_does_not_fire_on_a_stage_without_a_boss()
    {
        using var f = FullBoard();
        var gm = Start(f, SkillRows.Slot(2104, 10));
        var fired = false;
        f.Scope.RunUntil("the player's turn", () =>
        {
            fired |= CharacterSkillEffectBase.totalCount > 0;
            return BoardFixture.WaitsForMove(gm);
        }, 300);
        Assert.False(fired);
    }

    /// <summary>
    /// With a cool time of 2 the skill stays silent on the first move and adds its 1000 on the
    /// second. The move's own score varies, so the limits are below 1000 and at least 1000. A
    /// cursor of 0 afterwards shows that the cool-down has started again.
    /// </summary>
    [Fact]
    public void A_repeating_skill_fires_in_the_ready_routine_after_its_cool_time_in_moves()
    {
        using var f = FullBoard();
        var gm = Start(f, SkillRows.Slot(3202, 1000, cool_time: 2));
        f.Scope.RunUntil(() => BoardFixture.WaitsForMove(gm), 300);
        var scores = new List<int>();
        for (var move = 1; move <= 2; move++)
        {
            var before = gm.score;
            var (from, to) = FindMove(f);
            gm.PlayMove(from, to);
            // Checking moveCount as well as the wait ties the measured gain to this move, so the
            // next score reading starts from a settled board.
            f.Scope.RunUntil($"move {move} played", () => BoardFixture.WaitsForMove(gm) && gm.moveCount == move, 900);
            scores.Add(gm.score - before);
        }
        Assert.True(scores[0] < 1000, $"the first move scored {scores[0]}");
        Assert.True(scores[1] >= 1000, $"the second move scored {scores[1]}");
        Assert.Equal(0, gm.character!.skillData[0].cursor);
    }

    /// <summary>
    /// Turns the controller's hint into a playable pair: the hint names a cell and a direction, and
    /// the partner is the neighbour one step that way. Up is -1 because rows count downwards. It
    /// needs a current hint, so call it while the controller waits for a move.
    /// </summary>
    private static (Cell From, Cell To) FindMove(BoardFixture f)
    {
        var hint = f.Manager.hintInfo;
        var partner = hint.benchmarkCell!.GetNearCell(
            hint.state switch { HintInfo.State.LEFT => -1, HintInfo.State.RIGHT => 1, _ => 0 },
            hint.state switch { HintInfo.State.UP => -1, HintInfo.State.DOWN => 1, _ => 0 })!;
        return (hint.benchmarkCell, partner);
    }

    [Fact]
    public void The_board_lies_under_the_mask_while_a_start_skill_plays_and_clears_once_play_begins()
    {
        using var f = FullBoard();
        var gm = Start(f, SkillRows.Slot(2103, 700));
        // The board fixture's character has no picture: give it one where the scene puts it, beside the board.
        var picture = gm.character!.GameObject.AddComponent<SpriteRenderer>();
        picture.SortingLayerName = StageBackground.FigureLayer;
        picture.SortingOrder = GameManager.CharacterOrder;
        gm.character.meshRenderer = picture;
        var darkest = 0f;
        // Starts true and is only ever cleared, so it would also hold if the mask never appeared.
        // The check on darkest rules that out, since it needs an alpha above 0.2 from an active
        // mask.
        var characterOverMask = true;
        f.Scope.RunUntil("the player's turn", () =>
        {
            if (CharacterSkillEffectBase.totalCount > 0 && gm.bgMask is { } mask && mask.GameObject.ActiveInHierarchy)
            {
                darkest = MathF.Max(darkest, mask.spriteRenderer!.Color.A);
                characterOverMask &= DrawsOver(gm.character!.meshRenderer!, mask.spriteRenderer);
            }
            return BoardFixture.WaitsForMove(gm);
        }, 600);
        Assert.True(darkest > 0.2f, $"the mask reached only {darkest}");
        Assert.True(characterOverMask, "the character stayed under the mask while its skill played");
        // The mask is switched off when play begins, but its object stays active while it fades,
        // so the two are checked separately.
        Assert.False(gm.bgMask!.enable);
        f.Scope.RunUntil("the mask has faded out", () => !gm.bgMask.GameObject.ActiveSelf, 120);

        // Back beside the board, the board's blocks draw over the character again.
        var block = f.Board.cellList.list.First(c => c.linkBlock != null).linkBlock!.GameObject.GetComponentInChildren<Renderer>()!;
        Assert.True(DrawsOver(block, gm.character!.meshRenderer!), "the character stays over the board after its skill");
    }

    /// <summary>
    /// The sorting layer decides first; the order within a layer counts only when both renderers
    /// share it.
    /// </summary>
    private static bool DrawsOver(Renderer top, Renderer under) =>
        top.SortingLayer != under.SortingLayer ? top.SortingLayer > under.SortingLayer : top.SortingOrder > under.SortingOrder;

    /// <summary>
    /// Same rule as for a character on its own, but through the controller's PlayAnimation, so the
    /// loop count must be passed on. 170 frames are about 2.83 s, still in the third pass; the
    /// fallback must come within the next 30 frames.
    /// </summary>
    [Fact]
    public void A_looping_animation_given_a_loop_count_falls_back_to_the_idle_one_after_its_loops()
    {
        using var f = FullBoard();
        var gm = Start(f);
        var go = new GameObject("figure");
        var figure = go.AddComponent<SkeletonFigure>();
        figure.Data = Brimfold.Game.Art.CharacterRigs.Get("Bear_Watson");
        figure.SetAnimation(0, "stand", true);
        var character = go.AddComponent<GameCharacterBase>();
        character.meshRenderer = figure;
        gm.character = character;
        f.Scope.Frame();
        gm.PlayAnimation("uneasy", true, 2);
        // "uneasy" lasts 1 s: on through its two extra passes, then back to the idle one.
        f.Scope.Frames(170);
        Assert.Equal("uneasy", character.AnimationName);
        f.Scope.RunUntil("the character is back at rest", () => character.AnimationName != "uneasy", 30);
        Assert.Equal("stand", character.AnimationName);
    }
}
