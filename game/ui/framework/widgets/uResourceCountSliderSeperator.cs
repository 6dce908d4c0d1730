using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>The separators of a resource slider: count − 1 of them, spaced by the grid.</summary>
public sealed class uResourceCountSliderSeperator : Component
{
    public Grid? spereratorGrid_;
    public GameObject?[] sepereratorObjList_ = [];

    public void Init(int count, float width)
    {
        for (var i = 0; i < sepereratorObjList_.Length; i++)
        {
            sepereratorObjList_[i]?.SetActive(i < count - 1);
        }
        if (spereratorGrid_ != null)
        {
            spereratorGrid_.CellWidth = width;
        }
    }
}
