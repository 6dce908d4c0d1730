using System.Collections;
using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// One panel of a tutorial step: it may stop time, dim the screen, slide in a dialogue box and type its text,
/// lift a copy of a screen button or building above the tutorial blocker, mark it and point an arrow, and it
/// ends its step when the lifted button is pressed or, when the row allows it, on a touch anywhere.
/// </summary>
public sealed class uTutorialStep : Component
{
    public const int TUTORIAL_UI_ROOT_SORT_ORDER = 200;
    public const float TypeSeconds = 0.02f;
    public const float GuideRingRadius = 100f;
    public const float GuideHandHeight = 112f;
    public const float EdgeMargin = 4f;
    public const float GuideHandSideShift = 34f;

    public tutorial_step? stepTableInfo_;
    public GameObject? screenDim_;
    public EventTrigger? skipButton_;
    public EventTrigger? inputBlocker_;
    public readonly List<GameObject> touchMarkList_ = [];
    public readonly List<GameObject> dialogueRootList_ = [];
    public readonly List<Label> dialogueText_ = [];
    public UIBoxCollider? dialogueCollider_;
    public Label? destDialogueTextLabel_;
    public Transform? dialogueStartPos_Bottom_;
    public Transform? dialogueEndtPos_Bottom_;
    public Transform? dialogueStartPos_Center_;
    public Transform? dialogueEndPos_Center_;
    public float dialogueMoveDuration_ = 0.4f;
    public Func<float, float>? dialogueMoveCurve_;
    public Transform? btnRoot_;
    public uTutorialButton? copiedButton_;
    public uTutorialButton? originButton_;
    public GameObject? buttonGuideMark_;
    public TweenScale? guideRingPulse_;
    public TweenPosition? guideHandBob_;
    public GameObject? arrowMark_;
    public bool isLockButton_;

    private Routine? coDialgueTextEffect_;
    private string fullText_ = string.Empty;
    private bool ended_;

    /// <summary>True while the dialogue is being typed out.</summary>
    public bool IsTyping => coDialgueTextEffect_ != null;

    public bool IsEnded => ended_;

    public void Init(tutorial_step row)
    {
        stepTableInfo_ = row;
        GameObject.Name = string.Format(CultureInfo.InvariantCulture, "TutorialStep_{0}-{1}", row.tuto_id, row.Step);
        if (row.Pause == eFact.True)
        {
            GameTime.TimeScale = 0f;
        }
        screenDim_?.SetActive(row.ScenesDimCheck == eFact.True);
        skipButton_?.GameObject.SetActive(false);
        InitDialogue(row);
        InitTouchAndButton(row);
        InitMarks(row);
    }

    private void InitDialogue(tutorial_step row)
    {
        dialogueCollider_?.GameObject.SetActive(false);
        var index = row.talk_type switch
        {
            eTutoTalkType.Center_Side => 0,
            eTutoTalkType.Bottom_Side => 1,
            eTutoTalkType.Center_Front => 2,
            eTutoTalkType.Bottom_Front => 3,
            _ => -1,
        };
        for (var i = 0; i < dialogueRootList_.Count; i++)
        {
            dialogueRootList_[i].SetActive(i == index);
        }
        if (index < 0 || index >= dialogueRootList_.Count)
        {
            return;
        }
        destDialogueTextLabel_ = index < dialogueText_.Count ? dialogueText_[index] : null;
        if (destDialogueTextLabel_ != null)
        {
            destDialogueTextLabel_.Text = string.Empty;
        }
        var bottom = row.talk_type is eTutoTalkType.Bottom_Side or eTutoTalkType.Bottom_Front;
        var from = bottom ? dialogueStartPos_Bottom_ : dialogueStartPos_Center_;
        var to = bottom ? dialogueEndtPos_Bottom_ : dialogueEndPos_Center_;
        var box = dialogueRootList_[index];
        fullText_ = StringLocalUtil.GetStrTable(row.dialogue_id).Replace("\\n", "\n", StringComparison.Ordinal);
        isLockButton_ = true;
        if (from == null || to == null)
        {
            OnDialogueSlideEnd();
            return;
        }
        StartCoroutine(OutGame.Util.Co_StartChangeWorldPos(box, from.Position, to.Position, dialogueMoveDuration_, dialogueMoveCurve_, true, OnDialogueSlideEnd));
    }

    private void OnDialogueSlideEnd()
    {
        coDialgueTextEffect_ = StartCoroutine(Co_DialogueTextEffect());
        isLockButton_ = false;
    }

