using Brimfold.Game;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>
/// The stage's friend score board. Until the social screens come it lists the friends' best scores already held
/// for the stage (it asks the server for none) on a plain panel, and keeps the process-wide snapshots of the
/// board taken when a stage starts and when the clear dialog is left.
/// </summary>
public sealed class uRankingList : Component
{
    static uRankingList() => ProcessState.Register(nameof(uRankingList), () =>
    {
        sRankListPre.Clear();
        sRankListPost.Clear();
    });

    /// <summary>The board's entries when the stage was started, first place first.</summary>
    public static readonly List<friend_ranking_info> sRankListPre = new();

    /// <summary>The board's entries when the clear dialog was left.</summary>
    public static readonly List<friend_ranking_info> sRankListPost = new();

    public Label? summaryLabel_;

    public int StageId { get; private set; }

    public List<friend_ranking_info> Entries { get; } = new();

    public void Init(int stageId, Action? onLogin)
    {
        _ = onLogin;
        StageId = stageId;
        Entries.Clear();
        var held = UserInfoManager.Instance?.UserInfo.stageFriendScoreInfo_.GetFriendScoreInfoList(stageId)?.friend_ranking_info ?? [];
        Entries.AddRange(held.OrderByDescending(e => e.score));
        if (summaryLabel_ != null)
        {
            summaryLabel_.Text = Entries.Count == 0
                ? StringLocalUtil.GetStrTable("hud_friends")
                : StringLocalUtil.GetStrTable("hud_friends") + "  " + TextFormat.Number(Entries.Count);
        }
    }

    /// <summary>
    /// Keeps the board's entries as the snapshot before play (<paramref name="isBeforePlay"/>) or after it; with
    /// no board both snapshots are emptied.
    /// </summary>
    public static void refreshRank(uRankingList? board, bool isBeforePlay)
    {
        if (board == null)
        {
            sRankListPre.Clear();
            sRankListPost.Clear();
            return;
        }
        var target = isBeforePlay ? sRankListPre : sRankListPost;
        target.Clear();
        target.AddRange(board.Entries);
    }
}
