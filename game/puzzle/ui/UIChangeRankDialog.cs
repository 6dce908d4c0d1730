using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>The rank-change dialog of the puzzle scene: the plain dialog behaviour; the ranking popups of the map tell rank changes.</summary>
public sealed class UIChangeRankDialog : UIDialogBase
{
    public static UIChangeRankDialog Build(Transform parent)
    {
        var go = new GameObject("UIChangeRankDialog", parent, active: false);
        var dialog = go.AddComponent<UIChangeRankDialog>();
        dialog.backRect = InGameKit.Veil(go.Transform, "backRect", 0.45f, 40).GameObject;
        dialog.pivot = InGameKit.Node(go.Transform, "pivot");
        return dialog;
    }
}
