/*
 * Cycles an atlas widget through the picture names that contain mPrefix. Start or a changed prefix
 * builds the name list. While mActive is set, Update adds up game time and steps mIndex; passing
 * the last name returns to 0, copies mLoop into mActive and records endTime. While inactive,
 * Update only compares the time with endTime and playInterval to decide on a new run.
 */
using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>
/// A frame animation over the atlas pictures whose names contain a prefix; a non-looping one shows its first
/// picture again after each run and starts the next run <see cref="playInterval"/> seconds later.
/// </summary>
public sealed class uSpriteAnimationDelay : Component
{
    public int mFPS = 30;
    public string mPrefix = string.Empty;
    public bool mLoop = true;
    public bool mSnap = true;
    public AtlasSprite? mSprite;
    public float mDelta;
    public int mIndex;
    public bool mActive = true;
    public readonly List<string> mSpriteNames = new();
    public float playInterval = -1f;
    public float endTime;

    public int frames => mSpriteNames.Count;

    public int framesPerSecond
    {
        get => mFPS;
        set => mFPS = value;
    }

    public bool loop
    {
        get => mLoop;
        set => mLoop = value;
    }

    public bool isPlaying => mActive;

    public string namePrefix
    {
        get => mPrefix;
        set
        {
            if (mPrefix != value)
            {
                mPrefix = value;
                RebuildSpriteList();
            }
        }
    }

    protected override void Start() => RebuildSpriteList();

    protected override void Update()
    {
        if (mActive)
        {
            // Besides skipping lists with nothing to animate and guarding the division below, this
            // check lets Show use mSprite without a null test.
            if (mSpriteNames.Count <= 1 || mFPS <= 0 || mSprite == null)
            {
                return;
            }
            mDelta += GameTime.DeltaTime;
            var rate = 1f / mFPS;
            if (mDelta <= rate)
            {
                return;
            }
            mDelta -= rate;
            if (++mIndex >= mSpriteNames.Count)
            {
                mIndex = 0;
                // A non-looping run turns inactive here, yet Show still follows with index 0, so
                // the pause is spent on the first picture.
                mActive = mLoop;
                endTime = GameTime.Time;
            }
            Show(mIndex);
        }
        else if (playInterval > -1f && GameTime.Time >= endTime + playInterval)
        {
            // With a playInterval of 2, a run that ended at 10 s becomes active again from 12 s
            // on; the default of −1 never gets here.
            mActive = true;
        }
    }

    public void Play() => mActive = true;

    public void Pause() => mActive = false;

    public void ResetToBeginning()
    {
        mActive = true;
        mIndex = 0;
        if (mSprite != null && mSpriteNames.Count > 0)
        {
            Show(0);
        }
    }

    private void Show(int index)
    {
        mSprite!.SpriteName = mSpriteNames[index];
        if (mSnap)
        {
            mSprite.MakePixelPerfect();
        }
    }

    private void RebuildSpriteList()
    {
        mSprite ??= GetComponent<AtlasSprite>();
        mSpriteNames.Clear();
        if (mSprite?.Atlas == null)
        {
            return;
        }
        foreach (var name in mSprite.Atlas.SpriteNames)
        {
            if (string.IsNullOrEmpty(mPrefix) || name.Contains(mPrefix, StringComparison.Ordinal))
            {
                mSpriteNames.Add(name);
            }
        }
        // Ordinal order compares character by character, so "a10" sorts before "a2"; numbered
        // names need leading zeros to play in sequence.
        mSpriteNames.Sort(StringComparer.Ordinal);
    }
}
