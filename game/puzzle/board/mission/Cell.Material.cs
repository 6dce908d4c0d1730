using System.Numerics;
using MyData.Data;

namespace Brimfold.Game;

public sealed partial class Cell
{
    /// <summary>
    /// The refill's material step on a DROP stage: a material enters here while the controller allows one, the
    /// board holds fewer than the limit, and (unless drops are endless) fewer than the goal still misses.
    /// </summary>
    private bool CreateMaterialBlock(IBoardHost? gm, Vector3 at)
    {
        var mission = board?.stageInfo.missionInfo;
        if (gm is not { enableCreateMaterialBlock: true } || mission == null || mission.stageKind != eStageKind.Drop
            || !cellInfo.dropMaterialBlock || BlockMaterial.totalCount >= mission.limitValue)
        {
            return false;
        }
        var remain = gm.missionBoard?.missionBoardInfo.remainCount ?? 0;
        if (!mission.endlessDrop && BlockMaterial.totalCount >= remain)
        {
            return false;
        }
        CreateBlock(new BlockInfo(BlockInfo.Type.MATERIAL), at);
        gm.EnableCreateDropBlock(false);
        return true;
    }
}
