/*
 * Plays the effect that follows a won stage on the map and tells the opener when it is over.
 * OnOpened and the testEffect_ switch both go through Init, which sorts the two items into used
 * and unused, picks the resource picture and starts Co_StartEffect. That routine raises the input
 * blocker, then either hands over to the building or runs Co_StartGetEffect for a new item, with
 * Co_Shrink and Co_Move inside it. Both ways end in OnAllEffectEnd; a screen hidden earlier ends
 * in OnDisable. The two share holdsBlocker_ and pendingEnd_, which show what is still to be given
 * back or run.
 */
using System.Collections;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>
/// The restoration effect over the map after a won stage: the new resource and gold medal fly into their
/// building, or the building plays its own part (dust, builders, state, reward mark). Holds one count of the
/// input blocker for the whole effect; the opener's end action runs once, after the screen closed.
/// </summary>
public sealed class suBuildingRestoreEffect : uOutGameSubUIBase
{
    public const float GrowSeconds = 0.5f;
    public const float ShrinkSeconds = 0.5f;
    public const float MoveSeconds = 0.45f;
    public const float HoldSeconds = 1f;
    /// <summary>
    /// Added in the local space of the item's parent, so it means 100 units of that space and not
    /// of the world.
    /// </summary>
    public static readonly Vector3 GoalOffset = new(0, -100, 0);

    public sealed class RestoreEffectInfo
    {
        /// <summary>
        /// Carries the flight, while the scaling goes to scaleRoot_, because the two run at the
        /// same time.
        /// </summary>
        public Transform? positionRoot_;
        public Transform? scaleRoot_;
        public GameObject? imgRoot_;
        public WidgetSpriteAnimation? completeEffect_;
    }

    public SpriteWidget? resourceImg_;
    public RestoreEffectInfo resourceEffect_ = new();
    public RestoreEffectInfo goldMedalEffect_ = new();
    public Transform? useForEffectRoot_;
    public Transform? notUseForEffectRoot_;
    public AnimationCurve moveCurve_ = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public bool testEffect_;

    private BuildingRestoreEffectUIOpenOption openOption_ = new();
    private Routine? co_;
    private bool holdsBlocker_;
    /// <summary>
    /// The end action still owed to the opener; null once it was run or dropped.
    /// </summary>
    private Action? pendingEnd_;

    public BuildingRestoreEffectUIOpenOption OpenOption_ => openOption_;

