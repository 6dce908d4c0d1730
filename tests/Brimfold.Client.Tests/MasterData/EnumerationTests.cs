/*
 * Pins the integer behind each enumeration member, because the database stores integers while the
 * authored data and the code use names. The first theory compares the member lists with the
 * enumerations themselves. The second reads raw columns to show that authored names were stored as
 * those integers, and the last test reads rows through DataManager to show that the integers turn
 * back into members. All of them run against the authored database that the constructor opens and
 * Dispose clears.
 */
using MyData;
using MyData.Data;

namespace Brimfold.Client.Tests.MasterData;

/// <summary>Every enumeration holds exactly its members with the integers the database stores.</summary>
public sealed class EnumerationTests : IDisposable
{
    public EnumerationTests() => MasterDataFixture.OpenAuthored();

    public void Dispose() => DataManager.ClearDB();

    /// <summary>
    /// A member's place in the list is its expected integer, counted from 0: HitBoss is at place 7
    /// of eStageKind. Inserting, removing or moving a member shifts the later ones and would make
    /// stored rows mean something else, so it has to fail here.
    /// </summary>
    [Theory]
    [InlineData(typeof(eGoodsType), "None Cash Ruby Gold Heart InfiniteHeart CapsuleTicket CouponNormal CouponPremium CouponClassFix " +
                                    "Character Item Exp PackageItem CharacterPiece CharSpecialPiece SpecialPackage")]
    [InlineData(typeof(eStageKind), "None Score Drop Collection RemovePoison Find RemoveHypnosis HitBoss FindHay RescueEggWorker RemoveHay " +
                                    "RemoveIce FindIce SpreadAntidotes")]
    [InlineData(typeof(eItemKind), "None Ready Ingame")]
    [InlineData(typeof(eBlockKind), "None Random Bear_Watson Chick_Hood Dog_Toto Cat_Yoyo Rabbit_Luna Sheep_Kuku Owl_Bobo Horizontal Vertical " +
                                    "Big Butterfly Rainbow Cross BigCross BigBig CrossRainbow BigRainbow RainbowParty ButterFlower HorizontalFly " +
                                    "VerticalFly BigFly RainbowFly PoisonMushroom Hay BackPioson Locked Ice Hypnosis BlockMaterial HidingMaterial " +
                                    "EggWorker AnimalBox CharSpecialPiece SpiderWeb Rocks Boss Hypnotics CellWater CellWall CellCreatePortal " +
                                    "AnimalLock BackAntidotes WaterStart WaterFinish WaterContinue Stun_1 Stun_2 Turret BlockRocks AttackEgg")]
    [InlineData(typeof(eFact), "None True False")]
    [InlineData(typeof(eTutoOpenID), "None First_Restore_Effect_End First_Restore_Reward Second_Restore_Reward Lack_Of_Score First_Tuto_Start")]
    [InlineData(typeof(eTutoCompleteID), "None Use_Gold_Coupon Get_RestoreReward Click_RestorePopup_Confirm")]
    [InlineData(typeof(eTutoStepStartScene), "None Worldmap Restore_Popup Character_List Character_Gacha Character_Get_Popup Character_Info " +
                                             "Character_Puzzle ItemGet_Popup")]
    [InlineData(typeof(eTutoStepStartEvent), "None After_RestoreEffect After_Map_BuildEffect After_Popup_BuildEffect Before_Map_BuildEffect " +
                                             "After_Map_NeedScore After_RestoreInfoPopup_OpenAnimEnd After_ItemGetPopup_OpenAnimEnd")]
    [InlineData(typeof(eTutoBTNInfo), "None First_Building BuildInfo_Close Btn_Character Btn_Gacha Btn_New_Char_Info Btn_Char_Select Btn_Puzzle " +
                                      "Btn_Gold_Coupon BuildInfo_Resources BuildInfo_Rward NeedScore_Building First_Character BuildInfo_ConfirmBtn " +
                                      "Btn_Restore BuildInfo_RewardBtn ItemGet_ConfirmBtn Character_Close")]
    [InlineData(typeof(eTutoBTNCheck), "None BTNActive BTNDisable BTNAll")]
    [InlineData(typeof(eTutoTalkType), "None Center_Side Bottom_Side Center_Front Bottom_Front")]
    [InlineData(typeof(eTutoNextScenes), "None")]
    [InlineData(typeof(eTutoCloseScenes), "None Character_Get_Popup")]
    [InlineData(typeof(eMailMsgParameter), "None NickName Goods GoodsVolume GoodsName UnpackedItem MsgValue")]
    public void Members_count_up_from_zero_in_declaration_order(Type type, string members)
    {
        var expected = members.Split(' ').Select((m, i) => (m, i));
        // Enum.GetValues returns members sorted by value, so a gap shows up too: values 0, 1, 3
        // would put 3 where 2 is expected.
        Assert.Equal(expected, Enum.GetValues(type).Cast<object>().Select(v => (v.ToString()!, Convert.ToInt32(v, null))));
        Assert.Equal(typeof(int), Enum.GetUnderlyingType(type));
        // The enumeration must also be registered in MasterEnums.All; the reverse, that each
        // registered type has a row above, is not checked.
        Assert.Contains(type, MasterEnums.All);
    }

    /// <summary>
    /// The numbers are places in the lists above: 7 is HitBoss, 14 is CharacterPiece, 15 is
    /// BuildInfo_RewardBtn and 1 is NickName.
    /// </summary>
    [Theory]
    [InlineData("SELECT stage_kind FROM mst_stage WHERE stage_index = 10", 7)]
    [InlineData("SELECT item_kind FROM MST_ITEM WHERE id = 120010", 2)]
    [InlineData("SELECT block_kind FROM mst_character_skill WHERE id = 2205", 2)]
    [InlineData("SELECT goods_type FROM mst_village_restore WHERE id = 1", 14)]
    [InlineData("SELECT open_tuto FROM mst_tutorial WHERE tuto_id = 1", 5)]
    [InlineData("SELECT BTNInfo FROM tutorial_step WHERE tuto_id = 3 AND Step = 1", 15)]
    [InlineData("SELECT parameter1 FROM Description_Mail WHERE msg_index = 801", 1)]
    public void Authored_member_names_are_stored_as_their_integers(string sql, long stored)
    {
        // The raw value is boxed, and unboxing to long throws for any other type, so a name left
        // in the database as text fails as well.
        Assert.Equal(stored, (long)Assert.Single(MasterDataFixture.RawQuery(sql))[0]);
    }

    [Fact]
    public void Stored_integers_come_back_as_their_members()
    {
        // Stage 10, skill 2205 and the first step of tutorial 3 are also read raw in the theory
        // above, which ties both directions to the same rows.
        Assert.Equal(eStageKind.HitBoss, Assert.Single(DataManager.Getmst_stage_stage_index(10)).stage_kind);
        Assert.Equal(eGoodsType.CharacterPiece, DataManager.Getmst_village_restore(1, 1, 1).goods_type);
        Assert.Equal(eBlockKind.Bear_Watson, DataManager.Getmst_character_skill(2205).block_kind);
        Assert.Equal(eTutoBTNInfo.BuildInfo_RewardBtn, DataManager.Gettutorial_step(3, 1, 1).BTNInfo);
        Assert.Equal(eFact.True, DataManager.Gettutorial_step(1, 1, 1).ScreenTouchSkip);
    }
}
