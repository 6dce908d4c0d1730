/*
 * Launches a pooled rising text at a world position under the interface's effect root. The root is
 * checked first, so no copy is requested when there is nowhere to put it.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;

namespace Brimfold.Game;

/// <summary>A "+n" rising from the turn counter where bonus turns landed.</summary>
public sealed class UIAddTurnText : UIRisingText
{
    public Label? bonusLabel;

    protected override Label? label => bonusLabel;

    protected override Color colour => Color.Hex("FFE36B");

    public static GameObject BuildTemplate() => Build<UIAddTurnText>("UIAddTurnText", Color.Hex("FFE36B"), static (t, l) => t.bonusLabel = l).GameObject;

    public static void Launch(int value, Vector3 at)
    {
        if (GameUIManager.I?.uiEffectRoot is not { } root || InGameTemplates.Create("UIAddTurnText") is not { } go)
        {
            return;
        }
        go.Transform.SetParent(root, false);
        go.Transform.LocalScale = Vector3.One;
        // Set after the parent: SetParent with false keeps local values, which would shift a world
        // position assigned earlier.
        go.Transform.Position = at;
        go.GetComponent<UIAddTurnText>()!.Init(value);
    }
}
