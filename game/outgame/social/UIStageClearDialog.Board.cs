using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game;

public sealed partial class UIStageClearDialog
{
    public Brimfold.OutGame.uRankingList? rankingList;

    partial void BuildFriendBoard(Transform pivot)
    {
        rankingList = Brimfold.OutGame.RankingBoardTemplate.Build(pivot, "rankingList", 0, -205, 600, 44);
        rankingList.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
    }

    partial void InitFriendBoard(int stage) => rankingList?.Init(stage, null);

    partial void KeepFriendBoardAfterPlay() => Brimfold.OutGame.uRankingList.refreshRank(rankingList, false);
}
