using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;

namespace Brimfold.Game;

/// <summary>A fixed fixture of a cell: locks it, never falls, takes no hits, and leaves only by its own rule.</summary>
public class DeviceBase : ObjectBase
{
    public DeviceInfo deviceInfo = new();
    public Animator? animator;
    public TextMesh? countText;

    protected override void Awake()
    {
        objectType = Define.ObjectType.DEVICE;
        normalDestroyKind = specialDestroyKind = DestroyKind.DISABLE;
        animator ??= GameObject.GetComponent<Animator>();
        base.Awake();
    }

    public virtual void SetDevice(DeviceInfo device_info)
    {
        deviceInfo = device_info.Clone();
        GameObject.SetActive(true);
    }

    /// <summary>No hit points: the base protocol refuses every hit.</summary>
    public override void SetLevel(int level_) => level = 0;

    protected void ShowCount(int count)
    {
        if (countText != null)
        {
            countText.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public Vector3 position => Transform.Position;

    public bool isActive => GameObject.ActiveSelf && linkCell != null;
}
