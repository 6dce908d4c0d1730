using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// A dialog that closes by itself after <see cref="activeTime"/> seconds of real time, or by its close button, so
/// the stage never waits on a player who does not press.
/// </summary>
public abstract class UISelfClosingDialog : UIDialogBase
{
    public float activeTime;

    private float _currentActiveTime;

    protected UISelfClosingDialog(float seconds) => activeTime = seconds;

    protected override void Update()
    {
        base.Update();
        if (!isEnable)
        {
            return;
        }
        _currentActiveTime += GameTime.UnscaledDeltaTime;
        if (_currentActiveTime >= activeTime)
        {
            _currentActiveTime = 0f;
            Enable(false);
        }
    }

    public void OnCloseButtonDown()
    {
        if (CanPress)
        {
            Enable(false);
        }
    }
}
