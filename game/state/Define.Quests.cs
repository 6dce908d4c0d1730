/*
 * Turns quest and mail records into what the screens show: marker states, tag sprites and texts,
 * and message wording. The quest tag methods both go through GetQuestDisplayState, so picture and
 * text follow the same rule. GetMailMessageText looks up the mail's master row and has
 * GetMailParameterText produce each value for the message's placeholders.
 */
using System.Globalization;
using Brimfold.Engine;
using Brimfold.OutGame;
using MyData;
using MyData.Data;

namespace Brimfold.Game;

public static partial class Define
{
    /// <summary>How a quest's marker shows it.</summary>
    public enum QuestDisplayState
    {
        None = 0,
        New = 1,
        Progress = 2,
        TimeAlmostEnd = 3,
        Complete = 4,
    }

    /// <summary>An event quest this close to its end (seconds) shows the "ending soon" tag.</summary>
    public const float QuestAlmostEndSeconds = 3600f;

    /// <summary>
    /// These three quest types get an empty goal text, without a string table lookup.
    /// </summary>
    public static string GetQuestGoalDesc(MST_QUEST quest) =>
        quest.quest_type is 8600 or 8800 or 8900 ? string.Empty : StringLocalUtil.GetStrTable(quest.quest_goal_id);

    public static string GetQuestGoalIconSpriteName(MST_QUEST quest) => string.Empty;

    public static QuestDisplayState GetQuestDisplayState(QuestInfo quest)
    {
        switch (quest.questState_)
        {
            case ServerDefine.QuestState.Complete:
                return QuestDisplayState.Complete;
            case ServerDefine.QuestState.Progress:
                break;
            default:
                return QuestDisplayState.None;
        }
        // Tested before the new mark, so an event quest near its end shows as ending even when it
        // is also new. With 3599 seconds left it qualifies, with exactly 3600 it does not; a quest
        // already past its end still in Progress qualifies too.
        if (quest.questType_ == ServerDefine.QuestType.Event && quest.endTime_ - GameTime.RealtimeSinceStartup < QuestAlmostEndSeconds)
        {
            return QuestDisplayState.TimeAlmostEnd;
        }
        // Without a user manager the comparison with true fails, and the quest shows as Progress.
        return UserInfoManager.Instance?.UserInfo.questInfo_.DicNewQuestInfo_.ContainsKey(quest.questID_) == true ? QuestDisplayState.New : QuestDisplayState.Progress;
    }

    public static string GetQuestIconStateTagSpriteName(QuestInfo quest) => GetQuestDisplayState(quest) switch
    {
        QuestDisplayState.New => "icon_quest_01",
        QuestDisplayState.Progress => "icon_quest_02",
        QuestDisplayState.TimeAlmostEnd => "icon_quest_03",
        QuestDisplayState.Complete => "icon_quest_04",
        _ => string.Empty,
    };

    /// <summary>The tag text of a quest marker, in the player's language.</summary>
    public static string GetQuestIconStateTagText(QuestInfo quest) => GetQuestDisplayState(quest) switch
    {
        QuestDisplayState.New => StringLocalUtil.GetStrTable("quest_tag_new"),
        QuestDisplayState.Progress => StringLocalUtil.GetStrTable("quest_tag_progress"),
        QuestDisplayState.TimeAlmostEnd => StringLocalUtil.GetStrTable("quest_tag_almost_end"),
        QuestDisplayState.Complete => StringLocalUtil.GetStrTable("quest_tag_complete"),
        _ => string.Empty,
    };

    public static string GetMailParameterText(mail_box_info mail, eMailMsgParameter parameter) => parameter switch
    {
        eMailMsgParameter.NickName => mail.nick ?? string.Empty,
        eMailMsgParameter.Goods => StringLocalUtil.GetGoodsBaseText((eGoodsType)mail.goods_type, mail.goods_price, mail.goods_vol),
        eMailMsgParameter.GoodsVolume => mail.goods_vol.ToString(CultureInfo.InvariantCulture),
        eMailMsgParameter.GoodsName => GetGoodsName((eGoodsType)mail.goods_type, mail.goods_price, mail.goods_vol),
        eMailMsgParameter.UnpackedItem => GetUnpackedGoodsDesc((eGoodsType)mail.goods_type, mail.goods_price),
        eMailMsgParameter.MsgValue => mail.msg ?? string.Empty,
        _ => string.Empty,
    };

    /// <summary>The mail's text: its message key filled with the texts of the row's parameters, in order.</summary>
    public static string GetMailMessageText(mail_box_info mail)
    {
        var key = mail.msg_idx.ToString(CultureInfo.InvariantCulture);
        var row = MasterRead.Or(() => DataManager.TryGetDescription_Mail(mail.msg_idx), null, $"Mail {key}: the master data could not be read");
        if (row == null)
        {
            // A mail whose message has no text tells its goods rather than a bare message number.
            var text = StringLocalUtil.GetStrTable(key);
            // A lookup that gives back the key itself is taken as having no text; goods type 0
            // means there are no goods to tell instead.
            if (text == key && mail.goods_type != 0)
            {
                return StringLocalUtil.GetGoodsBaseText((eGoodsType)mail.goods_type, mail.goods_price, mail.goods_vol);
            }
            // Without a row, index 807 returns the bare "807", while 808 and above are formatted
            // with no values.
            return mail.msg_idx < 808 ? key : StringLocalUtil.Format(key);
        }
        // None entries are dropped before numbering, so later values move up: NickName, None,
        // Goods, None gives two values, the nick first and the goods second.
        var values = new[] { row.parameter1, row.parameter2, row.parameter3, row.parameter4 }
            .Where(p => p != eMailMsgParameter.None)
            .Select(p => (object?)GetMailParameterText(mail, p))
            .ToArray();
        return StringLocalUtil.Format(key, values);
    }
}
