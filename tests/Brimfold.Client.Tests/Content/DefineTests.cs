using Brimfold.Client.Tests.MasterData;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.Content;

public sealed class DefineTests : IDisposable
{
    private readonly ContentRig _rig = new();
    private readonly UserInfoManager _state;

    public DefineTests()
    {
        MasterDataFixture.OpenAuthored();
        _state = new GameObject("UserInfo").AddComponent<UserInfoManager>();
        StringLocalUtil.SetTable(new Dictionary<string, string>
        {
            ["CharacterPiece"] = "Character piece",
            ["Character"] = "Character",
            ["Gold"] = "Gold",
            ["Heart"] = "Hearts",
            ["Heart_one"] = "Heart",
            ["char_201101"] = "Watson",
            ["restore_10"] = "{0} piece",
            ["item_110010"] = "+3 Moves",
            ["base_goods"] = "{0} {1}",
            ["801"] = "{0} sent you a heart.",
            ["803"] = "Day {0}: {1} x{2}",
            ["862"] = "Special news.",
            ["quest_tag_almost_end"] = "Ending soon!!",
            ["quest_tag_new"] = "New",
        });
    }

    public void Dispose()
    {
        GameObject.DestroyImmediate(_state.GameObject);
        _rig.Dispose();
    }

    [Theory]
    [InlineData(eGoodsType.Heart, 5, 1, false)]
    [InlineData(eGoodsType.Heart, 4, 1, true)]
    [InlineData(eGoodsType.Gold, 5, -10, false)]
    [InlineData(eGoodsType.Gold, 999_990, 9, true)]
    [InlineData(eGoodsType.Gold, 999_990, 10, false)]
    [InlineData(eGoodsType.InfiniteHeart, 0, 1_000_000, true)]
    [InlineData(eGoodsType.Ruby, int.MaxValue, int.MaxValue, false)] // no overflow into a "valid" negative sum
    public void Goods_limits(eGoodsType type, int held, int change, bool allowed)
    {
        _state.UserInfo.goodsInfo.SetGoodsCount(type, held);
        Assert.Equal(allowed, Define.IsCheckGoods(type, change));
    }

    [Theory]
    [InlineData(eGoodsType.Character, 201101, "Watson")]
    [InlineData(eGoodsType.Item, 110010, "+3 Moves")]
    [InlineData(eGoodsType.CharacterPiece, 201101, "Watson piece")]
    [InlineData(eGoodsType.CharacterPiece, 0, "Character piece")]
    [InlineData(eGoodsType.Gold, 0, "Gold")]
    [InlineData(eGoodsType.Character, 999999, "Character")] // an id the server knows and we do not
    public void Goods_names(eGoodsType type, int price, string expected) => Assert.Equal(expected, Define.GetGoodsName(type, price, 1));

    // One of a kind takes the singular where the table has one; any other count, and a kind without one, the plural.
    [Theory]
    [InlineData(eGoodsType.Heart, 1, "1 Heart")]
    [InlineData(eGoodsType.Heart, 5, "5 Hearts")]
    [InlineData(eGoodsType.Heart, 0, "0 Hearts")]
    [InlineData(eGoodsType.Gold, 1, "1 Gold")]
    public void Goods_counts_name_one_in_the_singular(eGoodsType type, int count, string expected) =>
        Assert.Equal(expected, StringLocalUtil.GetGoodsBaseText(type, 0, count));

    [Fact]
    public void An_unknown_id_from_the_server_is_logged_not_thrown()
    {
        Assert.Equal(string.Empty, Define.GetUnpackedGoodsDesc(eGoodsType.PackageItem, 123));
        Assert.Contains(_rig.Lines, l => l.Contains("Goods PackageItem 123", StringComparison.Ordinal));
        Assert.Equal("Character", Define.GetGoodsName(eGoodsType.Character, 999999, 1));
    }

    [Fact]
    public void Mail_texts_fill_the_parameters_of_their_row_in_order()
    {
        Assert.Equal("Mira sent you a heart.", Define.GetMailMessageText(new mail_box_info { msg_idx = 801, nick = "Mira" }));
        Assert.Equal("Day 3: Gold x500", Define.GetMailMessageText(new mail_box_info
        {
            msg_idx = 803, msg = "3", goods_type = (int)eGoodsType.Gold, goods_vol = 500,
        }));
        Assert.Equal("Special news.", Define.GetMailMessageText(new mail_box_info { msg_idx = 862 }));
        Assert.Equal("700", Define.GetMailMessageText(new mail_box_info { msg_idx = 700 }));
        Assert.Equal("900", Define.GetMailMessageText(new mail_box_info { msg_idx = 900 }));
        // A message without text tells the mail's goods instead of its number.
        Assert.Equal("10,000 Gold", Define.GetMailMessageText(new mail_box_info { msg_idx = 0, goods_type = (int)eGoodsType.Gold, goods_vol = 10_000 }));
    }

    [Theory]
    [InlineData(ServerDefine.QuestType.Event, 3599f, false, Define.QuestDisplayState.TimeAlmostEnd)]
    [InlineData(ServerDefine.QuestType.Event, 3601f, true, Define.QuestDisplayState.New)]
    [InlineData(ServerDefine.QuestType.Game, 10f, false, Define.QuestDisplayState.Progress)]
    public void Quest_tags(ServerDefine.QuestType type, float secondsLeft, bool isNew, Define.QuestDisplayState expected)
    {
        var quest = new QuestInfo
        {
            questID_ = 7, questType_ = type, questState_ = ServerDefine.QuestState.Progress,
            endTime_ = GameTime.RealtimeSinceStartup + secondsLeft,
        };
        if (isNew)
        {
            _state.UserInfo.questInfo_.AddQuestInfo(new quest_info { quest_idx = 7 });
        }

        Assert.Equal(expected, Define.GetQuestDisplayState(quest));
        Assert.Equal("icon_quest_0" + (int)expected switch { 1 => 1, 2 => 2, 3 => 3, _ => 4 }, Define.GetQuestIconStateTagSpriteName(quest));
        if (expected == Define.QuestDisplayState.TimeAlmostEnd)
        {
            Assert.Equal("Ending soon!!", Define.GetQuestIconStateTagText(quest));
        }
    }

    [Theory]
    [InlineData(ServerDefine.QuestState.Complete, Define.QuestDisplayState.Complete)]
    [InlineData(ServerDefine.QuestState.Rewarded, Define.QuestDisplayState.None)]
    [InlineData(ServerDefine.QuestState.None, Define.QuestDisplayState.None)]
    public void Quests_not_in_progress(ServerDefine.QuestState state, Define.QuestDisplayState expected) =>
        Assert.Equal(expected, Define.GetQuestDisplayState(new QuestInfo { questState_ = state, questType_ = ServerDefine.QuestType.Event }));
}
