using Brimfold.Engine;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>A buried blueprint, the goal object of a find mission: flies to the counter when uncovered.</summary>
public sealed class HidingMaterial : HidingBase
{
    protected override void Found(GameStageManager board, List<Point> group)
    {
        var picture = sprite?.Transform ?? Transform;
        ObstacleMission.FlyToGoal(eStageKind.Find, 0, picture.Position, picture.LocalScale);
        foreach (var p in group)
        {
            if (board.GetCellAt(p) is not { } cell)
            {
                continue;
            }
            cell.linkHiding?.Destroy();
            // Full-strength hits, so the covers' own goals count them.
            if (cell.linkFront is { } front)
            {
                front.SubLevel(front.level);
            }
            if (cell.linkSkin is { } skin)
            {
                skin.SubLevel(skin.level);
            }
        }
        ObstacleMission.AddQuest(hidingInfo.blockKind);
    }
}
