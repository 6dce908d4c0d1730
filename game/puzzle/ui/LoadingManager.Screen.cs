/*
 * Registers the builder of the UILoading_204 screen under its formatted template path, skipping a
 * path that already exists so repeated calls are harmless.
 */
using Brimfold.Engine;

namespace Brimfold.Game;

public sealed partial class LoadingManager
{
    private static partial void InstallScreens()
    {
        var path = string.Format(System.Globalization.CultureInfo.InvariantCulture, TemplateFormat, nameof(UILoading_204));
        if (!Templates.Exists(path))
        {
            Templates.Register(path, static parent => UILoading_204.Build(parent!).GameObject);
        }
    }
}
