using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.OutGame;

namespace Brimfold.DevTools;

/// <summary>
/// The selection marks of the map layout tool: each follows what the tool selected, or hides when nothing is. The
/// tool places decor and quest positions as plain objects of a map piece, so those marks take their transform.
/// </summary>
public abstract class uMapToolSelectMarkBase : Component
{
    protected void Follow(Transform? target)
    {
        if (target == null)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        Transform.Position = target.Position;
    }
}

public sealed class uMapToolDecorObjectSelectMark : uMapToolSelectMarkBase
{
    public void SetSelectedDecorObject(Transform? decorObj) => Follow(decorObj);
}

public sealed class uMapToolStageQuestNPCPosSelectMark : uMapToolSelectMarkBase
{
    public void SetSelectedStageQuestNPCPos(Transform? position) => Follow(position);
}

public sealed class uMapToolStageSelectMark : uMapToolSelectMarkBase
{
    public void SetSelectedStage(MapStageInfo? stage) => Follow(stage?.Transform);
}

/// <summary>Shows the number of the stage a quest position belongs to.</summary>
public sealed class uMapToolStageQuestNPCPosVisualMark : Component
{
    public Label? stageNum_;

    public void SetStageInfo(MapStageInfo stageInfo)
    {
        if (stageNum_ != null)
        {
            stageNum_.Text = stageInfo.stageId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}

/// <summary>Marks the root of a map piece in the tool with the piece's index in its chapter (0 to 2).</summary>
public sealed class uMapToolMapPieceRoot : Component
{
    public int mapPieceIndexInChapter_;
}

/// <summary>The tool's data asset; it holds nothing of its own.</summary>
public sealed class MapToolData
{
}

/// <summary>An identity made by hand, so request packets can be built without a signed-in player.</summary>
public sealed class DummyUserinfo(int uid, int ukey) : IUserInfo
{
    public int ukey { get; set; } = ukey;

    public int uid { get; set; } = uid;

    public string NickName { get; set; } = string.Empty;

    public int SelectCharIDX { get; set; }

    public int SelectCharMIDX { get; set; }

    public string StageStartKey { get; set; } = string.Empty;

    public int LastPlayStageId { get; set; }

}
