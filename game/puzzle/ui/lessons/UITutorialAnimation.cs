using System.Globalization;
using Brimfold.Engine;

namespace Brimfold;

/// <summary>A lesson shown as an animation: the state named by the lesson id starts a second after the panel opens.</summary>
public class UITutorialAnimation : UITutorialBase, IAnimationEventReceiver
{
    /// <summary>The pause before the animation starts, so the player first sees the still picture.</summary>
    public const float StartDelay = 1f;

    public Animator? animator;

    private float _startTime = -1f;

    public override void Init()
    {
        base.Init();
        animator ??= GetComponent<Animator>();
        _startTime = 0f;
    }

    protected override void Update()
    {
        if (_startTime < 0f)
        {
            return;
        }
        _startTime += GameTime.UnscaledDeltaTime;
        if (_startTime >= StartDelay)
        {
            _startTime = -1f;
            PlayAnimation();
        }
    }

    public virtual void PlayAnimation() => animator?.Play(tutorialId.ToString(CultureInfo.InvariantCulture), 0, 0f);

    public virtual void EndAnimation() => endTutorial = true;

    public virtual void RegisterAnimationEvents(AnimationEventTable table) => table.Add(nameof(EndAnimation), EndAnimation);
}
