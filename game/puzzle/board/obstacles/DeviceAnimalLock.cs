
namespace Brimfold.Game;

/// <summary>A lock that opens after a number of blocks of its colour were collected; busy while it opens.</summary>
public sealed class DeviceAnimalLock : DeviceBase, ICollectionDevice, Brimfold.Engine.IAnimationEventReceiver
{
    public const string UnlockState = "Device_AnimalLock-Unlock";

    private bool _unlocking;

    public int remainCount { get; private set; }

    public override void SetDevice(DeviceInfo device_info)
    {
        base.SetDevice(device_info);
        _unlocking = false;
        ObstacleArt.ShowColour(sprite, "AnimalLock", deviceInfo.blockType);
        SetRemainCount(deviceInfo.blockCount);
    }

    public void SetRemainCount(int count_)
    {
        remainCount = Math.Max(0, count_);
        ShowCount(remainCount);
        if (remainCount > 0 || _unlocking)
        {
            return;
        }
        _unlocking = true;
        animator?.Play(UnlockState);
        ObstacleEffects.Sound("animal-box-unlock");
        if (animator == null)
        {
            Unlock();
        }
    }

    public void AddRemainCount(int add_) => SetRemainCount(remainCount + add_);

    public void SubCount() => AddRemainCount(-1);

    public override bool IsStop() => remainCount != 0;

    /// <summary>From the unlock animation's event: the lock leaves and frees its cell.</summary>
    public void Unlock()
    {
        if (!_unlocking)
        {
            return;
        }
        _unlocking = false;
        Destroy();
    }

    protected override void Update()
    {
        // The turn waits for this lock: if its event was missed, the end of the animation opens it all the same.
        if (_unlocking && animator != null && animator.IsInState(UnlockState) && animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 1f)
        {
            Unlock();
        }
    }

    public void RegisterAnimationEvents(Brimfold.Engine.AnimationEventTable table) => table.Add(nameof(Unlock), Unlock);

}
