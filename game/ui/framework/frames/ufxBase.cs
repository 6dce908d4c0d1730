using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>The base of effect components: playing flag, end action, play and stop.</summary>
public class ufxBase : Component
{
    private bool _isPlay;

    public Action? EndDel;

    public virtual bool IsPlay
    {
        get => _isPlay;
        set => _isPlay = value;
    }

    public virtual void PlayFx() => IsPlay = true;

    public virtual void StopFx() => IsPlay = false;
}
