using System.Collections;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>
/// A two-phase run over one stage node: a frame animation first, then a picture that swells in and fades out.
/// The caller swaps the node's look at the change moment between the phases and hears of the end.
/// </summary>
public abstract class uStageChangeEffectBase : Component
{
    public Widget? stageChangeEffect_;
    public WidgetSpriteAnimation? effect_;
    public float stageChangeEffectAppearTime_ = 1f;
    public float stageChangeEffectStartDuration_ = 1f;
    public float stageChangeEffectEndDuration_ = 1f;
    public float totalRate_ = 1f;

    private Action? onTimeToMedalChange_;
    private Action? onEffectEnd_;
    private Routine? co_;

    /// <summary>The node the run plays on; the effect rides on it while the map list moves.</summary>
    public Transform? Target { get; private set; }

    /// <summary>True from the start of a run until its end action has run.</summary>
    public bool IsPlaying { get; private set; }

    protected override void Awake()
    {
        // The factor is applied once, so a template may stretch or squeeze the whole run.
        if (totalRate_ != 1f && totalRate_ > 0f)
        {
            stageChangeEffectAppearTime_ *= totalRate_;
            stageChangeEffectStartDuration_ *= totalRate_;
            stageChangeEffectEndDuration_ *= totalRate_;
            if (effect_ != null)
            {
                effect_.frameRate = (int)(effect_.frameRate / totalRate_);
            }
        }
        stageChangeEffect_?.GameObject.SetActive(false);
        effect_?.GameObject.SetActive(false);
    }

    /// <summary>Plays on <paramref name="node"/>; starting again while it runs restarts it from the beginning.</summary>
    public void StartEffect(Transform node, Action? onTimeToMedalChange, Action? onEffectEnd)
    {
        Target = node;
        onTimeToMedalChange_ = onTimeToMedalChange;
        onEffectEnd_ = onEffectEnd;
        GameObject.SetActive(true);
        // The effect stays where the template put it (over the map's scrolled content) and follows the node:
        // a node's piece moves between the list's rows, which would hide an effect parented to it.
        Transform.Position = node.Position;
        StopCoroutine(co_);
        IsPlaying = true;
        OnStart();
        co_ = StartCoroutine(Run());
    }

    protected override void LateUpdate()
    {
        if (IsPlaying && Target is { } node && !node.GameObject.IsDestroyed && node.GameObject.ActiveInHierarchy)
        {
            Transform.Position = node.Position;
        }
    }

    protected virtual void OnStart()
    {
    }

    /// <summary>The picture at <paramref name="rate"/> (0 to 1) of the first phase.</summary>
    protected abstract void FirstPhase(Widget picture, Color start, float rate);

    /// <summary>The picture at <paramref name="rate"/> (0 to 1) of the second phase.</summary>
    protected abstract void SecondPhase(Widget picture, Color start, float rate);

    private IEnumerator Run()
    {
        if (effect_ != null)
        {
            effect_.GameObject.SetActive(true);
            effect_.Play();
        }
        yield return new WaitForSeconds(stageChangeEffectAppearTime_);
        var picture = stageChangeEffect_;
        var color = picture?.Color ?? Color.White;
        picture?.GameObject.SetActive(true);
        foreach (var rate in Phase(stageChangeEffectStartDuration_))
        {
            if (picture != null)
            {
                FirstPhase(picture, color, rate);
            }
            if (rate < 1f)
            {
                yield return null;
            }
        }
        onTimeToMedalChange_?.Invoke();
        foreach (var rate in Phase(stageChangeEffectEndDuration_))
        {
            if (picture != null)
            {
                SecondPhase(picture, color, rate);
            }
            if (rate < 1f)
            {
                yield return null;
            }
        }
        IsPlaying = false;
        var end = onEffectEnd_;
        onEffectEnd_ = null;
        onTimeToMedalChange_ = null;
        end?.Invoke();
    }

    // Rates of one phase, one a frame, ending with exactly 1 (a phase of no length gives only that).
    private static IEnumerable<float> Phase(float duration)
    {
        var elapsed = 0f;
        while (true)
        {
            var rate = duration > 0f ? Math.Min(1f, elapsed / duration) : 1f;
            yield return rate;
            if (rate >= 1f)
            {
                yield break;
            }
            elapsed += GameTime.DeltaTime;
        }
    }

    protected static void SetScale(Widget picture, float scale) => picture.Transform.LocalScale = new Vector3(scale, scale, 1f);
}
