using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>A watched animator state: when it has played out, <see cref="CheckEndcall"/> gets its name.</summary>
public sealed class AnimEndCallBackData
{
    public readonly string _layerName;
    public readonly string _animationName;
    public readonly int _stateID;
    public Action<string>? CheckEndcall;

    public AnimEndCallBackData(string layerName, string animationName, Action<string>? endCall)
    {
        _layerName = layerName;
        _animationName = animationName;
        _stateID = Animator.StringToHash(layerName + animationName);
        CheckEndcall = endCall;
    }
}
