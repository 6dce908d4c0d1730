/*
 * Runs one round of consent, from showing the panel to recording that it was read. ShowPolicy
 * clears both ticks and slides the panel in; the click handlers then flip a tick and, when both
 * are set, call ChangeShowState(false). The base class plays the closing and calls DisableEnd,
 * which stores the read flag and runs the end action. The ticks live only in the two PolicyBtn
 * objects, so the saved flag records a completed closing, not the separate answers.
 */
using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>
/// The title's consent side panel: two consents (push and advertising messages; terms and privacy) that close
/// the panel once both are ticked. The first one's change is confirmed with the date in the alert line.
/// </summary>
public sealed class muTitlePolicyUI : muTitleSubAnimationBase
{
    public const string PolicyStateKey = "PolicyState";

    public Label? topLabel;
    public Label? bottomLabel;
    public PolicyBtn topBtn = new();
    public PolicyBtn bottomBtn = new();
    public muTitlePolicyAlert? alert;
    public Action? endCallback;

    /// <summary>The publisher's terms page.</summary>
    public static string TermsUrl { get; set; } = "https://brimfold.example/terms";

    /// <summary>The publisher's privacy page.</summary>
    public static string PrivacyUrl { get; set; } = "https://brimfold.example/privacy";

    private bool BothChecked => topBtn.IsCheck && bottomBtn.IsCheck;

    protected override void Awake()
    {
        base.Awake();
        if (topLabel != null)
        {
            ScreenKit.Fixed(topLabel, "title_policy_push");
        }
        if (bottomLabel != null)
        {
            ScreenKit.Fixed(bottomLabel, "title_policy_terms");
        }
    }

    /// <summary>True once the player has closed the consent panel opened with an end action.</summary>
    public static bool CheckAlreadyRead() => SaveLocalUtil.GetValue(PolicyStateKey, out int state, 0) && state == 1;

    /// <summary>
    /// Ticks left from an earlier showing are cleared first; otherwise the next click could
    /// complete the pair and close the panel at once.
    /// </summary>
    public void ShowPolicy(Action? end)
    {
        endCallback = end;
        alert?.GameObject.SetActive(false);
        topBtn.SetBtnState(false);
        bottomBtn.SetBtnState(false);
        ChangeShowState(true);
    }

    public void EditorShow() => ShowPolicy(null);

    public void EditorMireloLogout()
    {
    }

    /// <summary>
    /// The tick is flipped before anything reads it, so both the closing test and the message key
    /// go by the new state: unticked to ticked gives the agree text.
    /// </summary>
    public void OnClickTop()
    {
        topBtn.SetBtnState(!topBtn.IsCheck);
        if (BothChecked)
        {
            ChangeShowState(false);
        }
        var now = WallClock.LocalNow;
        var key = topBtn.IsCheck ? "title_policy_push_agree" : "title_policy_push_refuse";
        // The invariant culture keeps the date parts in Gregorian digits whatever the device's
        // language; March gives "03".
        alert?.ShowAlert(StringLocalUtil.Format(key, now.ToString("yyyy", CultureInfo.InvariantCulture),
            now.ToString("MM", CultureInfo.InvariantCulture), now.ToString("dd", CultureInfo.InvariantCulture)));
    }

    public void OnClickBottom()
    {
        bottomBtn.SetBtnState(!bottomBtn.IsCheck);
        if (BothChecked)
        {
            ChangeShowState(false);
        }
    }

    /// <summary>
    /// Once both ticks are set the panel is on its way out, so the link no longer opens.
    /// </summary>
    public void OnClickTerms()
    {
        if (!BothChecked)
        {
            Application.OpenUrl(TermsUrl);
        }
    }

    public void OnClickPrivacy()
    {
        if (!BothChecked)
        {
            Application.OpenUrl(PrivacyUrl);
        }
    }

    /// <summary>
    /// A null end action, as EditorShow passes, closes without saving. Otherwise the flag is saved
    /// before the action runs, so CheckAlreadyRead already sees it there.
    /// </summary>
    public override void DisableEnd()
    {
        GameObject.SetActive(false);
        if (endCallback != null)
        {
            SaveLocalUtil.SaveValue(PolicyStateKey, 1);
            endCallback();
        }
    }

    /// <summary>A consent tick: the background turns white and the mark shows when ticked, grey and hidden when not.</summary>
    public sealed class PolicyBtn
    {
        public static readonly Color Unchecked = new(0.5f, 0.5f, 0.5f, 1f);

        public float duration = 0.2f;
        public Color check = Color.White;
        public GameObject? bgSP;
        public GameObject? checkSP;

        public bool IsCheck { get; private set; }

        /// <summary>
        /// IsCheck changes at once, even with no pictures assigned; only the look takes time.
        /// </summary>
        public void SetBtnState(bool state)
        {
            IsCheck = state;
            if (bgSP?.GetComponent<Widget>() is { } bg)
            {
                var tween = bgSP.GetComponent<TweenColor>() ?? bgSP.AddComponent<TweenColor>();
                // Starting from the present colour lets a quick second click turn the fade round
                // without a jump.
                tween.From = bg.Color;
                tween.To = state ? Color.White : Unchecked;
                Start(tween);
            }
            if (checkSP?.GetComponent<Widget>() is { } mark)
            {
                var tween = checkSP.GetComponent<TweenAlpha>() ?? checkSP.AddComponent<TweenAlpha>();
                tween.From = mark.Alpha;
                tween.To = state ? 1f : 0f;
                Start(tween);
            }
        }

        private void Start(UITweener tween)
        {
            tween.Duration = duration;
            tween.Play(true);
            tween.ResetToBeginning();
        }
    }
}