    private IEnumerator Co_DialogueTextEffect()
    {
        var label = destDialogueTextLabel_;
        if (label == null)
        {
            coDialgueTextEffect_ = null;
            yield break;
        }
        label.Text = string.Empty;
        dialogueCollider_?.GameObject.SetActive(true);
        var shown = 0;
        var last = GameTime.RealtimeSinceStartup;
        while (shown < fullText_.Length)
        {
            yield return null;
            if (GameTime.RealtimeSinceStartup - last > TypeSeconds)
            {
                last = GameTime.RealtimeSinceStartup;
                shown++;
                label.Text = fullText_[..shown];
            }
        }
        label.Text = fullText_;
        dialogueCollider_?.GameObject.SetActive(false);
        coDialgueTextEffect_ = null;
    }

    public void OnClickDialogueSkipButton()
    {
        if (isLockButton_)
        {
            return;
        }
        StopCoroutine(coDialgueTextEffect_);
        coDialgueTextEffect_ = null;
        if (destDialogueTextLabel_ != null)
        {
            destDialogueTextLabel_.Text = fullText_;
        }
        dialogueCollider_?.GameObject.SetActive(false);
    }

    private void InitTouchAndButton(tutorial_step row)
    {
        var touchSkip = row.ScreenTouchSkip == eFact.True;
        inputBlocker_?.GameObject.SetActive(touchSkip);
        foreach (var mark in touchMarkList_)
        {
            mark.SetActive(touchSkip);
        }
        if (row.BTNInfo == eTutoBTNInfo.None || btnRoot_ == null)
        {
            return;
        }
        copiedButton_ = row.BTNInfo is eTutoBTNInfo.First_Building or eTutoBTNInfo.NeedScore_Building
            ? TutorialTargets.CopyBuilding(row.BTNInfo, btnRoot_)
            : CopyScreenButton(row.BTNInfo);
        if (copiedButton_ == null)
        {
            // The button is on no screen: what the tutorial points at is already done, and its later steps
            // would wait for events that no longer come. It ends here rather than hold the runner.
            OutGameTutorialManager.Instance?.EndAtMissingTarget(row);
            return;
        }
        if (TutorialPosition.TryParse(row.BTN_Position, out var local))
        {
            copiedButton_.Transform.LocalPosition = local;
        }
        var colliders = copiedButton_.GetComponentsInChildren<UIBoxCollider>(includeInactive: true);
        var first = colliders.FirstOrDefault();
        foreach (var other in colliders.Skip(1))
        {
            other.Enabled = false;
        }
        var order = TUTORIAL_UI_ROOT_SORT_ORDER + 1;
        foreach (var panel in copiedButton_.GetComponentsInChildren<Panel>(includeInactive: true))
        {
            panel.SortingOrder = order++;
        }
        if (first == null)
        {
            return;
        }
        if (row.BTNunactive == eFact.True)
        {
            first.Enabled = false;
            return;
        }
        var trigger = first.GameObject.GetComponent<EventTrigger>() ?? first.GameObject.AddComponent<EventTrigger>();
        trigger.OnClick.AddOnce(OnClickCopiedTutorialButton);
    }

    private uTutorialButton? CopyScreenButton(eTutoBTNInfo type)
    {
        var origin = TutorialTargets.FindScreenButton(type);
        if (origin == null)
        {
            return null;
        }
        originButton_ = origin;
        var copy = UICopy.CopyTree(origin.GameObject, btnRoot_);
        copy.Transform.Position = origin.Transform.Position;
        copy.Transform.LocalScale = origin.Transform.LocalScale;
        copy.SetActive(true);
        origin.GameObject.SetActive(false);
        var mark = copy.GetComponent<uTutorialButton>();
        if (mark == null)
        {
            Log.Debug(string.Format(CultureInfo.InvariantCulture, "CheckGameButton() - failed : 튜토리얼 버튼을 찾을 수 없음, type : {0}", type));
            mark = uTutorialButton.Mark(copy, type);
        }
        return mark;
    }

    private void InitMarks(tutorial_step row)
    {
        buttonGuideMark_?.SetActive(false);
        if (row.BTNGuide == eFact.True)
        {
            if (copiedButton_ != null && buttonGuideMark_ != null)
            {
                buttonGuideMark_.Transform.Position = GuidePosition(copiedButton_);
                KeepGuideOnScreen(buttonGuideMark_.Transform.LocalPosition.Y);
                KeepHandInside(buttonGuideMark_.Transform.LocalPosition.X);
                buttonGuideMark_.SetActive(true);
            }
            else if (copiedButton_ == null)
            {
                // The mark shows where the template put it.
                buttonGuideMark_?.SetActive(true);
                Log.Debug(string.Format(CultureInfo.InvariantCulture, "copiedButton_ is null : {0} 타입 버튼이 씬에 세팅되어있지 않음, tutorial id : {1}, step : {2}", row.BTNInfo, row.tuto_id, row.Step));
            }
        }
        arrowMark_?.SetActive(false);
        if (arrowMark_ != null && TutorialPosition.TryParse(row.arrow_position, out var arrow))
        {
            arrowMark_.Transform.LocalPosition = arrow;
            arrowMark_.SetActive(true);
        }
    }

