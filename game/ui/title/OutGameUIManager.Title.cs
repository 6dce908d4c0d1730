namespace Brimfold.OutGame;

// The title screen's own back key.
public sealed partial class OutGameUIManager
{
    private static partial void EscapeTitle(uOutGameMainUIBase title) => (title as muTitle)?.OnEscapeMuTitle();
}
