/*
 * Fades by changing the alpha of one full-screen widget. Fade activates the object, stores the
 * action and paints the first frame; Update then advances the alpha in unscaled time and returns
 * to WAIT. After FADE_OUT the object stays active and black, while FADE_IN deactivates it. Calling
 * Fade during a fade restarts it and replaces the stored action.
 */
using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.Game;

/// <summary>A full-screen colour fade: FADE_OUT goes to black, FADE_IN clears it; the action runs once at the end.</summary>
public sealed class UIFadeInOut : Component
{
    public enum State
    {
        WAIT = 0,
        FADE_IN = 1,
        FADE_OUT = 2,
    }

    private Action? _fadeAction;
    private float _stepTime;

    public TextureWidget? ui2DSprite;
    public Color fadeColor = new(0f, 0f, 0f, 1f);
    public float fadeTime = 0.3f;

    public State state { get; private set; }

    protected override void Awake() => SetState(State.WAIT);

    public void Fade(State state_, Action? fade_action)
    {
        // Activation comes before SetState because a first activation may run Awake, which sets
        // WAIT and would cancel the fade.
        GameObject.SetActive(true);
        SetState(state_);
        fadeColor = new Color(0f, 0f, 0f, 1f);
        _fadeAction = fade_action;
        Paint(state_ == State.FADE_OUT ? 0f : 1f);
    }

    private void SetState(State state_)
    {
        state = state_;
        _stepTime = 0f;
    }

    private void Paint(float alpha)
    {
        if (ui2DSprite != null)
        {
            ui2DSprite.Color = fadeColor.WithAlpha(alpha);
        }
    }

    protected override void Update()
    {
        if (state == State.WAIT)
        {
            return;
        }
        _stepTime += GameTime.UnscaledDeltaTime;
        // A zero or negative fadeTime finishes on the next update instead of dividing by zero.
        var k = fadeTime <= 0f ? 1f : _stepTime / fadeTime;
        if (k < 1f)
        {
            Paint(state == State.FADE_OUT ? k : 1f - k);
            return;
        }
        var ended = state;
        var action = _fadeAction;
        _fadeAction = null;
        Paint(ended == State.FADE_OUT ? 1f : 0f);
        if (ended == State.FADE_IN)
        {
            GameObject.SetActive(false);
        }
        SetState(State.WAIT);
        // Runs last, with the state and stored action already cleared, so the action can itself
        // call Fade without its new fade being overwritten.
        action?.Invoke();
    }
}
