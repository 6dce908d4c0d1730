/*
 * Plays the rows of a chapter one at a time through two chained routines: ShowRow clears the
 * screen and starts Co_ShowRow, which builds the speakers and then starts Co_Type to reveal the
 * text. The next button either completes the line being typed or moves curDialogueIndex on, and
 * the screen closes when the index reaches the row count. Skipping jumps straight to that end.
 * Both ways out restore the input blocker before closing, and once _closing is set further presses
 * are ignored.
 */
using System.Collections;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using MyData;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// The opening dialogue of a chapter: up to two speakers and a typed line per row of `chapter_opening`. The
/// counted input blocker is switched off without counting for the dialogue and back on after its last line.
/// </summary>
public sealed class suChapterOpenDialogue : uOutGameSubUIBase
{
    public const float CharacterSeconds = 0.02f;
    public const float FirstLineDelay = 0.5f;
    public const int RigSortingOrder = 103;

    public uTweenStarter? tweenStarter_;
    public SpriteWidget? nextBtnSprite_;
    public Label? dialogueText_;
    public GameObject? dialogueBg_;
    public Transform? char1Root_;
    public Transform? char2Root_;
    public float maxDialogueTextHeight = 100f;

    private int curDialogueIndex;
    private chapter_opening[] chapterOpeningTableInfoList_ = [];
    private GameObject? char1Obj_;
    private GameObject? char2Obj_;
    /// <summary>
    /// True while this dialogue still has to switch the blocker back on: set in Init from the state
    /// found there, cleared by RestoreBlocker so that the restore happens once.
    /// </summary>
    private bool isInputBlockerEnabled_;
    private Routine? _dialogueCoroutine;
    private Routine? _showRoutine;
    private string _dialogueText = string.Empty;
    private bool _closing;

    public int CurDialogueIndex => curDialogueIndex;

    /// <summary>
    /// The IsDone test matters as well as the null test, because the field can still hold a routine
    /// that has finished.
    /// </summary>
    public bool IsTyping => _dialogueCoroutine is { IsDone: false };

    public GameObject? Char1Obj_ => char1Obj_;

    public GameObject? Char2Obj_ => char2Obj_;

    public IReadOnlyList<chapter_opening> Rows => chapterOpeningTableInfoList_;

