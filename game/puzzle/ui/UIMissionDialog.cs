/*
 * Shows the current stage's mission in a dialog that is built once, empty and inactive, and filled
 * each time it opens. Build hangs the veil on the root and the panel, icon, label and close button
 * on the pivot, wiring the button to the inherited close handler. Enable(true) then reads the
 * mission from the board and passes it to the icon, while MissionKey turns its type into the text
 * key for the label.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>The stage's mission before the first move: its picture, goal and text; it closes by itself.</summary>
public sealed class UIMissionDialog : UISelfClosingDialog
{
    public UIMissionIcon? missionIcon;
    public Label? missionLabel;

    public UIMissionDialog()
        : base(2f)
    {
    }

    public static UIMissionDialog Build(Transform parent)
    {
        var go = new GameObject("UIMissionDialog", parent, active: false);
        var dialog = go.AddComponent<UIMissionDialog>();
        dialog.backRect = InGameKit.Veil(go.Transform, "backRect", 0.45f, 40).GameObject;
        var pivot = InGameKit.Node(go.Transform, "pivot");
        dialog.pivot = pivot;
        InGameKit.Panel(pivot.Transform, StringLocalUtil.GetStrTable("ingame_mission"), 560f, 380f, 41, out _);
        dialog.missionIcon = UIMissionIcon.Build(pivot.Transform, 0f, 30f);
        dialog.missionLabel = InGameKit.Text(pivot.Transform, "missionLabel", "", 0f, -100f, 480f, 80f, 32f, Art.Palette.Ink, 52);
        InGameKit.Pressable(InGameKit.Picture(pivot.Transform, "closeButton", "btn_close", 240f, 150f, 72f, 72f, 53), dialog.OnCloseButtonDown);
        return dialog;
    }

    /// <summary>The mission text key: "mission_" and the stage kind the mission type stands for.</summary>
    public static string MissionKey(MissionInfo.MissionType type) => "mission_" + (type switch
    {
        MissionInfo.MissionType.SCORE => eStageKind.Score,
        MissionInfo.MissionType.DROP => eStageKind.Drop,
        MissionInfo.MissionType.COLLECTION => eStageKind.Collection,
        MissionInfo.MissionType.REMOVE_POISON => eStageKind.RemovePoison,
        MissionInfo.MissionType.FIND => eStageKind.Find,
        MissionInfo.MissionType.REMOVE_HYPNOSIS => eStageKind.RemoveHypnosis,
        MissionInfo.MissionType.HIT_BOSS => eStageKind.HitBoss,
        MissionInfo.MissionType.FIND_ICE => eStageKind.FindIce,
        MissionInfo.MissionType.RESCUE_EGG_WORKER => eStageKind.RescueEggWorker,
        MissionInfo.MissionType.REMOVE_HAY => eStageKind.RemoveHay,
        MissionInfo.MissionType.REMOVE_ICE => eStageKind.RemoveIce,
        MissionInfo.MissionType.SPREAD_ANTIDOTES => eStageKind.SpreadAntidotes,
        _ => eStageKind.None,
    });

    /// <summary>
    /// The base call runs for opening and closing alike; the rest is for opening only. When there
    /// is no board or mission, the icon and label keep their previous content and the sound is not
    /// played.
    /// </summary>
    public override void Enable(bool enable_)
    {
        base.Enable(enable_);
        if (!enable_ || GameManager.I?.board?.stageInfo.missionInfo is not { } mission)
        {
            return;
        }
        missionIcon?.Init(mission);
        if (missionLabel != null)
        {
            // The key ends in the stage kind's name, so renaming an eStageKind member changes
            // which table entry is looked up. A type missing from the switch uses the None key.
            missionLabel.Text = StringLocalUtil.GetStrTable(MissionKey(mission.missioinType));
        }
        BoardSound.PlaySound("UI", "show-mission");
    }
}
