using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game;

public sealed partial class UIStageClearDialog
{
    /// <summary>The board's strip draws above the dialog, whose widgets stand in the scene's root panel.</summary>
    public const int InGameBoardPanelDepth = 1;

    public Brimfold.OutGame.uRankingList? rankingList;

    partial void BuildFriendBoard(Transform pivot)
    {
        rankingList = Brimfold.OutGame.RankingBoardTemplate.Build(pivot, "rankingList", 0, -205, 600, 44, InGameBoardPanelDepth);
        rankingList.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
    }

    partial void InitFriendBoard(int stage) => rankingList?.Init(stage, null);

    partial void KeepFriendBoardAfterPlay() => Brimfold.OutGame.uRankingList.refreshRank(rankingList, false);
}
