/*
 * Fires character skills directly through the character's Process methods, without running the
 * turn, and checks the effect that results. A skill row is put into a slot, fired, and the frames
 * are stepped until CharacterSkillEffectBase.totalCount, the static count of live effects, is back
 * to 0. That count must return, because the controller's start routine waits on it. Further tests
 * cover the firing rules, the choice of blocks and cells, the icon flight and the banner.
 */
using Brimfold.Engine;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.Client.Tests.InGameCharacter;

public sealed class SkillEffectTests
{
    private const string Board = "W H T Y\nT Y W H\nH T Y W\nY W H T";

    /// <summary>
    /// Picks the Process method that fits the type in the slot, since a method leaves skills of
    /// another type alone. Types not named here go to ProcessRepeatSkill, so a new type needs a
    /// case of its own.
    /// </summary>
    private static void Fire(GameCharacterBase c, int slot)
    {
        switch (c.skillData[slot].type)
        {
            case GameCharacterBase.SkillData.Type.ACTIVE_START:
                c.ProcessActiveStartSkill(slot);
                break;
            case GameCharacterBase.SkillData.Type.ACTIVE:
                c.ProcessActiveSkill(slot);
                break;
            case GameCharacterBase.SkillData.Type.ACTIVE_END:
                c.ProcessActiveEndSkill(slot);
                break;
            default:
                c.ProcessRepeatSkill(slot);
                break;
        }
    }

    private static int Count(Brimfold.Client.Tests.Board.BoardFixture f, Func<BlockInfo, bool> which) =>
        f.Board.cellList.list.Count(c => c.linkBlock != null && which(c.linkBlock.blockInfo));

    [Theory]
    [InlineData(2103, nameof(CharacterSkillEffect_ActiveStart_AddScore))]
    [InlineData(3202, nameof(CharacterSkillEffect_Repeat_AddScore))]
    [InlineData(2601, nameof(CharacterSkillEffect_ActiveEnd_AddScore))]
    [InlineData(2102, nameof(CharacterSkillEffect_ActiveStart_AddTurn))]
    [InlineData(3201, nameof(CharacterSkillEffect_Repeat_AddTurn))]
    [InlineData(2104, nameof(CharacterSkillEffect_ActiveStart_AttackBoss))]
    [InlineData(3301, nameof(CharacterSkillEffect_Repeat_AttackBoss))]
    [InlineData(2101, nameof(CharacterSkillEffect_ActiveStart_CreateBlock))]
    [InlineData(3001, nameof(CharacterSkillEffect_Repeat_CreateBlock))]
    [InlineData(3101, nameof(CharacterSkillEffect_Repeat_RemoveObject))]
    [InlineData(2501, nameof(CharacterSkillEffect_Active_AddBlockScore))]
    public void Each_code_fires_its_effect_which_acts_once_and_gives_the_live_count_back(int code, string effect)
    {
        using var f = SkillBoard.Parse(Board);
        var boss = new GameObject("boss").AddComponent<TestBoss>();
        f.Board.boss = boss;
        f.Manager.SetTurn(10);
        var c = f.Manager.character!;
        var kind = code is 2101 or 3001 ? eBlockKind.Rainbow : eBlockKind.Bear_Watson;
        // Skills that change or remove blocks take the value as a number of blocks, so it is 2 on
        // this 16-cell board; for the others 7 is points, turns or damage. Slot 1 is used so that
        // code reading slot 0 by mistake would fail.
        c.SetSkillData(1, SkillRows.Slot(code, value: code is 2101 or 3001 or 3101 ? 2 : 7, kind: kind));
        // A cursor other than 0 makes the restart visible: repeating codes must set it to 0, the
        // others must leave the 5 alone.
        c.skillData[1].cursor = 5;

        Fire(c, 1);

        Assert.Equal(effect, GameCharacterBase.EffectName(code));
        Assert.Equal(1, CharacterSkillEffectBase.totalCount);
        Assert.Equal("happy", c.AnimationName);
        // Firing restarts a repeating skill's cool-down; other skills have none.
        Assert.Equal(code >= 3000 ? 0 : 5, c.skillData[1].cursor);
        f.Scope.RunUntil("the skill's effect ended", () => CharacterSkillEffectBase.totalCount == 0, 240);
        // The extra frames would expose an effect that acts a second time after giving its count
        // back, as the totals below are exact.
        f.Scope.Frames(30);
        switch (code)
        {
            case 2103 or 3202 or 2601:
                Assert.Equal(7, f.Manager.score);
                break;
            case 2102 or 3201:
                Assert.Equal(17, f.Manager.turn);
                break;
            case 2104 or 3301:
                Assert.Equal([(7, false)], boss.hits);
                break;
            case 2101 or 3001:
                Assert.Equal(2, Count(f, b => b.type == BlockInfo.Type.RAINBOW));
                break;
            // The board holds four W, one in each row. Two are struck and nothing refills the
            // cells because the turn is not running, so two remain and each strike scores
            // SCORE.NORMAL.
            case 3101:
                Assert.Equal(2, Count(f, b => b.type == BlockInfo.Type.WATSON));
                Assert.Equal(2 * SCORE.NORMAL, f.Manager.score);
                break;
        }
        // The flights a skill launches have counts of their own, and these must be back to 0 as
        // well.
        Assert.Equal(0, CreateBlockEffect.totalCount + RemoveObjectEffect.totalCount);
    }

