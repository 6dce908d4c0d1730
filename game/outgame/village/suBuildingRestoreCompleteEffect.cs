/*
 * Plays the flash that celebrates a finished building on a screen of its own. OnOpened keeps the
 * option and starts Co_FadeIn, which ends by calling Init; Init makes two copies of the building,
 * then starts Co_Flash and Co_Close side by side. Co_Flash fades the upper copy through
 * buildingEffectList_, which Init has to fill first. Co_Close waits, fades the screen out, closes
 * it and only then runs the opener's end action.
 */
using System.Collections;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>A full-screen flash of a finished building: fades in, the copy flashes white and fades, the screen closes.</summary>
public sealed class suBuildingRestoreCompleteEffect : uOutGameSubUIBase
{
    public const float FlashSeconds = 0.25f;
    /// <summary>
    /// Counted from Init, as the flash is: the flash is over at 0.25 s, so the building stands for
    /// another 2 s before the fade-out starts.
    /// </summary>
    public const float CloseDelaySeconds = 2.25f;

    public Transform? buildingObjRoot_;
    public Widget? fadeInOutRoot_;
    public float fadeInDuration_ = 0.2f;
    public float fadeOutDuration_ = 0.1f;

    private BuildingRestoreCompleteEffectUIOpenOption openOption_ = new();
    private GameObject? buildingObj_;
    private GameObject? buildingEffectObj_;
    private readonly List<BasicSprite> buildingEffectList_ = new();

    public GameObject? BuildingEffectObj_ => buildingEffectObj_;

    public override eOutGameSubUIType GetUIType() => eOutGameSubUIType.SU_BuildingRestoreCompleteEffect;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        openOption_ = option as BuildingRestoreCompleteEffectUIOpenOption ?? new BuildingRestoreCompleteEffectUIOpenOption();
        // A reopening drops the coroutines of the showing before it, so an old Co_Close can't
        // close the new one.
        StopAllCoroutines();
        StartCoroutine(Co_FadeIn());
    }

    private IEnumerator Co_FadeIn()
    {
        for (var t = 0f; ; t += GameTime.DeltaTime)
        {
            // A duration of zero or less gives rate 1 at once, which avoids the division and ends
            // the loop in its first pass; with 0.2 s, t = 0.05 gives alpha 0.25.
            var rate = fadeInDuration_ > 0 ? Math.Clamp(t / fadeInDuration_, 0f, 1f) : 1f;
            if (fadeInOutRoot_ != null)
            {
                fadeInOutRoot_.Alpha = rate;
            }
            if (rate >= 1f)
            {
                break;
            }
            yield return null;
        }
        Init();
    }

    public void Init()
    {
        // The copies of an earlier run go first and the list is emptied with them, so it holds no
        // sprites of a destroyed copy.
        GameObject.DestroyImmediate(buildingObj_);
        GameObject.DestroyImmediate(buildingEffectObj_);
        buildingEffectList_.Clear();
        var row = VillageRestoreInfo.Row(openOption_.restoreTableId_);
        if (row != null && buildingObjRoot_ != null)
        {
            buildingObj_ = ResourceManager.Instance?.InstantiateBuildingObject(row.chapter, row.build_num);
            buildingEffectObj_ = ResourceManager.Instance?.InstantiateBuildingObject(row.chapter, row.build_num);
            foreach (var (copy, depthStep) in new[] { (buildingObj_, 0), (buildingEffectObj_, 1) })
            {
                if (copy == null)
                {
                    continue;
                }
                copy.Transform.SetParent(buildingObjRoot_, false);
                copy.Transform.LocalPosition = Vector3.Zero;
                copy.Transform.LocalScale = Vector3.One;
                copy.SetActive(true);
                foreach (var animation in copy.GetComponentsInChildren<uTextureAnimation>(includeInactive: true))
                {
                    // Both copies stand still, so they stay the same picture while one fades over
                    // the other.
                    animation.Enabled = false;
                }
                if (depthStep == 1)
                {
                    copy.Name = "BuildingEffect";
                    foreach (var picture in copy.GetComponentsInChildren<BasicSprite>(includeInactive: true))
                    {
                        // A pale copy over the building that fades: the flash.
                        picture.Depth += 1;
                        picture.Greyscale = true;
                        picture.Color = Color.White;
                        buildingEffectList_.Add(picture);
                    }
                }
            }
        }
        // Started even when no row or root was found: the screen then still closes and the opener
        // still gets its end.
        StartCoroutine(Co_Flash());
        StartCoroutine(Co_Close());
    }

    private IEnumerator Co_Flash()
    {
        SoundManager.Instance?.PlayFx("build-complete", false);
        for (var t = 0f; ; t += GameTime.DeltaTime)
        {
            var rate = Math.Clamp(t / FlashSeconds, 0f, 1f);
            foreach (var picture in buildingEffectList_)
            {
                picture.Alpha = 1f - rate;
            }
            if (rate >= 1f)
            {
                yield break;
            }
            yield return null;
        }
    }

    private IEnumerator Co_Close()
    {
        yield return new WaitForSeconds(CloseDelaySeconds);
        for (var t = 0f; ; t += GameTime.DeltaTime)
        {
            var rate = fadeOutDuration_ > 0 ? Math.Clamp(t / fadeOutDuration_, 0f, 1f) : 1f;
            if (fadeInOutRoot_ != null)
            {
                fadeInOutRoot_.Alpha = 1f - rate;
            }
            if (rate >= 1f)
            {
                break;
            }
            yield return null;
        }
        OutGameUIManager.Current.CloseSubUI(this);
        var end = openOption_.onEffectEnd_;
        // Cleared before the call, so the action can't run a second time from this option.
        openOption_.onEffectEnd_ = null;
        end?.Invoke();
    }
}