    /// <summary>Where the guide mark stands on the copy: on the part its screen names, else on the copy itself.</summary>
    private Vector3 GuidePosition(uTutorialButton copy)
    {
        if (originButton_?.GuideAt_ is { } part)
        {
            return copy.Transform.Position + (part.Position - originButton_.Transform.Position);
        }
        return copy.Transform.Position;
    }

    /// <summary>
    /// A button on the screen's edge (the bottom bar's) would have the ring and the hand under it cut by the
    /// window: the ring shrinks to the room there is and the hand rises onto the button.
    /// </summary>
    private void KeepGuideOnScreen(float y)
    {
        var half = Camera.DesignHeight / 2f;
        var room = half - Math.Abs(y);
        if (guideRingPulse_ != null)
        {
            var widest = Math.Max(guideRingPulse_.From.Y, guideRingPulse_.To.Y) * GuideRingRadius;
            if (widest > room && room > 0)
            {
                var fit = room / widest;
                guideRingPulse_.From *= new Vector3(fit, fit, 1);
                guideRingPulse_.To *= new Vector3(fit, fit, 1);
                guideRingPulse_.Transform.LocalScale = guideRingPulse_.From;
            }
        }
        if (guideHandBob_ != null)
        {
            var lowest = y + Math.Min(guideHandBob_.From.Y, guideHandBob_.To.Y) - (GuideHandHeight / 2f);
            var lift = -half + EdgeMargin - lowest;
            if (lift > 0)
            {
                // Raised onto the button, the hand stands right of the middle to leave its caption readable.
                var shift = new Vector3(GuideHandSideShift, lift, 0);
                guideHandBob_.From += shift;
                guideHandBob_.To += shift;
                guideHandBob_.Transform.LocalPosition = guideHandBob_.From;
            }
        }
    }

    /// <summary>The hand's width, drawn right of the guide's middle.</summary>
    public const float GuideHandWidth = 84f;

    /// <summary>
    /// A button near the right edge (a building at the map's side) would have the hand beside it cut by the
    /// window: the hand moves left until it stands inside, still over the button.
    /// </summary>
    private void KeepHandInside(float x)
    {
        if (guideHandBob_ == null)
        {
            return;
        }
        var half = Camera.DesignWidth / 2f;
        var rightmost = x + Math.Max(guideHandBob_.From.X, guideHandBob_.To.X) + (GuideHandWidth / 2f);
        var over = rightmost - (half - EdgeMargin);
        if (over > 0)
        {
            var shift = new Vector3(-over, 0, 0);
            guideHandBob_.From += shift;
            guideHandBob_.To += shift;
            guideHandBob_.Transform.LocalPosition = guideHandBob_.From;
        }
    }

    /// <summary>The lifted copy was pressed (after its own click actions ran).</summary>
    public void OnClickCopiedTutorialButton()
    {
        if (isLockButton_)
        {
            return;
        }
        EndStep();
    }

    public void OnClickInputBlocker()
    {
        if (isLockButton_ || OtherPanelTakesTouch())
        {
            return;
        }
        OnClickSkipButton();
    }

    /// <summary>
    /// A step of several rows shows one panel per row, so its line may type on one panel while a later one, drawn
    /// above it, catches the touch anywhere. That touch is the line's first: ignored while a box of the step still
    /// slides in, it shows a line still being typed whole; only a touch after that goes on.
    /// </summary>
    private bool OtherPanelTakesTouch()
    {
        if (OutGameTutorialManager.Instance is not { } runner)
        {
            return false;
        }
        var taken = false;
        foreach (var panel in runner.curTutorialStepObjList_)
        {
            if (panel == this || panel.IsDestroyed)
            {
                continue;
            }
            if (panel.isLockButton_)
            {
                return true;
            }
            if (panel.IsTyping)
            {
                panel.OnClickDialogueSkipButton();
                taken = true;
            }
        }
        return taken;
    }

    /// <summary>A touch that stands for the lifted button: one click reaches the copy, then the step ends.</summary>
    public void OnClickSkipButton()
    {
        if (isLockButton_ || ended_)
        {
            return;
        }
        if (copiedButton_ != null && copiedButton_.GetComponentsInChildren<UIBoxCollider>().FirstOrDefault(c => c.Enabled) is { } target)
        {
            target.GameObject.GetComponent<Button>()?.SetState(ButtonState.Pressed);
            foreach (var handler in target.GameObject.Components.OfType<IClickHandler>().ToArray())
            {
                handler.OnClick();
            }
        }
        EndStep();
    }

    private void EndStep()
    {
        if (ended_)
        {
            return;
        }
        ended_ = true;
        OnStepEnd();
        OutGameTutorialManager.Instance?.ProcessNextStep();
    }

    private void OnStepEnd()
    {
        if (originButton_ != null && !originButton_.IsDestroyed)
        {
            originButton_.GameObject.SetActive(true);
        }
    }

    protected override void OnDestroy() => OnStepEnd();
}
