using System.Collections;
using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>
/// A full-screen fade picture (the black blind of screen switches and stage entry). Fades run on real time, so
/// they keep their speed when the game's time scale changes; only <see cref="SetAlpha"/> stops them.
/// </summary>
public sealed class uFadeInOutTexture : Component
{
    public TextureWidget? blindObj_;

    /// <summary>Duration of the last fade, in seconds.</summary>
    public float FADE_DURATION = 0.1f;

    public float Alpha => blindObj_?.Alpha ?? 0f;

    /// <summary>The object shown and hidden by the fades.</summary>
    public GameObject? PictureObject => blindObj_?.GameObject;

    /// <summary>True while the picture is shown and not fully clear.</summary>
    public bool IsVisible => blindObj_ != null && blindObj_.GameObject.ActiveInHierarchy && blindObj_.Alpha > 0f;

    protected override void Awake()
    {
        if (blindObj_ == null)
        {
            // The picture sits on its own child: hiding it must not stop the fades that run on this component.
            blindObj_ = new GameObject("Picture", Transform).AddComponent<TextureWidget>();
            blindObj_.FillWhenEmpty = true;
            // Twice the design size, so the picture also covers the letterbox on any window shape.
            blindObj_.Width = Camera.DesignWidth * 2;
            blindObj_.Height = Camera.DesignHeight * 2;
            blindObj_.Color = Color.Black;
            blindObj_.GameObject.AddComponent<uFitToScreen>();
        }
    }

    /// <summary>Opaque black, shown or hidden.</summary>
    public void SetActive(bool active)
    {
        if (blindObj_ == null)
        {
            return;
        }
        blindObj_.Color = Color.Black;
        blindObj_.GameObject.SetActive(active);
    }

    public void SetAlpha(float alpha)
    {
        if (blindObj_ == null)
        {
            return;
        }
        Log.Debug("BLNEID SET ALPHA : " + alpha.ToString(System.Globalization.CultureInfo.InvariantCulture));
        blindObj_.Alpha = Math.Clamp(alpha, 0f, 1f);
        StopAllCoroutines();
    }

    /// <summary>Fades to opaque; with an end action on an already opaque picture the action runs at once instead.</summary>
    public void StartApear(Action? end, float duration = 0.1f)
    {
        if (end != null && blindObj_ != null && blindObj_.GameObject.ActiveInHierarchy && blindObj_.Alpha >= 1f)
        {
            end();
            return;
        }
        StartCoroutine(Co_StartApear(end, duration));
    }

    public IEnumerator Co_StartApear(Action? end, float duration = 0.1f) => Fade(0f, 1f, end, duration);

    public void StartDisapear(Action? end, float duration = 0.1f)
    {
        Log.Debug("BLINDTEXT: uFadeInOutTexture.StartDisapear 1");
        StartCoroutine(Co_StartDisapear(end, duration));
    }

    public IEnumerator Co_StartDisapear(Action? end, float duration = 0.1f) => Fade(1f, 0f, end, duration);

    private IEnumerator Fade(float from, float to, Action? end, float duration)
    {
        if (blindObj_ == null)
        {
            end?.Invoke();
            yield break;
        }
        FADE_DURATION = duration;
        blindObj_.GameObject.SetActive(true);
        var start = GameTime.RealtimeSinceStartupPrecise;
        while (true)
        {
            var elapsed = (float)(GameTime.RealtimeSinceStartupPrecise - start);
            // A zero duration lands on the end value instead of dividing by zero.
            var t = FADE_DURATION <= 0f ? 1f : Math.Clamp(elapsed / FADE_DURATION, 0f, 1f);
            blindObj_.Alpha = from + ((to - from) * t);
            if (elapsed > FADE_DURATION || FADE_DURATION <= 0f)
            {
                break;
            }
            yield return null;
        }
        end?.Invoke();
    }
}
