using Brimfold.Engine;
using MyData.Data;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>A device that hypnotises a neighbouring block when no hypnosis can spread.</summary>
public sealed class DeviceHypnotics : DeviceBase, IAnimationEventReceiver
{
    static DeviceHypnotics() => ProcessState.Register(nameof(DeviceHypnotics), () => ResetForStage());

    public const string CreateState = "Device_Hypnotics-Create";

    public sealed class HypnoticsInfo(DeviceHypnotics hypnotics_, Cell cell_)
    {
        public DeviceHypnotics hypnotics = hypnotics_;
        public Cell cell = cell_;
    }

    /// <summary>The active devices, in activation order.</summary>
    public static readonly List<DeviceHypnotics> hypnoticsList = new();

    /// <summary>An infection is under way; the turn waits for it.</summary>
    public static bool createFlag;

    private Cell? _targetCell;

    protected override void OnEnable()
    {
        base.OnEnable();
        hypnoticsList.Add(this);
    }

    protected override void OnDisable()
    {
        hypnoticsList.Remove(this);
        // A device taken away mid-animation must not hold the turn for ever.
        if (_targetCell != null)
        {
            _targetCell = null;
            createFlag = false;
        }
    }

    public static void ResetForStage()
    {
        hypnoticsList.RemoveAll(static h => h.IsDestroyed || !h.GameObject.ActiveInHierarchy);
        createFlag = false;
    }

    public override void SetDevice(DeviceInfo device_info)
    {
        base.SetDevice(device_info);
        animator?.Play("Device_Hypnotics-Idle");
    }

    /// <summary>One infection by a device: plain colour neighbours first, marked ones next; never rainbows.</summary>
    public static void CreateHypnosis()
    {
        var primary = new List<HypnoticsInfo>();
        var secondary = new List<HypnoticsInfo>();
        foreach (var device in hypnoticsList)
        {
            if (device.linkCell is not { } cell)
            {
                continue;
            }
            foreach (var (dx, dy) in Cell.Neighbours)
            {
                if (cell.GetNearCell(dx, dy) is { IsEmptyType: false, linkFront: null, linkSkin: null, linkBlock: { } block } near
                    && block.blockInfo.IsMatchBlock())
                {
                    (block.blockInfo.special == BlockInfo.Special.NONE ? primary : secondary).Add(new HypnoticsInfo(device, near));
                }
            }
        }
        var list = primary.Count > 0 ? primary : secondary;
        if (list.Count == 0)
        {
            return;
        }
        var pick = list[Util.RandomMinMax(0, list.Count - 1)];
        pick.hypnotics.CreateHypnosis(pick.cell);
    }

    public void CreateHypnosis(Cell target_cell)
    {
        _targetCell = target_cell;
        createFlag = true;
        animator?.Play(CreateState);
        if (animator == null)
        {
            OnCreateHypnosis();
        }
    }

    /// <summary>From the create animation's event: the hypnosis lands on the target.</summary>
    public void OnCreateHypnosis()
    {
        if (_targetCell is not { } cell)
        {
            return;
        }
        _targetCell = null;
        if (cell.linkSkin == null && cell.linkFront == null && cell.linkBlock != null)
        {
            SkinHypnosis.Infect(cell);
        }
        createFlag = false;
    }

    protected override void Update()
    {
        // The turn waits on createFlag: if the event was missed, the end of the animation lands the hypnosis.
        if (_targetCell != null && animator != null && (!animator.IsInState(CreateState) || animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 1f))
        {
            OnCreateHypnosis();
        }
    }

    public void RegisterAnimationEvents(AnimationEventTable table) => table.Add(nameof(OnCreateHypnosis), OnCreateHypnosis);
}
