using Brimfold.Engine.UI;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>The tab strips of the friend and ranking screens: the chosen tab lit, the others dimmed.</summary>
public static class FriendTabs
{
    public static void Mark(SpriteWidget[] tabs, int selected)
    {
        for (var i = 0; i < tabs.Length; i++)
        {
            tabs[i].Sprite = ArtRegistry.Get(i == selected ? "tab_on" : "tab_off");
        }
    }
}
