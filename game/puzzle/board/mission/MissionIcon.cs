/*
 * Shows the goal's picture and the count still missing by polling the MissionBoardInfo that
 * MissionBoard updates. Init keeps a reference to that shared object, picks picture and layout,
 * and writes the first count. From then on Update compares the live count with the last one shown
 * and touches the text and tick only when they differ.
 */
using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using MyData.Data;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>The goal icon on the board: the goal's picture, the count still missing, a tick when it is met.</summary>
public sealed class MissionIcon : MissionIconBase
{
    public MultipleSprite? iconSprite;
    public SpriteRenderer? checkIconSprite;
    public TextMesh? countText;

    private MissionBoard.MissionBoardInfo? _info;
    private int _count;

    public int count => _count;

    protected override void Awake() => type = Type.SINGLE;

    /// <summary>
    /// The ids must match those MissionTemplates.AddGoalPictures loads. Boss type 3 gives 803; a
    /// kind without an arm, such as a score goal, gives 0, and Init then leaves the current picture
    /// in place.
    /// </summary>
    public static int SpriteId(MissionBoard.MissionBoardInfo info, int boss_type) => info.stageKind switch
    {
        eStageKind.Drop or eStageKind.FindIce => (int)info.materialType,
        eStageKind.Collection => 901,
        eStageKind.RemovePoison => 601,
        eStageKind.Find => 501,
        eStageKind.RemoveHypnosis => 701,
        eStageKind.HitBoss => 800 + boss_type,
        eStageKind.RescueEggWorker => 202,
        eStageKind.RemoveHay => 201,
        eStageKind.RemoveIce => 401,
        eStageKind.SpreadAntidotes => 602,
        _ => 0,
    };

    public void Init(MissionBoard.MissionBoardInfo mission_board_info)
    {
        _info = mission_board_info;
        if (checkIconSprite != null)
        {
            checkIconSprite.Enabled = false;
        }
        if (countText != null)
        {
            countText.Enabled = true;
        }
        // The boss type comes from the stage data at the cell the boss is linked to, so the boss
        // must be placed before Init. Without one it falls back to 0, which SpriteId ignores for
        // goals other than a boss.
        var bossType = GameStageManager.I?.boss is { linkCell: { } at } ? (int)(GameStageManager.I.stageDisposeInfos[at.coord.x, at.coord.y].bossInfo.type) : 0;
        var id = SpriteId(mission_board_info, bossType);
        if (id != 0)
        {
            iconSprite?.SetSprite(id);
        }
        var antidotes = mission_board_info.stageKind == eStageKind.SpreadAntidotes;
        if (iconSprite != null)
        {
            iconSprite.Transform.LocalScale = antidotes ? new Vector3(0.7f, 0.7f, 1f) : new Vector3(0.8f, 0.8f, 1f);
            iconSprite.Transform.LocalPosition = antidotes ? new Vector3(-50f, 0f, 0f) : new Vector3(-40f, 0f, 0f);
        }
        if (countText != null)
        {
            countText.FontSize = antidotes ? 28 : 30;
        }
        SetCount(mission_board_info.remainCount);
        // Read after the icon has been moved above, so the point matches the final layout.
        effectPos = iconSprite?.Transform.Position ?? Transform.Position;
    }

    public void SetCount(int count_)
    {
        // Stored before the early return, so Update sees the change as handled even when there is
        // no text to write.
        _count = count_;
        if (countText == null || _info == null)
        {
            return;
        }
        // Antidote goals count upwards: with a goal of 20 and 15 missing the text is "5/20", while
        // another goal would show "X 15".
        countText.Text = _info.stageKind == eStageKind.SpreadAntidotes
            ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _info.goalValue - count_, _info.goalValue)
            : string.Format(CultureInfo.InvariantCulture, "X {0}", count_);
    }

    protected override void Update()
    {
        if (_info == null || _info.remainCount == _count)
        {
            return;
        }
        // Follows the counter both ways: a goal that grows again (new hypnosis) takes its tick away.
        SetCount(_info.remainCount);
        var met = _count == 0;
        if (checkIconSprite != null)
        {
            checkIconSprite.Enabled = met;
        }
        if (countText != null)
        {
            countText.Enabled = !met;
        }
    }
}
