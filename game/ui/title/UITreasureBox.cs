using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>The treasure chest: shakes, throws its lid open in a burst of light; the lid's event hands over.</summary>
public sealed class UITreasureBox : Component, IAnimationEventReceiver
{
    public Animator? animator;
    public bool enable;
    private Action? _openAction;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    public void RegisterAnimationEvents(AnimationEventTable table) => table.Add(nameof(OpenLid), OpenLid);

    public void Init()
    {
        GameObject.SetActive(false);
        enable = false;
        _openAction = null;
        animator ??= GetComponent<Animator>();
    }

    /// <summary>Opens the chest from the start, also over one already open.</summary>
    public void Open(Action? lid)
    {
        Init();
        GameObject.SetActive(true);
        _openAction = lid;
        enable = true;
        animator?.Play("Open");
    }

    public void OpenNow() => Open(null);

    /// <summary>The lid's animation event.</summary>
    public void OpenLid() => _openAction?.Invoke();
}