    /// <summary>
    /// At 60 frames a second the parts add up to about 6 + 1 + 30 = 37 frames. The count must still
    /// be held after 33 and be given back by 39.
    /// </summary>
    [Fact]
    public void The_block_score_skill_holds_the_count_half_a_second_after_its_icon()
    {
        using var f = SkillBoard.Parse(Board);
        var c = f.Manager.character!;
        c.SetSkillData(0, SkillRows.Slot(2501, 20, eBlockKind.Dog_Toto));
        c.ProcessActiveSkill(0);
        // 0.1 s before acting, then one frame for the action and 0.5 s of waiting.
        Assert.False(f.Scope.Until(() => CharacterSkillEffectBase.totalCount == 0, 33));
        Assert.True(f.Scope.Until(() => CharacterSkillEffectBase.totalCount == 0, 6));
    }

    [Fact]
    public void The_block_score_skill_flies_the_icon_of_its_block_into_the_skill_panel()
    {
        using var f = SkillBoard.Parse(Board);
        var panel = GameUIManager.Build().skillInfo!;
        var c = f.Manager.character!;
        c.SetSkillData(0, SkillRows.Slot(2501, 20, eBlockKind.Dog_Toto));
        c.ProcessActiveSkill(0);
        // The icon is created some time after the firing, so the test waits for it to appear
        // inside the panel before reading its sprite.
        Assert.True(f.Scope.Until(() => panel.GameObject.GetComponentsInChildren<UISkillIcon>().Count == 1, 60));
        var icon = panel.GameObject.GetComponentsInChildren<UISkillIcon>().Single();
        Assert.Equal(Brimfold.Game.Art.ArtRegistry.Get("block_4"), icon.iconSprite!.Sprite);
        Assert.True(f.Scope.Until(() => icon.step == 3, 300));
        // It sparkles where it lands.
        var sparkle = Assert.Single(Wendrasil.GameObjectManager.I!.objectGroupDic["Particle"].PooledCopies(UISparkBurst.MedalEntry), static c => c.ActiveSelf);
        Assert.Equal(icon.iconSprite.Transform.Position, sparkle.Transform.Position);
    }

    /// <summary>
    /// Code 2103 is a start skill, so the repeat and end operations must neither create an effect
    /// nor cheer. This lets a caller offer a slot to an operation without checking its type first.
    /// </summary>
    [Fact]
    public void A_skill_of_another_type_than_the_operation_is_left_alone()
    {
        using var f = SkillBoard.Parse(Board);
        var c = f.Manager.character!;
        c.SetSkillData(0, SkillRows.Slot(2103, 100));
        c.ProcessRepeatSkill(0);
        c.ProcessActiveEndSkill(0);
        Assert.Equal(0, CharacterSkillEffectBase.totalCount);
        Assert.NotEqual("happy", c.AnimationName);
    }

    /// <summary>
    /// Code 3999 still counts as a repeating skill by its type, although no effect belongs to it.
    /// The character cheers and the cursor goes from 4 to 0, so the cool-down restarts as for any
    /// other repeating skill, while the live count stays at 0 and nothing waits on it.
    /// </summary>
    [Fact]
    public void A_timing_code_without_an_effect_only_cheers()
    {
        using var f = SkillBoard.Parse(Board);
        var c = f.Manager.character!;
        c.SetSkillData(0, SkillRows.Slot(3999, 100));
        c.skillData[0].cursor = 4;
        c.ProcessRepeatSkill(0);
        Assert.Equal(0, CharacterSkillEffectBase.totalCount);
        Assert.Equal("happy", c.AnimationName);
        Assert.Equal(0, c.skillData[0].cursor);
    }

    [Fact]
    public void Creating_five_blocks_with_three_candidates_changes_three_never_marked_or_of_the_same_colour()
    {
        // Three plain non-bear blocks; the rest are bears or marked.
        using var f = SkillBoard.Parse("W W- H\nT| W Y\nW W* W");
        var c = f.Manager.character!;
        c.SetSkillData(0, SkillRows.Slot(2101, 5, eBlockKind.Bear_Watson));
        c.ProcessActiveStartSkill(0);
        f.Scope.RunUntil(() => CharacterSkillEffectBase.totalCount == 0, 240);
        // The H at (3,1) and the Y at (3,2) become W, while the marked T at (1,2) stays. Asking
        // for more blocks than qualify changes those that do and still ends. The drawing shows
        // colours without the line marks, so the marks are checked separately below.
        Assert.Equal("WWW\nTWW\nWWW", string.Join('\n', f.Render().Split('\n').Take(3).Select(r => r[..3])));
        Assert.Equal(BlockInfo.Special.HORIZONTAL, f.At(2, 1).linkBlock!.blockInfo.special);
        Assert.Equal(BlockInfo.Special.VERTICAL, f.At(1, 2).linkBlock!.blockInfo.special);
        Assert.Equal(BlockInfo.Type.TOTO, f.At(1, 2).linkBlock!.blockInfo.type);
    }

