/*
 * Steps a widget through mTextureList while IsPlay, held in ufxBase, is set, and waits between
 * runs. Passing the last texture calls StopFx, which resets the index, records endTime and picks
 * nextInterval; Update then calls PlayFx once that interval is over.
 */
using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>A texture frame animation with a pause between runs (a random 0.5–2 s for an interval of −1).</summary>
public sealed class uWidgetTextureAnimation : ufxBase
{
    public int mFPS = 30;
    public bool mSnap = true;
    public float mDelta;
    public int mIndex;
    public bool IsAutoPlay;
    public bool IsAutoHide;
    public TextureWidget? mTexture;
    public List<Texture2D> mTextureList = new();
    public float playInterval;
    public float endTime;
    public float nextInterval;

    public int frames => mTextureList.Count;

    public int framesPerSecond
    {
        get => mFPS;
        set => mFPS = value;
    }

    protected override void Start()
    {
        if (IsAutoPlay)
        {
            PlayFx();
        }
    }

    public override void PlayFx()
    {
        base.PlayFx();
        if (mTexture != null)
        {
            // Undoes the hiding that StopFx does when IsAutoHide is set.
            mTexture.Enabled = true;
        }
    }

    public override void StopFx()
    {
        base.StopFx();
        mIndex = 0;
        endTime = GameTime.Time;
        // The pause is chosen once per stop, because Update compares against it repeatedly and
        // needs a fixed value: a roll of 1.3 starts the next run 1.3 s after endTime.
        nextInterval = playInterval <= -1f ? GameRandom.Range(0.5f, 2f) : playInterval;
        if (IsAutoHide && mTexture != null)
        {
            mTexture.Enabled = false;
        }
    }

    protected override void Update()
    {
        if (IsPlay && mTextureList.Count > 1 && mFPS > 0)
        {
            mDelta += GameTime.DeltaTime;
            var rate = 1f / mFPS;
            if (mDelta <= rate)
            {
                return;
            }
            mDelta -= rate;
            if (++mIndex >= mTextureList.Count)
            {
                StopFx();
            }
            // When StopFx has just run, mIndex is 0 again, so this puts the first texture up for
            // the pause, visible unless IsAutoHide has switched the widget off.
            Show(mIndex);
        }
        else if (!IsPlay && nextInterval > -1f && GameTime.Time >= endTime + nextInterval)
        {
            PlayFx();
        }
    }

    private void Show(int index)
    {
        if (mTexture == null || index >= mTextureList.Count)
        {
            return;
        }
        mTexture.MainTexture = mTextureList[index];
        if (mSnap)
        {
            mTexture.MakePixelPerfect();
        }
    }
}
