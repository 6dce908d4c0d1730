/*
 * Presents a gained character and, above level 1, plays the step from the previous level to the
 * current one. OnOpened fills the static parts and chooses between the two states by level;
 * PlayLevelUp then builds one sequence that moves the bar and label through BarValue and SetBar.
 * The record already holds the new level, so the old one is shown as one less. KillSequence must
 * run before the bar is set again and when the screen is disabled, because a running tween would
 * go on writing to the same widgets.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// The character-get screen: a new character (level 1) or one that just rose a level, with its figure, grade,
/// level and experience, bonus and skills; a level-up fills the bar, steps the level and refills the bar.
/// </summary>
public sealed class suCharacterGet : uOutGameSubUIBase
{
    /// <summary>
    /// Seconds for each step of the level-up. Below the maximum level with some experience they add
    /// up to 0.5 + 1 + 0.2 + 0.2 + 0.5 = 2.4, the punch time counting once for growing and once for
    /// shrinking.
    /// </summary>
    public const float FillDelay = 0.5f, FillSeconds = 1f, PunchSeconds = 0.2f, RefillSeconds = 0.5f;
    public const float PunchScale = 1.3f;

    public GameObject? backCollider;
    public Transform? charParent;
    public Label? charNameLB;
    public uStarControl? starControl;
    public Label? charCurLvLB;
    public Label? charMaxLvLB;
    public ProgressBar? expBar;
    public Label? expLB;
    public Label? descBonusLB;
    public Label? descSkillLB;
    public GameObject? stateNew;
    public GameObject? stateLevelUp;
    public GameObject? levelFXObj;

    private suCharacterGetUIData? cachedUIData;
    private mst_character? cachedTableData;
    private GameCharacterBase? instanceChar;
    private Tween? cachedExpTween;
    private Sequence? _sequence;

    /// <summary>The tween held last (the fill, or the refill when there is one).</summary>
    public Tween? CachedExpTween => cachedExpTween;

    public override eOutGameSubUIType GetUIType() => eOutGameSubUIType.SU_CharacterGet;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        // Needs both the right option type and a record in it; c is that record for the rest of
        // the method.
        if (option is not suCharacterGetUIData data || data.charInfo_ is not { } c)
        {
            Log.Error("suCharacterGet opened without a character");
            return;
        }
        cachedUIData = data;
        Log.Info("CharacterGet : " + c.char_midx);
        backCollider?.SetActive(data.showBackground_);
        var row = CharacterView.Row(c.char_midx);
        // Stored even when null, which makes the info button do nothing for a character without a
        // table row.
        cachedTableData = row;
        CharacterView.Drop(ref instanceChar);
        instanceChar = CharacterView.MakeFigure(charParent, c.char_midx, 120, 6);
        instanceChar?.PlayAnimation("happy", true);
        CharacterView.SetText(charNameLB, StringLocalUtil.MIDXToName(c.char_midx));
        // Stops an animation left from an earlier opening before the bar and level label are
        // written, and before the early return below.
        KillSequence();
        if (row == null)
        {
            return;
        }
        CharacterView.SetStars(starControl, row.grade);
        levelFXObj?.SetActive(c.lv != 1);
        if (c.lv == 1)
        {
            SoundManager.Instance?.PlayFx("new-character", false);
            stateNew?.SetActive(true);
            stateLevelUp?.SetActive(false);
        }
        else
        {
            SoundManager.Instance?.PlayFx("level-up", false);
            // Shows the level before the rise; the sequence's callback replaces it with c.lv once
            // the bar is full.
            CharacterView.SetText(charCurLvLB, (c.lv - 1).ToString(TextFormat.Culture));
            CharacterView.SetText(charMaxLvLB, row.lv_max.ToString(TextFormat.Culture));
            var start = CharacterView.ExpOverNeed(row, c.exp);
            SetBar(start);
            stateNew?.SetActive(false);
            stateLevelUp?.SetActive(true);
            // The refill target: the same ratio the bar started from, or 0 at the maximum level,
            // where no refill follows.
            var e = c.lv < row.lv_max ? start : 0f;
            PlayLevelUp(c, row, start, e);
        }
        CharacterView.SetText(descBonusLB, StringLocalUtil.BouusTitle + " : " + StringLocalUtil.BonusInfo(row, c));
        CharacterView.SetText(descSkillLB, StringLocalUtil.SkillInfo(row, c));
    }

    /// <summary>
    /// For a rise from 4 to 5 with a ratio of 0.3, the bar runs from 0.3 to 1, the label changes
    /// from 4 to 5 and the bar empties, the label swells and settles, and the bar climbs back to
    /// 0.3.
    /// </summary>
    private void PlayLevelUp(char_info c, mst_character row, float start, float e)
    {
        var sequence = Tweens.Sequence();
        var fill = Tweens.To(BarValue, SetBar, 1f, FillSeconds).SetEase(Ease.Linear).SetDelay(FillDelay);
        cachedExpTween = fill;
        sequence.Append(fill);
        sequence.AppendCallback(() =>
        {
            CharacterView.SetText(charCurLvLB, c.lv.ToString(TextFormat.Culture));
            CharacterView.SetText(charMaxLvLB, row.lv_max.ToString(TextFormat.Culture));
            // Emptied only when there is a further level to fill towards; at the maximum level the
            // bar stays full.
            if (c.lv < row.lv_max)
            {
                SetBar(0f);
            }
        });
        if (charCurLvLB != null)
        {
            var t = charCurLvLB.Transform;
            sequence.Append(Tweens.To(() => t.LocalScale, v => t.LocalScale = v, new Vector3(PunchScale, PunchScale, 1f), PunchSeconds).SetEase(Ease.OutQuad));
            sequence.Append(Tweens.To(() => t.LocalScale, v => t.LocalScale = v, Vector3.One, PunchSeconds).SetEase(Ease.OutBack));
        }
        // Skipped at the maximum level and when there is no experience towards the next level;
        // cachedExpTween then remains the fill.
        if (e > 0f)
        {
            var refill = Tweens.To(BarValue, SetBar, e, RefillSeconds).SetEase(Ease.Linear);
            cachedExpTween = refill;
            sequence.Append(refill);
        }
        _sequence = sequence;
    }

    private float BarValue() => expBar?.Value ?? 0f;

    private void SetBar(float value)
    {
        if (expBar != null)
        {
            expBar.Value = value;
        }
        // Written with the bar, so the percentage text follows each tween step, even when no bar
        // is assigned.
        CharacterView.SetText(expLB, CharacterView.ExpText(value));
    }

    private void KillSequence()
    {
        _sequence?.Kill();
        _sequence = null;
        if (cachedExpTween is { IsActive: true })
        {
            cachedExpTween.Kill();
        }
        cachedExpTween = null;
        if (charCurLvLB != null)
        {
            // A kill in the middle of the punch would leave the label enlarged, by up to 1.3
            // times, so its scale is put back.
            charCurLvLB.Transform.LocalScale = Vector3.One;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        KillSequence();
    }

    public void OnClickConfirm() => OutGameUIManager.Current.CloseSubUI(this);

    public void OnClickCharInfo()
    {
        if (cachedTableData != null)
        {
            // Asks for no particular role, so for an owned character RoleFor yields Ing if it is
            // the active one and Use otherwise.
            OutGameUIManager.Current.OpenSubUI(eOutGameSubUIType.SU_CharInfo,
                new popCharInfo.popCharInfoData(cachedTableData, cachedUIData?.charInfo_, null, popCharInfo.ConfirmBtnType.Max, null));
        }
    }

}
