using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// Decor with a skeletal figure: it loops "animation" for ever, or plays "action" once after a pause drawn between
/// <see cref="minTime"/> and <see cref="maxTime"/> seconds, again and again. Track 0 keeps the figure's own animation.
/// </summary>
public class BGAnimationObject : Component
{
    public const string LoopAnimation = "animation";
    public const string ActionAnimation = "action";

    public bool loop;
    public float minTime;
    public float maxTime;

    /// <summary>Not empty: the decor listens to its figure's animation events.</summary>
    public string eventName = string.Empty;

    private float _animationTime;
    private float _currentAnimationTime;
    private bool _hooked;

    public SkeletonFigure? skeletonAnimation { get; private set; }

    /// <summary>The pause drawn for the current wait, in seconds.</summary>
    public float animationTime => _animationTime;

    protected override void Awake() => skeletonAnimation = GetComponentInChildren<SkeletonFigure>(includeInactive: true);

    protected override void Start()
    {
        if (loop)
        {
            skeletonAnimation?.SetAnimation(1, LoopAnimation, true);
        }
        else
        {
            DrawPause();
        }
        if (!string.IsNullOrEmpty(eventName) && skeletonAnimation != null)
        {
            skeletonAnimation.EventFired += OnEvent;
            _hooked = true;
        }
    }

    protected override void OnDestroy()
    {
        if (_hooked && skeletonAnimation != null)
        {
            skeletonAnimation.EventFired -= OnEvent;
            _hooked = false;
        }
    }

    protected override void Update()
    {
        if (loop)
        {
            return;
        }
        _currentAnimationTime += GameTime.DeltaTime;
        if (_currentAnimationTime >= _animationTime)
        {
            skeletonAnimation?.SetAnimation(1, ActionAnimation, false);
            DrawPause();
        }
    }

    /// <summary>Called for every animation event of the figure, whatever its name, while <see cref="eventName"/> is set.</summary>
    protected virtual void EventCallBack(TrackEntry entry, int track_index, SkeletonEvent e)
    {
    }

    // Drawn in hundredths, so the pause lands on a hundredth of a second between the bounds.
    private void DrawPause()
    {
        _animationTime = DecorRandom.Range(100f * minTime, 100f * maxTime) * 0.01f;
        _currentAnimationTime = 0f;
    }

    private void OnEvent(TrackEntry entry, SkeletonEvent e) => EventCallBack(entry, entry.TrackIndex, e);
}
