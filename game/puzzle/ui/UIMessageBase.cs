using Brimfold.Engine;
using Brimfold.Engine.Text;

namespace Brimfold.Game;

/// <summary>A short message over the board that closes itself after <see cref="activeTime"/> seconds (0: never).</summary>
public class UIMessageBase : EscapeKeyProcess
{
    private float _shownTime;

    public float activeTime = 1.2f;
    public Label? label;

    public bool isShown => GameObject.ActiveSelf;

    public void Enable(bool enable_, string? text = null)
    {
        if (text != null && label != null)
        {
            label.Text = text;
        }
        _shownTime = 0f;
        GameObject.SetActive(enable_);
        OnEnabled(enable_);
    }

    /// <summary>What a variant shows or hides as the message opens or closes.</summary>
    protected virtual void OnEnabled(bool enable_)
    {
    }

    protected override void Update()
    {
        base.Update();
        _shownTime += GameTime.UnscaledDeltaTime;
        if (activeTime > 0f && _shownTime >= activeTime)
        {
            GameObject.SetActive(false);
        }
    }
}