    /// <summary>
    /// A cell qualifies when the layer asked for holds the right type and a hit can get through.
    /// Ice that takes direct hits in front of hay still leaves the cell a candidate, but a front
    /// set to DISABLE blocks it, for hay and for a block alike. A front of another type than the
    /// one asked for does not count either.
    /// </summary>
    [Theory]
    [InlineData(eBlockKind.Ice, "front-ice", true)]
    [InlineData(eBlockKind.Ice, "front-locked", false)]
    [InlineData(eBlockKind.Locked, "front-locked", true)]
    [InlineData(eBlockKind.Hay, "hay", true)]
    [InlineData(eBlockKind.Hay, "hay-behind-ice", true)]
    [InlineData(eBlockKind.Hay, "hay-behind-wall", false)]
    [InlineData(eBlockKind.Hypnosis, "hypnosis", true)]
    [InlineData(eBlockKind.Bear_Watson, "bear", true)]
    [InlineData(eBlockKind.Bear_Watson, "bear-behind-wall", false)]
    [InlineData(eBlockKind.Dog_Toto, "bear", false)]
    [InlineData(eBlockKind.BackPioson, "bear", false)]
    public void The_removal_skill_picks_only_cells_it_can_strike(eBlockKind kind, string cell, bool candidate)
    {
        using var f = SkillBoard.Parse(Board);
        var c = f.At(1, 1);
        // Builds an object for one layer of the cell. Both destroy kinds get the same value, so
        // the result does not depend on which of them the candidate check reads. The set callback
        // fills in the type, whose field differs from class to class.
        ObjectBase Layer<T>(Define.ObjectType layer, ObjectBase.DestroyKind hit, Action<T> set) where T : ObjectBase, new()
        {
            var o = new GameObject(typeof(T).Name).AddComponent<T>();
            o.objectType = layer;
            o.normalDestroyKind = hit;
            o.specialDestroyKind = hit;
            set(o);
            return o;
        }
        ObjectBase Front(FrontInfo.Type t, ObjectBase.DestroyKind hit) => Layer<FrontBase>(Define.ObjectType.FRONT, hit, o => o.frontInfo.type = t);
        switch (cell)
        {
            case "front-ice":
                c.SetLinkFront(Front(FrontInfo.Type.ICE, ObjectBase.DestroyKind.DIRECT));
                break;
            case "front-locked":
                c.SetLinkFront(Front(FrontInfo.Type.LOCKED, ObjectBase.DestroyKind.DIRECT));
                break;
            case "hay" or "hay-behind-ice" or "hay-behind-wall":
                c.SetLinkDummy(Layer<DummyBase>(Define.ObjectType.DUMMY, ObjectBase.DestroyKind.INDIRECT, o => o.dummyInfo.type = DummyInfo.Type.HAY));
                if (cell != "hay")
                {
                    // The two hay cases differ only in the destroy kind of the ice in front, so
                    // the differing result comes from that alone.
                    c.SetLinkFront(Front(FrontInfo.Type.ICE, cell == "hay-behind-ice" ? ObjectBase.DestroyKind.DIRECT : ObjectBase.DestroyKind.DISABLE));
                }
                break;
            case "hypnosis":
                c.SetLinkSkin(Layer<SkinBase>(Define.ObjectType.SKIN, ObjectBase.DestroyKind.DIRECT, o => o.skinInfo.type = SkinInfo.Type.HYPNOSIS));
                break;
            case "bear-behind-wall":
                c.SetLinkFront(Front(FrontInfo.Type.LOCKED, ObjectBase.DestroyKind.DISABLE));
                break;
        }
        // Target turns the block kind into a layer and a type, and IsCandidate tests the cell
        // against that pair. Both are static, so no skill has to be fired.
        var (layer, type) = CharacterSkillEffect_Repeat_RemoveObject.Target(kind);
        Assert.Equal(candidate, CharacterSkillEffect_Repeat_RemoveObject.IsCandidate(c, layer, type));
    }

    /// <summary>
    /// The banner switches its object off when done, and the second firing must wake that same
    /// object rather than build another. Waiting for it to go inactive first is essential, because
    /// reuse can be judged only once it is free.
    /// </summary>
    [Fact]
    public void The_banner_of_a_firing_ends_itself_and_is_reused()
    {
        using var f = SkillBoard.Parse(Board);
        var c = f.Manager.character!;
        c.SetSkillData(0, SkillRows.Slot(2103, 10));
        c.ProcessActiveStartSkill(0);
        var banner = GameObject.FindObjectOfType<CharacterSkillTextEffect>()!;
        f.Scope.RunUntil(() => !banner.GameObject.ActiveSelf, 120);
        c.ProcessActiveStartSkill(0);
        Assert.Same(banner, GameObject.FindObjectOfType<CharacterSkillTextEffect>());
        Assert.True(banner.GameObject.ActiveSelf);
    }
}
