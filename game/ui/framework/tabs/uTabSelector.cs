using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>A tab group: selecting one tab turns it on and every other off, in group order.</summary>
public sealed class uTabSelector : Component
{
    public uTabBase[] tabList_ = [];
    private uTabBase? curSelectedTab_;

    public uTabBase[] TabList_ => tabList_;

    public uTabBase? CurSelectedTab => curSelectedTab_;

    public void SelectTab(int index)
    {
        if (index < 0 || index >= tabList_.Length)
        {
            return;
        }
        curSelectedTab_ = tabList_[index];
        for (var i = 0; i < tabList_.Length; i++)
        {
            tabList_[i].SetTabOn(i == index);
        }
    }

    /// <summary>Every tab off; the remembered selection stays.</summary>
    public void UnSelectAllTab()
    {
        foreach (var tab in tabList_)
        {
            tab.SetTabOn(false);
        }
    }
}
