/*
 * Names the numbers shared with the server and turns result codes into text. ErrorName looks a
 * code up in ErrorType and falls back to its digits, so 9 gives "ERROR_GOLD" and 30 gives "30".
 * BasePacket shows that text when the caller set no error slot, so renaming a member changes what
 * is shown.
 */
namespace Brimfold.OutGame;

/// <summary>Protocol enumerations: result codes and the wire values of logins and quests.</summary>
public static class WWWDefine
{
    /// <summary>
    /// Result codes of the response envelope. Codes without a member occur too: 30 (reward cap), and the
    /// client-made 1 and 172 (a reply that is not JSON).
    /// </summary>
    public enum ErrorType
    {
        ERROR_NO = 0,
        /// <summary>
        /// BaseProtocolClient.ERRORDEFAULT carries this code too, so the number alone does not tell
        /// a client-made failure from a server result.
        /// </summary>
        ERROR_NORMAL = 1,
        ERROR_EMPTY = 2,
        ERROR_TYPE = 3,
        ERROR_PHONE = 4,
        ERROR_ALREADY = 5,
        ERROR_UKEY = 6,
        ERROR_SPECIALCHAR = 7,
        ERROR_OVERFLOW = 8,
        ERROR_GOLD = 9,
        ERROR_CASH = 10,
        ERROR_LACK = 11,
        ERROR_RUNE = 12,
        ERROR_CHAR = 13,
        ERROR_STAGE = 14,
        ERROR_NOTIME = 15,
        ERROR_NOSTATE = 16,
        ERROR_ITEM = 17,
        ERROR_NUMBER = 18,
        ERROR_UPDATE = 19,
        ERROR_ALREADY_2 = 20,
        ERROR_BLOCK = 21,
        ERROR_NOT_LOGIN = 22,
        ERROR_RUBY = 23,
        ERROR_GOODS_TYPE = 24,
        ERROR_FB_ALREADY = 25,
        ERROR_HEART = 26,
        ERROR_FB_LOGIN = 100,
        ERROR_QUEST = 200,
        ERROR_QUEST_NONE_EXIST = 201,
        ERROR_QUEST_INDEX = 202,
        ERROR_QUEST_REWARD = 203,
        ERROR_QUEST_REWARD_STATE = 204,
        ERROR_GAME_ITEM = 210,
        ERROR_GAME_HEART = 211,
        ERROR_GAME_STAGE = 212,
        ERROR_GAME_START = 213,
        ERROR_GAME_KEY = 214,
        ERROR_GAME_CNT = 215,
        ERROR_GAME_ADD_TURN = 216,
        ERROR_MAILBOX_NONE_EXIST = 220,
        ERROR_MAILBOX_SEQ = 221,
        ERROR_MAILBOX_ACQUIRE = 222,
        ERROR_MAILBOX_ACQUIRE_ITEM = 223,
        ERROR_STAGE_INFO = 250,
        ERROR_STAGE_CHAPTER = 251,
        ERROR_VILLAGE_INFO = 255,
        ERROR_VILLAGE_NOT_EXIST = 256,
        ERROR_VILLAGE_REWARD = 257,
        ERROR_VILLAGE_NOT_COMPLETE = 258,
        ERROR_BILL_ALREADY = 700,
        ERROR_MST_INFO = 900,
        ERROR_VERSION_NONEXIST = 910,
        /// <summary>
        /// A reply the client itself cannot parse gets 172 from
        /// BaseProtocolClient.JsonParsingError, not this code.
        /// </summary>
        ERROR_JSON_PARSING = 915,
        ERROR_DB = 980,
        ERROR_REDIS_CON = 981,
        ERROR_REDIS_KEY = 982,
        ERROR_REDIS_ERR = 983,
        ERROR_SVR_OFF = 990,
    }

    public enum LoginType
    {
        LOGIN_TYPE_GUEST = 0,
        LOGIN_TYPE_MIRELO = 1,
    }

    /// <summary>
    /// Values 0 to 2 line up with Game, Event and Tutorial in ServerDefine.QuestType; its None (3)
    /// has no member here.
    /// </summary>
    public enum QuestKind
    {
        QUEST_KIND_GAME = 0,
        QUEST_KIND_EVENT = 1,
        QUEST_KIND_TUTORAIL = 2,
    }

    /// <summary>
    /// Agrees with ServerDefine.QuestState on 0 only by position and parts from it at 2, which is
    /// QUEST_STATE_DEL here and Rewarded there, so a cast between the two changes the meaning.
    /// </summary>
    public enum QuestState
    {
        QUEST_STATE_ING = 0,
        QUEST_STATE_END = 1,
        QUEST_STATE_DEL = 2,
    }

    /// <summary>
    /// Shares its name with ServerDefine.QuestType but not its values: that one holds 0 to 3, these
    /// start at 8000.
    /// </summary>
    public enum QuestType
    {
        QUEST_TYPE_8000 = 8000,
        QUEST_TYPE_8510 = 8510,
        QUEST_TYPE_8520 = 8520,
        QUEST_TYPE_8600 = 8600,
        QUEST_TYPE_8610 = 8610,
        QUEST_TYPE_8620 = 8620,
        QUEST_TYPE_8630 = 8630,
        QUEST_TYPE_8800 = 8800,
        QUEST_TYPE_8911 = 8911,
        QUEST_TYPE_8912 = 8912,
        QUEST_TYPE_8913 = 8913,
        QUEST_TYPE_8914 = 8914,
        QUEST_TYPE_8915 = 8915,
        QUEST_TYPE_8916 = 8916,
        QUEST_TYPE_8921 = 8921,
        QUEST_TYPE_8922 = 8922,
        QUEST_TYPE_8923 = 8923,
        QUEST_TYPE_8924 = 8924,
        QUEST_TYPE_8925 = 8925,
        QUEST_TYPE_9110 = 9110,
        QUEST_TYPE_9120 = 9120,
        QUEST_TYPE_9500 = 9500,
    }

    /// <summary>The member name of a code, or the decimal code when it has none.</summary>
    public static string ErrorName(int code) =>
        Enum.IsDefined((ErrorType)code) ? ((ErrorType)code).ToString() : code.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
