/*
 * Steps a sprite widget through frames looked up by number. Play works out the frame time and
 * shows the start frame; Update adds up time and moves on one frame once a frame time has passed.
 * Both go through SetSprite, which assigns the picture and raises onChangeFrame. The end is found
 * by comparing the frame number with the row count, so the numbers must run from 0 without gaps.
 */
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>A frame animation over named pictures on one sprite widget: frames numbered 0 to count − 1.</summary>
public sealed class WidgetSpriteAnimation : Component
{
    public sealed class SpriteData
    {
        public int frame;
        public string spriteName = string.Empty;
    }

    public SpriteWidget? uiSprite;
    public string animationName = string.Empty;
    public int frameRate = 12;
    public bool loop;
    public bool autoPlay;
    public bool autoDisable;
    public bool destroy;
    public bool randomStart;
    public List<SpriteData> spriteList = new();
    public bool ignoreTimeScale;
    public Action? onEnd;
    public Action<int>? onChangeFrame;

    private readonly Dictionary<int, SpriteData> spriteDic = new();
    private float _frameTime;
    private float _animationTime;

    public int currentFrame { get; private set; }

    public bool isPlay { get; private set; }

    protected override void Awake() => BuildMap();

    protected override void OnEnable()
    {
        // An animation disabled in mid-run keeps isPlay set, so enabling it again carries on from
        // its current frame instead of restarting.
        if (autoPlay && !isPlay)
        {
            Play();
        }
    }

    protected override void OnDestroy()
    {
        spriteList.Clear();
        spriteDic.Clear();
    }

    public void Play()
    {
        isPlay = true;
        // At 12 frames per second a frame lasts about 0.083 s; a rate of zero or less gives 0, at
        // which Update does not advance and the start frame stays up.
        _frameTime = frameRate > 0 ? 1f / frameRate : 0f;
        _animationTime = 0f;
        // The random row is turned into its frame number, because SetSprite looks frames up by
        // number and not by list position.
        var start = randomStart && spriteList.Count > 0 ? spriteList[GameRandom.Range(0, spriteList.Count)].frame : 0;
        SetSprite(start);
    }

    public void Stop()
    {
        isPlay = false;
        _frameTime = 0f;
        _animationTime = 0f;
    }

    /// <summary>Shows a frame; a frame without an entry is logged and reported as false, the picture unchanged.</summary>
    public bool SetSprite(int frame)
    {
        BuildMap();
        if (!spriteDic.TryGetValue(frame, out var entry))
        {
            Log.Warning($"Exception : {frame} {GameObject.Name} - no frame {frame} in the table");
            return false;
        }
        currentFrame = frame;
        if (uiSprite != null)
        {
            uiSprite.Sprite = ArtRegistry.Get(entry.spriteName);
        }
        onChangeFrame?.Invoke(frame);
        return true;
    }

    protected override void Update()
    {
        if (!isPlay || _frameTime <= 0f)
        {
            return;
        }
        _animationTime += ignoreTimeScale ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime;
        if (_animationTime < _frameTime)
        {
            return;
        }
        // With 4 rows, frame 3 gives 4 here and ends the pass: a looping animation returns to 0,
        // any other keeps showing frame 3.
        var next = currentFrame + 1;
        if (next >= spriteList.Count)
        {
            // Raised at the end of every pass, looping ones included, and before Stop, so isPlay
            // is still true inside the handler.
            onEnd?.Invoke();
            if (!loop)
            {
                Stop();
                if (autoDisable)
                {
                    if (destroy)
                    {
                        GameObject.Destroy(GameObject);
                    }
                    else
                    {
                        GameObject.SetActive(false);
                    }
                }
                return;
            }
            next = 0;
        }
        SetSprite(next);
        // Keeps the remainder instead of zeroing it: 0.100 s against 0.083 s leaves 0.017 s
        // towards the next frame.
        _animationTime -= _frameTime;
    }

    /// <summary>The map by frame number, rebuilt when the list changed size; a repeated number keeps its first entry and is logged.</summary>
    private void BuildMap()
    {
        if (spriteDic.Count == spriteList.Count)
        {
            return;
        }
        spriteDic.Clear();
        foreach (var entry in spriteList)
        {
            if (!spriteDic.TryAdd(entry.frame, entry))
            {
                Log.Error($"{GameObject.Name}: frame {entry.frame} appears twice in the frame table; the first is kept.");
            }
        }
    }
}
