using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// A decor animal beside the board: it stands, does its "action" now and then while standing, and plays the
/// character's reactions with the character's rule for when a looping reaction returns to standing.
/// </summary>
public sealed class GameAnimalBase : Component
{
    public SpriteRenderer? shadow;

    private int _loopCount = -1;
    private float _actionTime;
    private float _currentActionTime;
    private bool _hooked;

    public string waitAnimationName { get; private set; } = "stand";

    public SkeletonFigure? skeletonAnimation { get; private set; }

    public Renderer? meshRenderer { get; private set; }

    /// <summary>The animation on track 0, or empty before any plays.</summary>
    public string animationName => skeletonAnimation?.GetCurrent(0)?.AnimationName ?? string.Empty;

    protected override void Awake()
    {
        skeletonAnimation = GetComponentInChildren<SkeletonFigure>(includeInactive: true);
        meshRenderer = skeletonAnimation;
    }

    protected override void Start()
    {
        if (skeletonAnimation != null)
        {
            skeletonAnimation.Complete += OnComplete;
            _hooked = true;
        }
        DrawActionTime();
    }

    protected override void OnDestroy()
    {
        if (_hooked && skeletonAnimation != null)
        {
            skeletonAnimation.Complete -= OnComplete;
            _hooked = false;
        }
    }

    protected override void Update()
    {
        if (animationName != "stand")
        {
            return;
        }
        _currentActionTime += GameTime.DeltaTime;
        if (_currentActionTime >= _actionTime)
        {
            PlayAnimation("action", false, 0);
            DrawActionTime();
        }
    }

    public void PlayAnimation(string animation_name, bool loop_) => PlayAnimation(animation_name, loop_, 0);

    public void PlayAnimation(string animation_name, bool loop_, int loop_count)
    {
        skeletonAnimation?.SetAnimation(0, animation_name, loop_);
        _loopCount = loop_count;
    }

    public void PlayWaitAnimation() => PlayAnimation(waitAnimationName, true);

    public void SetWaitAnimationName(string wait_animation_name) => waitAnimationName = wait_animation_name;

    // A looping reaction given a count returns to waiting once it has completed more rounds than the count.
    private void OnComplete(TrackEntry entry)
    {
        if (entry.TrackIndex != 0)
        {
            return;
        }
        if (entry.Loop && (_loopCount < 1 || _loopCount >= entry.LoopCount))
        {
            return;
        }
        PlayWaitAnimation();
    }

    private void DrawActionTime()
    {
        _actionTime = DecorRandom.Range(50, 100) * 0.1f;
        _currentActionTime = 0f;
    }
}