    public override eOutGameSubUIType GetUIType() => eOutGameSubUIType.SU_ChapterOpenDialogue;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        Init(option as ChapterOpenDialogueUIOpenOption ?? new ChapterOpenDialogueUIOpenOption());
    }

    public void Init(ChapterOpenDialogueUIOpenOption option)
    {
        var ui = OutGameUIManager.Instance;
        // The state must be read before the next call switches the blocker off. A blocker that was
        // already off on opening stays off at the end.
        isInputBlockerEnabled_ = ui?.IsInputBlockerEnabled ?? false;
        ui?.TurnOffInputBlocker_NoRefCount(GameObject.Name);
        _closing = false;
        chapterOpeningTableInfoList_ = ReadRows(option.chapterId_);
        curDialogueIndex = 0;
        ShowRow(0);
    }

    private static chapter_opening[] ReadRows(int chapter)
    {
        return MasterRead.IfOpen(() => DataManager.Getchapter_opening_chapter(chapter), [], "chapter_opening");
    }

    private void ShowRow(int index)
    {
        dialogueBg_?.SetActive(false);
        if (dialogueText_ != null)
        {
            dialogueText_.Text = string.Empty;
        }
        nextBtnSprite_?.GameObject.SetActive(false);
        // Both routines are stopped, since a row still waiting to appear would otherwise start
        // typing over the new one.
        StopCoroutine(_dialogueCoroutine);
        StopCoroutine(_showRoutine);
        _dialogueCoroutine = null;
        // With an empty table, ShowRow(0) stops here with everything hidden. The next
        // OnClickNextButton then raises the index to 1, which is past a length of 0, and ends the
        // dialogue.
        if (index < 0 || index >= chapterOpeningTableInfoList_.Length)
        {
            return;
        }
        _showRoutine = StartCoroutine(Co_ShowRow(chapterOpeningTableInfoList_[index], index == 0));
    }

    /// <summary>
    /// Only the first row waits before it appears. The speakers and the bubble are set up before
    /// typing starts, and this routine ends as soon as Co_Type has been started, so from then on
    /// _dialogueCoroutine tells whether the line is in progress.
    /// </summary>
    private IEnumerator Co_ShowRow(chapter_opening row, bool first)
    {
        if (first)
        {
            yield return new WaitForSeconds(FirstLineDelay);
        }
        char1Obj_ = MakeSpeaker(char1Obj_, row.char1, row.char1_face, char1Root_);
        char2Obj_ = MakeSpeaker(char2Obj_, row.char2, row.char2_face, char2Root_);
        if (dialogueBg_ != null)
        {
            // The bubble's tail points to the speaker.
            var x = row.dialogue_char == 2 ? -1f : 1f;
            dialogueBg_.Transform.LocalScale = new Vector3(x, 1, 1);
            dialogueBg_.SetActive(true);
        }
        _dialogueText = StringLocalUtil.GetStrTable(row.dialogue_string);
        _dialogueCoroutine = StartCoroutine(Co_Type());
    }

    /// <summary>
    /// Replaces one speaker for the new row. The old rig is destroyed before anything else, so a
    /// row with a character of 0 or less leaves that side empty, and a character who stays on is
    /// built again with the new row's face. The caller must store the result, as the old reference
    /// is no longer usable.
    /// </summary>
    private static GameObject? MakeSpeaker(GameObject? old, int character, string face, Transform? root)
    {
        GameObject.DestroyImmediate(old);
        if (character <= 0 || root == null)
        {
            return null;
        }
        var rig = ResourceManager.Instance?.InstantiateNPCRig(character, root, RigSortingOrder);
        if (rig == null)
        {
            return null;
        }
        rig.Transform.LocalScale = Vector3.One;
        var figure = rig.GetComponent<GameCharacterBase>();
        // A face the rig lacks keeps its default animation.
        if (figure is { meshRenderer: SkeletonFigure skeleton } && skeleton.Data?.Animations.ContainsKey(face) == true)
        {
            figure.PlayAnimation(face, true);
        }
        return rig;
    }

    private IEnumerator Co_Type()
    {
        // Gives the start index of each text element, so a base letter and its combining marks
        // appear together. For "e", a combining accent and "a" the starts are 0 and 2: the first
        // step shows two chars, the second runs to the full length of 3.
        var elements = System.Globalization.StringInfo.ParseCombiningCharacters(_dialogueText);
        for (var shown = 1; shown <= elements.Length; shown++)
        {
            var end = shown < elements.Length ? elements[shown] : _dialogueText.Length;
            if (dialogueText_ != null)
            {
                dialogueText_.Text = _dialogueText[..end];
            }
            // The wait also follows the last element, so a line of 50 elements takes at least 50 ×
            // 0.02 = 1 second before the next button appears.
            yield return new WaitForSeconds(CharacterSeconds);
        }
        _dialogueCoroutine = null;
        nextBtnSprite_?.GameObject.SetActive(true);
    }

    /// <summary>
    /// One press does one thing: it completes a line being typed, or it moves on from a line
    /// already complete. Finishing the line by hand has to repeat the end of Co_Type, clearing the
    /// routine and showing the button, because the stopped routine never gets there.
    /// </summary>
    public void OnClickNextButton()
    {
        if (_closing)
        {
            return;
        }
        if (IsTyping)
        {
            StopCoroutine(_dialogueCoroutine);
            _dialogueCoroutine = null;
            if (dialogueText_ != null)
            {
                dialogueText_.Text = _dialogueText;
            }
            nextBtnSprite_?.GameObject.SetActive(true);
            return;
        }
        // A press during the first line's wait skips nothing: the line has not been shown yet.
        if (_showRoutine is { IsDone: false })
        {
            return;
        }
        curDialogueIndex++;
        // With three rows, a press on the last one raises the index from 2 to 3 and ends the
        // dialogue.
        if (curDialogueIndex >= chapterOpeningTableInfoList_.Length)
        {
            Log.Info("OnClickNextButton() - ChapterOpenDialogue End");
            RestoreBlocker();
            OnClickClose();
            return;
        }
        Log.Info("OnClickNextButton() - Update Next Dialogue");
        ShowRow(curDialogueIndex);
    }

    /// <summary>Skips the rest of the dialogue.</summary>
    public void OnClickSkipButton()
    {
        if (_closing)
        {
            return;
        }
        StopCoroutine(_dialogueCoroutine);
        StopCoroutine(_showRoutine);
        _dialogueCoroutine = null;
        // Puts the index where the last press on next would have left it, past the final row.
        curDialogueIndex = chapterOpeningTableInfoList_.Length;
        Log.Info("OnClickSkipButton() - ChapterOpenDialogue End");
        RestoreBlocker();
        OnClickClose();
    }

    public override void OnClickClose()
    {
        if (_closing)
        {
            return;
        }
        // Set before the closing tween starts, so presses during the tween cannot advance the
        // dialogue or close the screen twice.
        _closing = true;
        if (tweenStarter_ == null)
        {
            OutGameUIManager.Current.CloseSubUI(this);
            return;
        }
        tweenStarter_.PlayForward("close");
        StartCoroutine(CloseAfterTween());
    }

    /// <summary>Timed here: the opening tween, started two frames after showing, would replace the starter's end action.</summary>
    private IEnumerator CloseAfterTween()
    {
        // Waits in real time, so a changed game time scale does not alter the delay.
        yield return new WaitForSecondsRealtime(suBuildingRestoreInfoPopup.CloseTweenSeconds);
        OutGameUIManager.Current.CloseSubUI(this);
    }

    /// <summary>Closed another way than by its last line (back key, a scene change): the blocker's state comes back too.</summary>
    protected override void OnDisable() => RestoreBlocker();

    /// <summary>
    /// Reached from the last line, from skipping and from OnDisable. The flag is cleared before the
    /// call, so the OnDisable that follows a normal close does nothing.
    /// </summary>
    private void RestoreBlocker()
    {
        if (!isInputBlockerEnabled_)
        {
            return;
        }
        isInputBlockerEnabled_ = false;
        OutGameUIManager.Current.TurnOnInputBlocker_NoRefCount(GameObject.Name);
    }
}
