/*
 * Draws an endless pulse on a ring widget, attached to whichever node was last passed to
 * StartEffect. Awake hides the ring until Pulse first shows it, and each new StartEffect moves the
 * object and begins the cycle again.
 */
using System.Collections;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>The pulse on the player's front stage: a ring that grows and fades over a second, then rests a second.</summary>
public sealed class uCurrentStageEffect : Component
{
    public Widget? stageChangeEffect_;
    public float stageBounceEffectSize_ = 1.2f;
    public float effectDuration_ = 1f;
    public float effectDelay_ = 1f;
    public AnimationCurve alphaCurve_ = AnimationCurve.Linear(0, 1, 1, 0);

    private Routine? co_;

    /// <summary>Follows this node: the pulse sits on it wherever the list moves it.</summary>
    public Transform? Target { get; private set; }

    protected override void Awake() => stageChangeEffect_?.GameObject.SetActive(false);

    public void StartEffect(Transform node)
    {
        Target = node;
        GameObject.SetActive(true);
        Transform.SetParent(node, false);
        Transform.LocalPosition = Vector3.Zero;
        // Without this stop, the old endless loop would go on changing the same ring beside the
        // new one.
        StopCoroutine(co_);
        co_ = StartCoroutine(Pulse());
    }

    private IEnumerator Pulse()
    {
        if (stageChangeEffect_ == null)
        {
            yield break;
        }
        stageChangeEffect_.GameObject.SetActive(true);
        // Read once as the base tint. Only its alpha is replaced on each frame, so a restart in
        // the middle of a fade does no harm.
        var color = stageChangeEffect_.Color;
        var pause = new WaitForSeconds(effectDelay_);
        while (true)
        {
            var elapsed = 0f;
            while (true)
            {
                var rate = Math.Min(1f, elapsed / effectDuration_);
                // Grows from 1 to stageBounceEffectSize_: with the defaults, half a second in, the
                // rate is 0.5, the scale 1.1 and the alpha 0.5.
                var scale = 1f + ((stageBounceEffectSize_ - 1f) * rate);
                stageChangeEffect_.Transform.LocalScale = new Vector3(scale, scale, 1);
                stageChangeEffect_.Color = color.WithAlpha(alphaCurve_.Evaluate(rate));
                // Tested after drawing, so the ring reaches its exact final size and alpha before
                // the rest. The default curve ends at 0, which keeps it invisible during the
                // pause.
                if (rate >= 1f)
                {
                    break;
                }
                yield return null;
                elapsed += GameTime.DeltaTime;
            }
            yield return pause;
            yield return null;
        }
    }
}
