/*
 * Opens the panel registered for a lesson id inside the dialog's frame and keeps the label and
 * button in step with its page. Build leaves the dialog inactive; Enable(true, id) then
 * instantiates the panel, calls its Init and sets the texts, which read the fields Init fills. An
 * OK press either advances a paged panel or calls Enable(false), which stores the seen mark. The
 * panel lives on until DisableEnd destroys it, so its id can still be read when closing begins.
 */
using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;

namespace Brimfold.Game;

/// <summary>
/// A stage's lesson before its first move: a lesson panel (an animation, or pages the OK button turns) with its
/// text. The last page's OK (or the back key) closes it, and the lesson is remembered as seen.
/// </summary>
public sealed class UITutorialDialog : UIDialogBase
{
    public Transform? tutorialRoot;
    public Label? tutorialLabel;
    public Label? okButtonLabel;

    private int _skipFlag;

    /// <summary>The panel shown.</summary>
    public UITutorialBase? tutorial { get; private set; }

    /// <summary>
    /// The flag is set at the end of an opening and nothing sets it back, so this stays true after
    /// the dialog has closed.
    /// </summary>
    public bool wasOpened => _skipFlag == 1;

    public static UITutorialDialog Build(Transform parent)
    {
        // The swap lesson's path stands for the whole set, since Register adds all lessons in one
        // go; a later Build finds it and skips the registration.
        if (!Templates.Exists(LessonTemplates.PathOf(LessonTemplates.SwapLesson)))
        {
            LessonTemplates.Register();
        }
        var go = new GameObject("UITutorialDialog", parent, active: false);
        var dialog = go.AddComponent<UITutorialDialog>();
        dialog.backRect = InGameKit.Veil(go.Transform, "backRect", 0.5f, 40).GameObject;
        var pivot = InGameKit.Node(go.Transform, "pivot");
        dialog.pivot = pivot;
        InGameKit.Panel(pivot.Transform, StringLocalUtil.GetStrTable("ingame_tutorial_title"), 560f, 700f, 41, out _);
        dialog.tutorialRoot = InGameKit.Node(pivot.Transform, "tutorialRoot", 0f, 110f).Transform;
        dialog.tutorialLabel = InGameKit.Text(pivot.Transform, "tutorialLabel", "", 0f, -140f, 480f, 130f, 30f, Art.Palette.Ink, 60);
        dialog.okButtonLabel = InGameKit.Button(pivot.Transform, "okButton", "btn_confirm", "", 0f, -270f, 300f, 90f, dialog.OnOkButtonDown, 60);
        return dialog;
    }

    /// <summary>The text key of a panel: one text for an animation, one per page otherwise.</summary>
    public static string TextKey(UITutorialBase panel) => panel.type == UITutorialBase.Type.ANIMATION
        ? string.Format(CultureInfo.InvariantCulture, "tuto_popup_{0}_1", panel.textId)
        : string.Format(CultureInfo.InvariantCulture, "tuto_popup_{0}_{1}", panel.textId, (panel as UITutorialImage)?.currentPage ?? 0);

    /// <summary>"Next" while pages remain, "Start" on an animation and on the last page.</summary>
    public static string OkKey(UITutorialBase panel) =>
        panel.type != UITutorialBase.Type.ANIMATION && panel is UITutorialImage image && image.currentPage < image.maxPage ? "ingame_05" : "ingame_06";

    /// <summary>
    /// Takes the id from the panel on show, so OnOkButtonDown can close with Enable(false) alone
    /// and still mark that lesson.
    /// </summary>
    public override void Enable(bool enable_) => Enable(enable_, tutorial?.tutorialId ?? 0);

    public void Enable(bool enable_, int tutorial_id)
    {
        base.Enable(enable_);
        if (!enable_)
        {
            SaveLocalUtil.SaveValue(string.Format(CultureInfo.InvariantCulture, SaveLocalUtil.TutorialFormat, tutorial_id), 1);
            return;
        }
        // A panel left from an earlier opening goes first, so that two never share tutorialRoot.
        if (tutorial != null)
        {
            GameObject.Destroy(tutorial.GameObject);
            tutorial = null;
        }
        if (ResourceTemplate.Load(LessonTemplates.PathOf(tutorial_id))?.Instantiate(tutorialRoot) is { } go)
        {
            go.Transform.LocalPosition = Vector3.Zero;
            go.Transform.LocalScale = Vector3.One;
            tutorial = go.GetComponent<UITutorialBase>();
            // Init turns tutorialId into type and textId and puts a paged panel on page 1.
            // SetTexts depends on them: 1000202 gives textId 202 and the key tuto_popup_202_1.
            tutorial?.Init();
        }
        else
        {
            Log.Warning($"Lesson {tutorial_id} has no panel; the dialog shows its text only.");
        }
        SetTexts();
        _skipFlag = 1;
    }

    private void SetTexts()
    {
        if (tutorial == null)
        {
            return;
        }
        if (tutorialLabel != null)
        {
            tutorialLabel.Text = StringLocalUtil.GetStrTable(TextKey(tutorial));
        }
        if (okButtonLabel != null)
        {
            okButtonLabel.Text = StringLocalUtil.GetStrTable(OkKey(tutorial));
        }
    }

    public override void DisableEnd()
    {
        if (tutorial != null)
        {
            GameObject.Destroy(tutorial.GameObject);
            tutorial = null;
        }
        base.DisableEnd();
    }

    /// <summary>Turns the page while pages remain; otherwise closes.</summary>
    public void OnOkButtonDown()
    {
        if (!CanPress)
        {
            return;
        }
        // Page 1 of 2 passes this test, page 2 of 2 falls through to the close. SetTexts must
        // follow NextPage, because both text keys are built from the new currentPage.
        if (tutorial is UITutorialImage { type: not UITutorialBase.Type.ANIMATION } image && image.currentPage < image.maxPage)
        {
            image.NextPage();
            SetTexts();
            BoardSound.PlaySound("UI", "button");
            return;
        }
        Enable(false);
    }

    public override void OnEscapeClick() => OnOkButtonDown();
}
