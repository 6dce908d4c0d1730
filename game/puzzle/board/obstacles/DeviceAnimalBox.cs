/*
 * Counts down the blocks of one colour that a box still needs. SetDevice looks up the count in the
 * mission's goals, CollectionMissionEffect calls SubCount as blocks land, and reaching 0 launches
 * the fly-in to the goal and destroys the box.
 */
using MyData.Data;

namespace Brimfold.Game;

/// <summary>A box that collects blocks of one colour; when full it flies to the counter and leaves.</summary>
public sealed class DeviceAnimalBox : DeviceBase, ICollectionDevice
{
    public int remainCount { get; private set; }

    public override void SetDevice(DeviceInfo device_info)
    {
        base.SetDevice(device_info);
        remainCount = 0;
        var shown = false;
        foreach (var goal in ObstacleMission.missionInfo?.blockDataList ?? [])
        {
            if (goal.type == deviceInfo.blockType)
            {
                ObstacleArt.ShowColour(sprite, "AnimalBox", goal.type);
                shown = true;
                SetRemainCount(goal.count);
            }
        }
        if (!shown)
        {
            ObstacleArt.ShowColour(sprite, "AnimalBox", deviceInfo.blockType);
            // Only the display is set to 0: going through SetRemainCount would send off and
            // destroy a box that has no goal.
            ShowCount(0);
        }
        animator?.Play("Device_AnimalBox-Idle");
    }

    public void SetRemainCount(int count_)
    {
        remainCount = Math.Max(0, count_);
        ShowCount(remainCount);
        if (remainCount > 0)
        {
            return;
        }
        var picture = sprite?.Transform ?? Transform;
        ObstacleMission.FlyToGoal(eStageKind.Collection, (int)deviceInfo.blockType, Transform.Position, picture.LocalScale);
        Destroy();
    }

    public void AddRemainCount(int add_) => SetRemainCount(remainCount + add_);

    /// <summary>
    /// Calling this at 0 runs the completion branch again, so callers check remainCount first.
    /// </summary>
    public void SubCount() => AddRemainCount(-1);

}
