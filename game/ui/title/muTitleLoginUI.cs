using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.VessaPlatform;

namespace Brimfold.OutGame;

/// <summary>
/// The title's login side panel. Its buttons have no effect: the title's own login buttons sign in. While it
/// slides in, a blocker swallows touches.
/// </summary>
public sealed class muTitleLoginUI : muTitleSubAnimationBase
{
    public SpriteWidget? osBtnSP;
    public Label? osBtnLB;
    public UIBoxCollider? clickBlock;
    public Action? EndCallback;

    /// <summary>Slides the panel in; <paramref name="end"/> runs once it has slid out again.</summary>
    public void ShowLogin(Action? end)
    {
        EndCallback = end;
        if (clickBlock != null)
        {
            clickBlock.Enabled = true;
        }
        ChangeShowState(true);
    }

    public override void EnableEnd()
    {
        if (clickBlock != null)
        {
            clickBlock.Enabled = false;
        }
    }

    public override void DisableEnd()
    {
        GameObject.SetActive(false);
        EndCallback?.Invoke();
    }

    public void OnClickLoginMirelo()
    {
    }

    public void OnClickLoginFacebook()
    {
    }

    public void OnClickLoginOS()
    {
    }

    public void OnClickGuest()
    {
    }

    public void Login(PlatformVessaManager.eLoginType type)
    {
    }
}
