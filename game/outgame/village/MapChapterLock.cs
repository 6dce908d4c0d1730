/*
 * Decides whether a chapter's lock is visible and plays its opening as a coroutine. Init compares
 * the chapter of the player's figure with the piece's chapter, and InitActive puts the widgets
 * into their closed look. Co_StartChapterOpenEffect adds the sound and activation before
 * Co_StartUnlockEffect, which chains timed phases through Over and writes scale, sprite and alpha
 * directly. The opening ends with the lock enlarged and root_ transparent, so InitActive has to
 * run before the lock can look closed again.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>
/// The lock at the end of a chapter's pieces, guarding the next chapter: shown while the player's figure stands
/// in its chapter or an earlier one. The main menu plays its opening when the front moves into the next chapter.
/// </summary>
public sealed class MapChapterLock : Component
{
    public GameObject? bgObj_;
    public SpriteWidget? lockImg_;
    public GameObject? effectImg_;
    public GameObject? lightEffect_;
    public Widget? root_;
    public float lockSizeUpEffectDuration_ = 0.5f;
    public AnimationCurve sizeupEffectCurve_ = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public float unlocSizeUpEffectDuration_ = 0.5f;
    public AnimationCurve unlockSizeUpEffectCurve_ = AnimationCurve.EaseInOut(0, 0, 1, 1);
    /// <summary>
    /// Relative to the size reached by the first phase, which is already 2: with 1.25 the lock ends
    /// at a scale of 2.5.
    /// </summary>
    public float destUnLockImgScale_ = 1.25f;
    public float delayBeforeBounce_ = 0.25f;
    public float delaybeforeUnlock_ = 0.25f;
    public float delayAfterUnlock_ = 0.25f;
    public float rootFadeOutDuration_ = 0.5f;

    /// <summary>The chapter the lock guards (its piece's chapter + 1); 0 while not placed.</summary>
    public int GuardedChapter { get; private set; }

    /// <summary>
    /// Finds the nearest MapPiece among the ancestors, starting at the parent. With none there is
    /// no chapter to compare with, so the lock hides itself.
    /// </summary>
    public void Init()
    {
        MapPiece? piece = null;
        for (var t = Transform.Parent; t != null && piece == null; t = t.Parent)
        {
            piece = t.GameObject.GetComponent<MapPiece>();
        }
        if (piece == null)
        {
            GameObject.SetActive(false);
            return;
        }
        Init(piece);
    }

    public void Init(MapPiece piece)
    {
        var standing = UserInfoManager.Current.UserInfo.stageInfo_.CharStandingStageID_;
        var standingChapter = StageChapter.Of(standing) ?? 0;
        // A lock on a chapter 3 piece guards chapter 4: a figure in chapter 3 gives 3 < 4 and
        // shows it, one in chapter 4 hides it. A standing stage without a chapter counts as 0 and
        // shows it.
        if (standingChapter < piece.chapterId + 1)
        {
            GameObject.SetActive(true);
            InitActive(piece.chapterId + 1);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Undoes what the opening changes: scales, the lock sprite, the light and the alpha of root_.
    /// The effect starts at 0.5 because the first phase grows it from there.
    /// </summary>
    public void InitActive(int chapter)
    {
        GuardedChapter = chapter;
        GameObject.Name = "MapChapterLock:" + chapter.ToString(CultureInfo.InvariantCulture);
        bgObj_?.SetActive(true);
        if (effectImg_ != null)
        {
            effectImg_.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            effectImg_.SetActive(false);
        }
        if (lockImg_ != null)
        {
            lockImg_.Transform.LocalScale = Vector3.One;
            lockImg_.Sprite = ArtRegistry.Get("icon_lock1");
        }
        lightEffect_?.SetActive(false);
        if (root_ != null)
        {
            root_.Alpha = 1f;
        }
    }

    /// <summary>The opening: ends when the unlock animation ends (2.25 s with the defaults).</summary>
    public IEnumerator Co_StartChapterOpenEffect()
    {
        Log.Info("StartChapterOpenEffect() start");
        SoundManager.Instance?.PlayFx("chapter-open", false);
        GameObject.SetActive(true);
        yield return Co_StartUnlockEffect();
    }

    public IEnumerator Co_StartUnlockEffect()
    {
        bgObj_?.SetActive(false);
        effectImg_?.SetActive(true);
        lockImg_?.GameObject.SetActive(true);
        lightEffect_?.SetActive(false);
        if (root_ != null)
        {
            root_.Alpha = 1f;
        }
        yield return Over(lockSizeUpEffectDuration_, rate =>
        {
            // The curve is clamped, so one that overshoots cannot push the lock beyond scale 2 or
            // the effect beyond 1.
            var k = Math.Clamp(sizeupEffectCurve_.Evaluate(rate), 0f, 1f);
            Scale(lockImg_?.Transform, 1f + k);
            Scale(effectImg_?.Transform, 0.5f + (0.5f * k));
        });
        yield return new WaitForSeconds(delayBeforeBounce_);
        effectImg_?.SetActive(false);
        if (lockImg_ != null)
        {
            lockImg_.Sprite = ArtRegistry.Get("icon_lock2");
        }
        lightEffect_?.SetActive(true);
        // Starts at 2, where the first phase left the lock, so the size does not jump, and ends at
        // 2 times destUnLockImgScale_.
        yield return Over(unlocSizeUpEffectDuration_, rate =>
            Scale(lockImg_?.Transform, 2f + (2f * (destUnLockImgScale_ - 1f) * Math.Clamp(unlockSizeUpEffectCurve_.Evaluate(rate), 0f, 1f))));
        yield return new WaitForSeconds(delaybeforeUnlock_);
        yield return new WaitForSeconds(delayAfterUnlock_);
        yield return Over(rootFadeOutDuration_, rate =>
        {
            if (root_ != null)
            {
                root_.Alpha = 1f - rate;
            }
        });
    }

    private static void Scale(Transform? target, float scale)
    {
        if (target != null)
        {
            target.LocalScale = new Vector3(scale, scale, 1);
        }
    }

    /// <summary>Calls <paramref name="step"/> every frame with the time's rate 0..1, the last call at 1.</summary>
    private static IEnumerator Over(float duration, Action<float> step)
    {
        for (var t = 0f; ; t += GameTime.DeltaTime)
        {
            // The clamp makes the last rate exactly 1 even when a frame overshoots the duration. A
            // duration of 0 or less gives one step at 1 and ends without waiting a frame.
            var rate = duration > 0 ? Math.Clamp(t / duration, 0f, 1f) : 1f;
            step(rate);
            if (rate >= 1f)
            {
                yield break;
            }
            yield return null;
        }
    }
}
