/*
 * Adds the friend board to the fail dialog; BuildFriendBoard must run before InitFriendBoard, or
 * only the refreshRank call takes effect.
 */
using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game;

public sealed partial class UIStageFailDialog
{
    public Brimfold.OutGame.uRankingList? rankingList;

    partial void BuildFriendBoard(Transform pivot)
    {
        rankingList = Brimfold.OutGame.RankingBoardTemplate.Build(pivot, "rankingList", 0, -215, 540, 44, UIStageClearDialog.InGameBoardPanelDepth);
        // Scaled, the 540 wide board covers 405 units.
        rankingList.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
    }

    partial void InitFriendBoard(int stage)
    {
        rankingList?.Init(stage, null);
        Brimfold.OutGame.uRankingList.refreshRank(null, false);
    }
}
