using Brimfold.Game.Art;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>The templates of the common dialogs, built by code: veil, cream frame, ribbon title, message, buttons.</summary>
public static class DialogTemplates
{
    public const float VeilAlpha = 0.55f;
    public const float FrameWidth = 600f;
    public const float FrameHeight = 440f;

    /// <summary>The two answers of a question: their centres' distance from the middle, their width, their captions' smallest size.</summary>
    public const float AnswerX = 141f, AnswerWidth = 262f, AnswerMinSize = 18f;

    private static Color Ink => CardPalette.Text.ToColor();

    /// <summary>The effect the common dialogs' buttons click with.</summary>
    public const string ClickSound = "button";

    public static GameObject OneButton(Transform? parent)
    {
        var root = Frame(parent, "POP_OneBtn", out var frame);
        var popup = root.AddComponent<popOneBtn>();
        popup.titleLB = Title(frame);
        popup.msgLB = Message(frame, 60);
        popup.buttonTextLB = ScreenKit.Button(frame.Transform, "ConfirmButton", "btn_confirm", StringLocalUtil.GetStrTable("btn_ok"),
            0, -140, 260, 96, popup.OnClickComfirm, 4);
        uPlayFxSound.OnClickOf(ScreenKit.ButtonOf(popup.buttonTextLB).GameObject, ClickSound);
        return root;
    }

    public static GameObject TwoButtons(Transform? parent)
    {
        var root = Frame(parent, "POP_TwoBtn", out var frame);
        var popup = root.AddComponent<popTwoBtn>();
        popup.titleLB = Title(frame);
        popup.msgLB = Message(frame, 60);
        (popup.cancelLB, popup.confirmLB) = AnswerButtons(frame, popup.OnClickCancel, popup.OnClickComfirm);
        return root;
    }

    /// <summary>
    /// The two-button question that opens inside a popup (under <paramref name="parent"/>, the popup's root)
    /// without hiding it: the two-button dialog's look on a panel of its own at <paramref name="panelDepth"/>, over
    /// the popup's lists. Hidden until asked.
    /// </summary>
    public static uPopUpQuestion Question(Transform parent, int panelDepth)
    {
        var root = Frame(parent, "Question", out var frame);
        root.AddComponent<Brimfold.Engine.UI.Panel>().Depth = panelDepth;
        var question = root.AddComponent<uPopUpQuestion>();
        question.titleLB = Title(frame);
        question.msgLB = Message(frame, 60);
        (question.cancelLB, question.confirmLB) = AnswerButtons(frame, question.OnClickCancel, question.OnClickConfirm);
        root.SetActive(false);
        return question;
    }

    // Cancel on the left, confirm on the right. A long answer ("Keep my account", "Batalkan penghapusan") stays on
    // one line, clear of the pill's rounded ends, shrinking no smaller than the answers' readable size.
    private static (Label Cancel, Label Confirm) AnswerButtons(GameObject frame, Action cancel, Action confirm)
    {
        var cancelLB = ScreenKit.Button(frame.Transform, "CancelButton", "btn_cancel", StringLocalUtil.GetStrTable("btn_cancel"),
            -AnswerX, -140, AnswerWidth, 96, cancel, 4);
        var confirmLB = ScreenKit.Button(frame.Transform, "ConfirmButton", "btn_confirm", StringLocalUtil.GetStrTable("btn_ok"),
            AnswerX, -140, AnswerWidth, 96, confirm, 4);
        foreach (var caption in new[] { cancelLB, confirmLB })
        {
            caption.Width = AnswerWidth - 62;
            caption.Height = 46;
            ScreenKit.Readable(caption, AnswerMinSize);
            uPlayFxSound.OnClickOf(ScreenKit.ButtonOf(caption).GameObject, ClickSound);
        }
        return (cancelLB, confirmLB);
    }

    public static GameObject ItemGet(Transform? parent)
    {
        var root = Frame(parent, "POP_ItemGet", out var frame, height: 560);
        var popup = root.AddComponent<popItemGet>();
        popup.title = Title(frame, 280);
        popup.title.Text = StringLocalUtil.GetStrTable("popup_title01");
        ScreenKit.Picture(frame.Transform, "Glow", "box_dark", 0, 110, 200, 200, 2).Alpha = 0.25f;
        popup.itemIconSP = ScreenKit.Picture(frame.Transform, "itemIconSP", "icon_100_ruby", 0, 110, 160, 160, 3);
        popup.itemDescLBSmall = ScreenKit.Text(frame.Transform, "itemDescLBSmall", string.Empty, 0, -10, 400, 50, 40, CardPalette.Ribbon.ToColor(), 4);
        popup.itemDescLBSmall.FontStyle = FontStyle.Bold;
        popup.itemDescLB = ScreenKit.Text(frame.Transform, "itemDescLB", string.Empty, 0, -85, 520, 90, 28, Ink, 4);
        var confirm = ScreenKit.Fixed(ScreenKit.Button(frame.Transform, "ConfirmButton", "btn_confirm", string.Empty, 0, -200, 260, 96, popup.OnClickConfirm, 4), "btn_ok");
        uTutorialButton.Mark(ScreenKit.ButtonOf(confirm).GameObject, MyData.Data.eTutoBTNInfo.ItemGet_ConfirmBtn);
        return root;
    }

    public static GameObject ReviewRequest(Transform? parent)
    {
        var root = Frame(parent, "POP_ReviewRequest", out var frame);
        var popup = root.AddComponent<popReviewRequest>();
        ScreenKit.Fixed(Title(frame), "popup_title01");
        ScreenKit.Fixed(Message(frame, 60), "review_request");
        ScreenKit.Fixed(ScreenKit.Button(frame.Transform, "CloseButton", "btn_cancel", string.Empty, -135, -140, 240, 96, popup.OnClickClose, 4), "btn_cancel");
        ScreenKit.Fixed(ScreenKit.Button(frame.Transform, "ConfirmButton", "btn_confirm", string.Empty, 135, -140, 240, 96, popup.OnClickConfirm, 4), "btn_ok");
        return root;
    }

    /// <summary>The root with its animator, the veil, and the frame every dialog puts its content on.</summary>
    internal static GameObject Frame(Transform? parent, string name, out GameObject frame, float height = FrameHeight)
    {
        var root = ScreenKit.Node(parent, name);
        uScreenSizeTexture.Cover(ScreenKit.Veil(root.Transform, "Veil", VeilAlpha, 0));
        frame = ScreenKit.Picture(root.Transform, "Frame", "panel", 0, 0, FrameWidth, height, 1).GameObject;
        DialogAnimations.Add(root, VeilAlpha);
        return root;
    }

    /// <summary>The ribbon at the top of a dialog's frame and the white title on it.</summary>
    internal static Label Title(GameObject frame, float top = FrameHeight / 2)
    {
        ScreenKit.Picture(frame.Transform, "Ribbon", "ribbon", 0, top - 10, 420, 84, 2);
        var title = ScreenKit.Text(frame.Transform, "titleLB", string.Empty, 0, top - 6, 340, 50, 32, Color.White, 3);
        title.Effect = LabelEffect.Shadow;
        title.EffectColor = new Color(0, 0, 0, 0.35f);
        return title;
    }

    private static Label Message(GameObject frame, float y) =>
        ScreenKit.Text(frame.Transform, "msgLB", string.Empty, 0, y, 520, 190, 30, Ink, 3);
}
