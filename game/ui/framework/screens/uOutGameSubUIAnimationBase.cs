/*
 * Gives a sub screen named open and close animations without deciding when they play. Awake passes
 * the names and AnimationEndCallback to the wiring, which is also what PlayAnimation goes through.
 * Nothing here plays a state on opening or closes the screen at the end, so a derived class calls
 * PlayAnimation and overrides the end hooks.
 */
using System.Collections;
using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>A sub screen with the animator wiring of the animated popups; its hooks do nothing by default.</summary>
public abstract class uOutGameSubUIAnimationBase : uOutGameSubUIBase
{
    private readonly AnimatorWiring _wiring = new();

    public string _openAnimationName = string.Empty;
    public string _closeAnimationName = string.Empty;

    public Animator? _anim
    {
        get => _wiring.Anim;
        set => _wiring.Anim = value;
    }

    public IReadOnlyDictionary<string, AnimEndCallBackData> _animCallBackTable => _wiring.Table;

    protected override void Awake() => InitAnimatorCallBack();

    public virtual void InitAnimatorCallBack() => _wiring.Init(this, _openAnimationName, _closeAnimationName, AnimationEndCallback);

    public virtual void PlayAnimation(string name) => _wiring.Play(this, name);

    public virtual IEnumerator CheckCurrentState(AnimEndCallBackData data) => _wiring.CheckCurrentState(data);

    public virtual void AnimationEndCallback(string name)
    {
        // The open name is tested first: while both names are equal, as with the empty defaults,
        // only the open hook can run.
        if (name == _openAnimationName)
        {
            OnOpenAnimationEnd();
        }
        else if (name == _closeAnimationName)
        {
            OnCloseAnimationEnd();
        }
    }

    public virtual void OnOpenAnimationEnd()
    {
    }

    public virtual void OnCloseAnimationEnd()
    {
    }
}
