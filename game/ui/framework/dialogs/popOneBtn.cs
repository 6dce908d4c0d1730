/*
 * Shows a title, a message and one button, holding the option's action in confirmDel from opening
 * until the closing animation ends. The action hangs on that ending, not on the button, so a close
 * that gets there by another way runs it too.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;

namespace Brimfold.OutGame;

/// <summary>The one-button message dialog: its confirm action runs after it has closed.</summary>
public sealed class popOneBtn : uOutGamePopUpUIAnimationBase
{
    public Label? msgLB;
    public Label? titleLB;
    public Label? buttonTextLB;

    public Action? confirmDel;

    public override eOutGamePopUpUIType GetUIType() => eOutGamePopUpUIType.POP_OneBtn;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        // Null closes the popup before the base opening runs; an option of another type only logs
        // and stays open.
        if (option == null)
        {
            Log.Warning("PopUp Data Is Null");
            OutGameUIManager.Current.ClosePopUpUI();
            return;
        }
        base.OnOpened(option);
        if (option is not popOneBtnData data)
        {
            Log.Warning("data is Null");
            return;
        }
        if (msgLB != null)
        {
            msgLB.Text = data._message;
        }
        if (titleLB != null)
        {
            titleLB.Text = data._title;
        }
        confirmDel = data._confirmDel;
        if (!string.IsNullOrEmpty(data._buttonText) && buttonTextLB != null)
        {
            buttonTextLB.Text = data._buttonText;
        }
    }

    public void OnClickComfirm() => OnClickClose();

    public override void OnCloseAnimationEnd()
    {
        base.OnCloseAnimationEnd();
        // Cleared before the call, so an action that reopens this dialog keeps its newly stored
        // confirmDel.
        var action = confirmDel;
        confirmDel = null;
        action?.Invoke();
    }
}
