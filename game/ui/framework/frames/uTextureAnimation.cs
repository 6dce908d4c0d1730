/*
 * Plays textureList_ on one widget by comparing game time with the moment the current step began.
 * PlayStart resets index and clock and shows the first texture; Update advances, then either wraps
 * or stays on the last texture and clears isStart_.
 */
using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>A texture sequence on game time: the next texture every 1 / frame rate seconds.</summary>
public sealed class uTextureAnimation : Component
{
    public float frameRate_ = 8f;
    public bool loop_;
    public bool playOnStart_;
    public TextureWidget? texture_;
    public Texture2D?[] textureList_ = [];

    private bool isStart_;
    private float frameStartTime_;
    private int playIndex_;

    public bool IsStarted => isStart_;

    public int PlayIndex => playIndex_;

    protected override void OnEnable()
    {
        if (playOnStart_)
        {
            PlayStart();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Array.Clear(textureList_);

    public void PlayStart()
    {
        isStart_ = true;
        playIndex_ = 0;
        frameStartTime_ = GameTime.Time;
        Show();
    }

    public void Stop() => isStart_ = false;

    protected override void Update()
    {
        if (!isStart_ || frameRate_ <= 0f || GameTime.Time <= frameStartTime_ + (1f / frameRate_))
        {
            return;
        }
        // The clock restarts from now, not from the moment the step was due: at 8 per second, a
        // step due at 0.125 s but taken at 0.140 s puts the next one after 0.265 s.
        frameStartTime_ = GameTime.Time;
        if (++playIndex_ >= textureList_.Length)
        {
            if (!loop_)
            {
                // Brings the index back from one past the end, 4 to 3 for four textures; Math.Max
                // keeps it at 0 for an empty array.
                playIndex_ = Math.Max(0, textureList_.Length - 1);
                isStart_ = false;
                return;
            }
            playIndex_ = 0;
        }
        Show();
    }

    private void Show()
    {
        if (texture_ != null && playIndex_ < textureList_.Length && textureList_[playIndex_] is { } t)
        {
            texture_.MainTexture = t;
        }
    }
}
