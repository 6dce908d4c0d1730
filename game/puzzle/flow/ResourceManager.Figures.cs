using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.OutGame;

namespace Brimfold.Game;

// Copies of the animated character figures, for the puzzle and for the screens.
public sealed partial class ResourceManager
{
    /// <summary>A figure copy on a sorting layer and order; characters not released show the fallback figure.</summary>
    public GameObject? InstantiateSpin(int midx, int sortingorder, string layername)
    {
        // The release check runs every time: a figure cached earlier must not show an unreleased character.
        var id = IsExitsCharacterRig(midx) ? midx : FallbackCharacterId;
        CharacterArt.Ensure(id);
        var template = cachedLoadedRigCharacter.GetValueOrDefault(id) ?? ResourceTemplate.Load(CharacterFolder + Id(id) + "/" + SPINOBJ);
        var copy = template?.Instantiate();
        if (copy == null)
        {
            return null;
        }
        var character = copy.GetComponent<GameCharacterBase>();
        if (character?.meshRenderer is { } mesh)
        {
            mesh.SortingLayerName = layername;
            mesh.SortingOrder = sortingorder;
        }
        if (character?.shadow is { } shadow)
        {
            shadow.SortingLayerName = layername;
            shadow.SortingOrder = sortingorder - 1;
        }
        copy.SetLayerRecursively(layername);
        return copy;
    }

    public GameObject? InstantiateCharacterRig(int npcID, Transform parent, int sortingOrder)
    {
        var copy = InstantiateSpin(npcID, sortingOrder, "UI");
        if (copy == null)
        {
            return null;
        }
        copy.Transform.SetParent(parent, false);
        copy.Transform.LocalScale = new Vector3(0.55f, 0.55f, 0.55f);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.SetLayerRecursively(parent.GameObject.Layer);
        DrawAmongWidgets(copy);
        return copy;
    }

    /// <summary>
    /// A figure placed in a screen draws with the screen's widgets (depth order, panel clip, UI pixels); left to
    /// itself it would draw in world units, far outside the view.
    /// </summary>
    public static UISkeleton? DrawAmongWidgets(GameObject copy)
    {
        if (copy.GetComponent<GameCharacterBase>()?.meshRenderer is not SkeletonFigure figure)
        {
            return null;
        }
        var widget = figure.GameObject.GetComponent<UISkeleton>() ?? figure.GameObject.AddComponent<UISkeleton>();
        widget.Figure = figure;
        return widget;
    }

    public GameObject? InstantiateNPCRig(int npcID, Transform parent, int sortingOrder) => InstantiateCharacterRig(npcID, parent, sortingOrder);
}
