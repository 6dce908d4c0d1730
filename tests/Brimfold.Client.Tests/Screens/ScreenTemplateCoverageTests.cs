using Brimfold.Engine;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Screens;

/// <summary>Every screen key of the game has a template of its own, so no key opens the placeholder panel.</summary>
public sealed class ScreenTemplateCoverageTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public void Dispose() => _scope.Dispose();

    private static IEnumerable<string> Keys<T>() where T : struct, Enum =>
        Enum.GetNames<T>().Where(static n => n is not ("None" or "Max"));

    [Fact]
    public void Every_main_sub_and_popup_key_has_a_template()
    {
        OutGameUITemplates.RegisterAll();
        var missing = Keys<eOutGameMainUIType>().Concat(Keys<eOutGameSubUIType>()).Concat(Keys<eOutGamePopUpUIType>())
            .Where(static name => !Templates.Exists(OutGameUIManager.uiPrefabDirectoryFullPath_ + name))
            .ToList();

        Assert.True(missing.Count == 0, "keys without a template: " + string.Join(", ", missing));
    }
}
