/*
 * Builds a bar of three tabs by hand and drives it through UpdateToggle, which sets the current
 * index, and ClickToggle, which finds the index from the pressed object. The tests then read the
 * selection back from the targets, their widgets and the listed objects. No shop screen is opened,
 * so the bar must work from its targets alone.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Shop;

/// <summary>The ruby shop's tab bar: one tab selected with its picture, name colours and the objects that go with it.</summary>
public sealed class ShopTabBarTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// Every tab gets its own root, picture, label and one listed object, so a change that reaches
    /// the wrong tab shows up. The listed objects are handed out separately for the test to check.
    /// </summary>
    private static suRubyShop.ToggleData Bar(out GameObject[] shown)
    {
        shown = new GameObject[3];
        var targets = new suRubyShop.ToggleDataTarget[3];
        for (var i = 0; i < 3; i++)
        {
            var root = new GameObject("Tab" + i);
            shown[i] = new GameObject("List" + i);
            targets[i] = new suRubyShop.ToggleDataTarget
            {
                toggleRoot = root,
                activeSP = new GameObject("active" + i).AddComponent<SpriteWidget>(),
                nameLB = new GameObject("name" + i).AddComponent<Label>(),
                toggleActiveList = [shown[i]],
            };
        }
        return new suRubyShop.ToggleData { toggleTarget = targets };
    }

    /// <summary>
    /// The first and the last index are tried, so tabs are switched off on either side of the
    /// current one.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Only_the_current_tab_is_selected_and_shows_what_goes_with_it(int current)
    {
        var bar = Bar(out var shown);

        bar.UpdateToggle(current);

        // All three tabs are checked, because a tab that is not current must be actively switched
        // off: new objects start active.
        for (var i = 0; i < 3; i++)
        {
            var target = bar.toggleTarget[i];
            var on = i == current;
            Assert.Equal(on, target.isSelect);
            Assert.Equal(on, target.activeSP!.GameObject.ActiveSelf);
            Assert.Equal(on ? bar.activeColor : bar.disableColor, target.nameLB!.Color);
            Assert.Equal(on, shown[i].ActiveSelf);
        }
        Assert.Same(bar.toggleTarget[current], bar.Current);
    }

    [Fact]
    public void A_click_on_a_tab_button_makes_its_tab_current_and_another_object_changes_nothing()
    {
        var bar = Bar(out _);
        // Starting on tab 0 makes the click on tab 1 a real change.
        bar.UpdateToggle(0);

        bar.ClickToggle(bar.toggleTarget[1].toggleRoot!);
        Assert.Equal(1, bar.CurrentIndex);
        // This object is no tab's root, so the index must stay at 1 and not fall back to 0 or -1.
        bar.ClickToggle(new GameObject("elsewhere"));
        Assert.Equal(1, bar.CurrentIndex);
        Assert.True(bar.toggleTarget[1].isSelect);
    }
}
