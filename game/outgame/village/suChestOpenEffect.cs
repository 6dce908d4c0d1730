/*
 * Runs a fixed sequence in one routine, Co_Effect, which StartEffect restarts from a reset state.
 * Fade is used twice, once to cover the screen and once to uncover it, and the caller's action
 * runs between the two. With the default values the whole takes about 0.5 + 0.25 + 0.25 + 0.25 =
 * 1.25 seconds.
 */
using System.Collections;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>
/// The chest of a claimed reward: the lid opens, the screen flashes white, the reward action runs at full white,
/// confetti falls and the screen closes itself.
/// </summary>
public sealed class suChestOpenEffect : uOutGameSubUIBase
{
    public const float LidSeconds = 0.5f;

    public SpriteWidget? chest_;
    public Widget? whiteBlinder_;
    public GameObject? chestEffectRoot_;
    public GameObject? confettiEffect_;
    public AnimationCurve whiteBlinderFadeInOutEffectCurve_ = AnimationCurve.Linear(0, 0, 1, 1);
    public float whiteBlinderEffectDelay_ = 0.25f;
    public float whiteBlinderFadeInOutDuration_ = 0.25f;

    private ChestOpenEffectUIOpenOption openOption_ = new();
    private Routine? co_;

    public override eOutGameSubUIType GetUIType() => eOutGameSubUIType.SU_ChestOpenEffect;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        openOption_ = option as ChestOpenEffectUIOpenOption ?? new ChestOpenEffectUIOpenOption();
        StartEffect();
    }

    public void StartEffect()
    {
        chestEffectRoot_?.SetActive(true);
        confettiEffect_?.SetActive(false);
        whiteBlinder_?.GameObject.SetActive(false);
        if (chest_ != null)
        {
            chest_.Sprite = Game.Art.ArtRegistry.Get("chest_closed");
        }
        // An earlier run is stopped first, so two runs never drive the chest and the blinder
        // together.
        StopCoroutine(co_);
        co_ = StartCoroutine(Co_Effect());
    }

    private IEnumerator Co_Effect()
    {
        // The lid: the chest shakes a moment, then stands open.
        for (var t = 0f; t < LidSeconds; t += GameTime.DeltaTime)
        {
            if (chest_ != null)
            {
                // The angle stays within 4 either way and swings about 60 / 2π ≈ 9.5 times a
                // second, so nearly five times in LidSeconds.
                chest_.Transform.LocalRotation = MathF.Sin(t * 60f) * 4f;
            }
            yield return null;
        }
        if (chest_ != null)
        {
            // The shake can stop at any angle, so the chest is set upright before it shows open.
            chest_.Transform.LocalRotation = 0f;
            chest_.Sprite = Game.Art.ArtRegistry.Get("chest_open");
        }
        SoundManager.Instance?.PlayFx("chapter-open", false);
        yield return new WaitForSeconds(whiteBlinderEffectDelay_);
        whiteBlinder_?.GameObject.SetActive(true);
        yield return Fade(0f, 1f);
        // Hidden while the blinder is at its strongest, so the change is covered.
        chestEffectRoot_?.SetActive(false);
        var action = openOption_.onWhiteFadeInEnd_;
        // Cleared before the call, so the same option cannot run its action a second time, even if
        // the action starts the effect again.
        openOption_.onWhiteFadeInEnd_ = null;
        action?.Invoke();
        yield return Fade(1f, 0f);
        whiteBlinder_?.GameObject.SetActive(false);
        confettiEffect_?.SetActive(true);
        OutGameUIManager.Current.CloseSubUI(this);
    }

    /// <summary>
    /// Moves the blinder's alpha between two values along the curve. With a duration of 0.25, t =
    /// 0.1 gives a rate of 0.4, so with the linear curve a fade from 1 to 0 stands at 0.6. The rate
    /// is clamped and drawn before the exit test, so the end value is shown even when a long frame
    /// oversteps it. A duration of zero or less goes straight to the end without waiting a frame.
    /// </summary>
    private IEnumerator Fade(float from, float to)
    {
        for (var t = 0f; ; t += GameTime.DeltaTime)
        {
            var rate = whiteBlinderFadeInOutDuration_ > 0 ? Math.Clamp(t / whiteBlinderFadeInOutDuration_, 0f, 1f) : 1f;
            var curve = Math.Clamp(whiteBlinderFadeInOutEffectCurve_.Evaluate(rate), 0f, 1f);
            if (whiteBlinder_ != null)
            {
                whiteBlinder_.Color = Color.White.WithAlpha(from + ((to - from) * curve));
            }
            if (rate >= 1f)
            {
                yield break;
            }
            yield return null;
        }
    }
}