    public override eOutGameSubUIType GetUIType() => eOutGameSubUIType.SU_BuildingRestoreEffect;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        openOption_ = option as BuildingRestoreEffectUIOpenOption ?? new BuildingRestoreEffectUIOpenOption();
        Init();
    }

    protected override void Update()
    {
        if (testEffect_)
        {
            testEffect_ = false;
            Init();
        }
    }

    public void Init()
    {
        // Whatever is parked under the unused root disappears with it, so Place hides an item just
        // by choosing its parent.
        notUseForEffectRoot_?.GameObject.SetActive(false);
        useForEffectRoot_?.GameObject.SetActive(true);
        var restore = UserInfoManager.Instance?.UserInfo.villageRestoreInfo_;
        var won = UserInfoManager.Current.UserInfo.stageInfo_.curClearedStageInfo_.stage_idx;
        var newResource = restore?.IsGotNewResourceFromCurClearedStage() == true;
        var newMedal = restore?.IsGotNewGoldMedalFromCurClearedStage() == true;
        Place(resourceEffect_, newResource);
        if (newResource && resourceImg_ != null && openOption_.building_?.TableInfo_ is { } row)
        {
            var stages = VillageRestoreInfo.ResourceStages(row);
            // Stages and images share their index: a win on the row's second stage gives index 1
            // and so the second image. A stage the row doesn't list gives -1, and the picture
            // stays as it was.
            var index = Array.IndexOf(stages, won);
            if (index >= 0)
            {
                resourceImg_.Sprite = ArtRegistry.Get(VillageRestoreInfo.ResourceImages(row)[index]);
            }
        }
        Place(goldMedalEffect_, newMedal);
        StopCoroutine(co_);
        // A replay starts over: the count the first run took is kept, not taken twice.
        pendingEnd_ = openOption_.onEffectEnd_;
        co_ = StartCoroutine(Co_StartEffect(newResource, newMedal));
    }

    private void Place(RestoreEffectInfo info, bool used)
    {
        if (info.positionRoot_ == null)
        {
            return;
        }
        // Position and scale are reset after the move to the new parent, so a replay starts from
        // the root's origin and not from where the last flight ended.
        info.positionRoot_.SetParent(used ? useForEffectRoot_ : notUseForEffectRoot_, false);
        info.positionRoot_.LocalPosition = Vector3.Zero;
        info.positionRoot_.LocalScale = Vector3.One;
    }

    private IEnumerator Co_StartEffect(bool newResource, bool newMedal)
    {
        if (!holdsBlocker_)
        {
            holdsBlocker_ = true;
            OutGameUIManager.Current.SetInputBlocker(true, false, GameObject.Name + "-Co_StartEffect");
        }
        if (openOption_.effectType_ == MapBuildingRestoreEffectType.Building && openOption_.building_ is { } building)
        {
            // The building gets OnAllEffectEnd as its callback, so this routine leaves without
            // ending the screen itself.
            building.ProgressBuildingEffect(OnAllEffectEnd);
            yield break;
        }
        if (openOption_.effectType_ == MapBuildingRestoreEffectType.InsertResourceNGoldMedal)
        {
            if (newResource && newMedal)
            {
                // Started without waiting, so both items fly together; the screen's end follows
                // the medal's run.
                StartCoroutine(Co_StartGetEffect(resourceEffect_));
                yield return StartCoroutine(Co_StartGetEffect(goldMedalEffect_));
            }
            else if (newResource)
            {
                yield return StartCoroutine(Co_StartGetEffect(resourceEffect_));
            }
            else if (newMedal)
            {
                yield return StartCoroutine(Co_StartGetEffect(goldMedalEffect_));
            }
        }
        // Reached at once when no item is new, or when the type is Building but no building was
        // given; the screen then simply closes.
        OnAllEffectEnd();
    }

    /// <summary>Releases the blocker, closes this screen, then runs the end action; once per opening.</summary>
    public void OnAllEffectEnd()
    {
        ReleaseBlocker();
        var end = pendingEnd_;
        // Emptied before the close: closing hides the screen, and OnDisable would otherwise run
        // the same action first.
        pendingEnd_ = null;
        OutGameUIManager.Current.CloseSubUI(this);
        end?.Invoke();
    }

    /// <summary>Closed by anyone before the effect ended: the blocker goes back and the opener still hears the end.</summary>
    protected override void OnDisable()
    {
        // The blocker goes back in either case; only the end action depends on why the screen was
        // hidden.
        ReleaseBlocker();
        if (OutGameUIManager.Instance is { IsMainSwitchPending: true })
        {
            // Closed because another main screen takes over: the map's chain that waits for this end is leaving too.
            pendingEnd_ = null;
            return;
        }
        RunEnd();
    }

    private void ReleaseBlocker()
    {
        if (holdsBlocker_)
        {
            // The blocker is counted, so the flag allows one release for one raise, and a second
            // call does nothing.
            holdsBlocker_ = false;
            OutGameUIManager.Current.SetInputBlocker(false, false, GameObject.Name + "-Co_StartEffect");
        }
    }

    private void RunEnd()
    {
        var end = pendingEnd_;
        pendingEnd_ = null;
        end?.Invoke();
    }

    /// <summary>One item: grows, then shrinks while it flies to the building, bursts and rests a second.</summary>
    private IEnumerator Co_StartGetEffect(RestoreEffectInfo info)
    {
        info.imgRoot_?.SetActive(true);
        if (info.scaleRoot_ != null)
        {
            info.scaleRoot_.LocalPosition = Vector3.Zero;
            info.scaleRoot_.LocalScale = Vector3.One;
        }
        for (var t = 0f; ; t += GameTime.DeltaTime)
        {
            // Grows from 1 to 1.2: t = 0.25 gives 1.1 and t = 0.5 gives 1.2. Min returns the limit
            // itself, so the test below is met exactly.
            var scale = Math.Min(1.2f, 1f + (0.2f * t / GrowSeconds));
            SetScale(info, scale);
            if (scale >= 1.2f)
            {
                break;
            }
            yield return null;
        }
        // The shrink isn't waited for. The move takes 0.45 s against its 0.5 s, so the image is
        // hidden at a scale of about 0.84, just before the shrink ends.
        StartCoroutine(Co_Shrink(info));
        yield return StartCoroutine(Co_Move(info));
        info.imgRoot_?.SetActive(false);
        if (info.completeEffect_ is { } burst)
        {
            burst.GameObject.SetActive(true);
            burst.Play();
            // The wait is the length of the burst, so 12 sprites at 24 per second give 0.5 s. The
            // cast keeps the fraction, and the test keeps a zero rate out of the division.
            if (burst.frameRate > 0)
            {
                yield return new WaitForSeconds(burst.spriteList.Count / (float)burst.frameRate);
            }
        }
        yield return new WaitForSeconds(HoldSeconds);
    }

    private static void SetScale(RestoreEffectInfo info, float scale)
    {
        if (info.scaleRoot_ != null)
        {
            info.scaleRoot_.LocalScale = new Vector3(scale, scale, 1);
        }
    }

    private static IEnumerator Co_Shrink(RestoreEffectInfo info)
    {
        SetScale(info, 1.2f);
        for (var t = 0f; ; t += GameTime.DeltaTime)
        {
            // Falls from 1.2 to 0.8 and passes 1 at t = 0.25.
            var scale = Math.Max(0.8f, 1.2f - (0.4f * t / ShrinkSeconds));
            SetScale(info, scale);
            if (scale <= 0.8f)
            {
                yield break;
            }
            yield return null;
        }
    }

    private IEnumerator Co_Move(RestoreEffectInfo info)
    {
        SoundManager.Instance?.PlayFx("build-collect", false);
        var root = info.positionRoot_;
        if (root == null || openOption_.building_ == null)
        {
            // With nothing to move or no building to reach, the move ends in its first step, and
            // the caller hides the image and plays the burst without a flight.
            yield break;
        }
        // The building's position in the frame the item moves in: the item lands just below the building.
        var parent = root.Parent;
        var world = openOption_.building_.Transform.Position;
        var goal = (parent != null ? parent.InverseTransformPoint(world) : world) + GoalOffset;
        var start = root.LocalPosition;
        for (var t = 0f; ; t += GameTime.DeltaTime)
        {
            var rate = Math.Clamp(t / MoveSeconds, 0f, 1f);
            root.LocalPosition = Vector3.Lerp(start, goal, moveCurve_.Evaluate(rate));
            if (rate >= 1f)
            {
                // Set outright, because the curve is a public field and need not give 1 at its
                // end.
                root.LocalPosition = goal;
                yield break;
            }
            yield return null;
        }
    }
}
