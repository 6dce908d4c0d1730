namespace Brimfold.OutGame;

/// <summary>The last reply of a popup the main menu offers, and whether the popup was shown.</summary>
public abstract class ShownReplyInfo<T> where T : BaseProtocolClient
{
    public T? recievedInfo_;
    public bool isAlreadyDisplayed_;

    /// <summary>Keeps the reply; one with nothing to show counts as shown.</summary>
    public void SetInfo(T reply)
    {
        recievedInfo_ = reply;
        isAlreadyDisplayed_ = NothingToShow(reply);
    }

    public void SetAlreadyDisplayed() => isAlreadyDisplayed_ = true;

    public bool IsAlreadyDisplayed() => isAlreadyDisplayed_;

    protected abstract bool NothingToShow(T reply);
}
