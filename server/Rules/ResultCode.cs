/*
 * Holds the numbers the server puts in its answers as plain integer constants, with no logic or
 * state. The client reads the same values from its own table, so a number changed here alone makes
 * the client take one result for another. Gaps are harmless, but a new code must match the
 * client's number for it, and the compiler won't report two constants that share a value.
 */
namespace Brimfold.Server.Rules;

/// <summary>The result codes this server answers with (the client's <c>WWWDefine.ErrorType</c> values).</summary>
internal static class ResultCode
{
    public const int ERROR_NO = 0;
    public const int ERROR_NORMAL = 1;
    public const int ERROR_TYPE = 3;
    public const int ERROR_ALREADY = 5;
    public const int ERROR_UKEY = 6;
    public const int ERROR_OVERFLOW = 8;
    public const int ERROR_GOLD = 9;
    public const int ERROR_LACK = 11;
    public const int ERROR_CHAR = 13;
    public const int ERROR_STAGE = 14;
    public const int ERROR_NOTIME = 15;
    public const int ERROR_NOSTATE = 16;
    public const int ERROR_ITEM = 17;
    public const int ERROR_NOT_LOGIN = 22;
    public const int ERROR_RUBY = 23;
    public const int ERROR_GOODS_TYPE = 24;
    public const int ERROR_FB_ALREADY = 25;
    public const int ERROR_HEART = 26;
    public const int REWARD_MAX = 30;
    public const int ERROR_QUEST_NONE_EXIST = 201;
    public const int ERROR_QUEST_REWARD_STATE = 204;
    /// <summary>
    /// Sits out of numeric order, between 204 and 210, so look through the whole list before taking
    /// a number as free.
    /// </summary>
    public const int ERROR_FB_LOGIN = 100;
    public const int ERROR_GAME_ITEM = 210;
    public const int ERROR_GAME_HEART = 211;
    public const int ERROR_GAME_STAGE = 212;
    public const int ERROR_GAME_START = 213;
    public const int ERROR_GAME_KEY = 214;
    public const int ERROR_GAME_CNT = 215;
    public const int ERROR_GAME_ADD_TURN = 216;
    public const int ERROR_MAILBOX_SEQ = 221;
    public const int ERROR_MAILBOX_ACQUIRE = 222;
    public const int ERROR_MAILBOX_ACQUIRE_ITEM = 223;
    public const int ERROR_STAGE_CHAPTER = 251;
    public const int ERROR_VILLAGE_NOT_EXIST = 256;
    public const int ERROR_VILLAGE_REWARD = 257;
    public const int ERROR_VILLAGE_NOT_COMPLETE = 258;
    /// <summary>A package sold once that this player has bought already.</summary>
    public const int ERROR_BILL_ALREADY = 700;
    /// <summary>A store order that another player's account was credited with.</summary>
    public const int ERROR_BILL_OTHER = 701;
    /// <summary>
    /// Pages that need the master data answer with this when the server was started without
    /// readable data, which ServerOptions.AllowMissingMasterData permits.
    /// </summary>
    public const int ERROR_MST_INFO = 900;
    public const int ERROR_VERSION_NONEXIST = 910;
    public const int ERROR_DB = 980;
}
