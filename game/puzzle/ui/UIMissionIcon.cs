using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;

namespace Brimfold.Game;

/// <summary>The mission's picture and goal count, as the mission dialog shows them.</summary>
public sealed class UIMissionIcon : Component
{
    public SpriteWidget? iconSprite;
    /// <summary>The colour of the goal count on its plate.</summary>
    public static readonly Color CountColor = Art.Palette.Ink;

    public Label? missionCountLabel;

    /// <summary>The picture id shown (the registry's "mission_{id}"); 0 keeps the score picture.</summary>
    public int pictureId { get; private set; }

    public static UIMissionIcon Build(Transform parent, float x, float y)
    {
        var node = InGameKit.Node(parent, "UIMissionIcon", x, y);
        var icon = node.AddComponent<UIMissionIcon>();
        icon.iconSprite = InGameKit.Picture(node.Transform, "iconSprite", Art.GoalPictures.ScoreGoal, -60f, 0f, 96f, 96f, 52);
        // Dark ink on the cream goal plate, where white with an outline is too faint.
        icon.missionCountLabel = InGameKit.Text(node.Transform, "missionCountLabel", "", 60f, 0f, 180f, 60f, 44f, CountColor, 53);
        icon.missionCountLabel.FontStyle = FontStyle.Bold;
        return icon;
    }

    /// <summary>The picture id by mission type; null keeps the picture shown (the score mission).</summary>
    public static int? PictureId(MissionInfo mission_info, int boss_type) => mission_info.missioinType switch
    {
        MissionInfo.MissionType.SCORE => null,
        MissionInfo.MissionType.DROP => (int)mission_info.materialType,
        MissionInfo.MissionType.COLLECTION => 901,
        MissionInfo.MissionType.REMOVE_POISON => 601,
        MissionInfo.MissionType.FIND => 501,
        MissionInfo.MissionType.REMOVE_HYPNOSIS => 701,
        MissionInfo.MissionType.HIT_BOSS => 800 + boss_type,
        MissionInfo.MissionType.FIND_ICE => (int)mission_info.materialType,
        MissionInfo.MissionType.RESCUE_EGG_WORKER => 202,
        MissionInfo.MissionType.REMOVE_HAY => 201,
        MissionInfo.MissionType.REMOVE_ICE => 401,
        MissionInfo.MissionType.SPREAD_ANTIDOTES => 602,
        _ => null,
    };

    public void Init(MissionInfo mission_info)
    {
        var boss = GameManager.I?.board?.GetBossInfo()?.type ?? BossInfo.Type.NONE;
        if (PictureId(mission_info, (int)boss) is { } id)
        {
            pictureId = id;
            if (iconSprite != null)
            {
                InGameKit.SetPicture(iconSprite, "mission_" + id.ToString(CultureInfo.InvariantCulture));
            }
        }
        var boss_mission = mission_info.missioinType == MissionInfo.MissionType.HIT_BOSS;
        if (iconSprite != null)
        {
            iconSprite.Transform.LocalPosition = boss_mission ? Vector3.Zero : new Vector3(-60f, 0f, 0f);
        }
        if (missionCountLabel != null)
        {
            missionCountLabel.GameObject.SetActive(!boss_mission);
            missionCountLabel.Text = string.Format(CultureInfo.InvariantCulture, "X {0}", mission_info.goalValue);
        }
    }
}
