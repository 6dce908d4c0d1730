using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Game;

public sealed partial class ResourceManager
{
    /// <summary>The card of a released character; the fallback character's card otherwise, cached under the asked id.</summary>
    public Texture2D? LoadCharacterCard(int midx) => Cached(cardImageTable, midx, () =>
    {
        var id = IsExitsCharacterRig(midx) ? midx : FallbackCharacterId;
        CharacterArt.Ensure(id);
        return LoadCharacterFolderAssets<Texture2D>(Id(id) + "/" + ICONCARD);
    });

    public Texture2D? LoadQuestIconImg(int midx) => Cached(questIconImageTable, midx, () =>
    {
        CharacterArt.Ensure(midx);
        return LoadCharacterFolderAssets<Texture2D>(Id(midx) + "/" + ICONQUEST);
    });

    public GameObject? InstantiateBuildingUI() =>
        (cachedBuildingUI_ ??= ResourceTemplate.Load(PrefabFolder + "Building/BuildingUI"))?.Instantiate();

    public static GameObject? InstantiateMapCharacter() => ResourceTemplate.Load("Quorb/Prefabs/Map/MapCharacter")?.Instantiate();

    public GameObject? InstantiateBuildingCompletedParticle() =>
        (cachedBuildingCompletedParticle ??= ResourceTemplate.Load("Quorb/Prefabs/BuildingRestore/Particle_BuildingCompleted"))?.Instantiate();

    public static GameObject? InstantiateBuildingRestoreStateElement() =>
        ResourceTemplate.Load("Quorb/Prefabs/BuildingRestore/BuildingRestoreStateElement")?.Instantiate();

    public GameObject? InstantiateTutorialStep() =>
        (cachedTutorialStep_ ??= ResourceTemplate.Load("Quorb/Prefabs/Tutorial/" + "TutorialStep"))?.Instantiate();

    public static GameObject? InstantiateLanguageButton() => ResourceTemplate.Load("Quorb/Prefabs/Option/LanguageSelectButton")?.Instantiate();

    /// <summary>Map piece <paramref name="mapID"/> (1-based, three per chapter).</summary>
    public MapPiece? LoadMapPiece(int mapID) => LoadMapPiece(((mapID - 1) / 3) + 1, (mapID - 1) % 3);

    public MapPiece? LoadMapPiece(int chapter, int index)
    {
        var template = CachedTemplate("Quorb/Prefabs/Map/MapPiece");
        var piece = template?.Instantiate()?.GetComponent<MapPiece>();
        piece?.Init(chapter, index, index + (chapter * 3) - 2, false);
        return piece;
    }

    /// <summary>A copy of the building of a decoration template ("Build_05-c" for chapter 5, building 3).</summary>
    public GameObject? InstantiateBuildingObject(int chapter, int buildNum)
    {
        var name = string.Format(CultureInfo.InvariantCulture, "Build_{0:00}-{1}", chapter, (char)(buildNum + 96));
        var copy = LoadMapDecorObjectPrefab(name)?.Instantiate();
        var root = copy?.GetComponent<uRestorableMapBuilding>()?.BuildingRoot_;
        if (copy == null || root == null)
        {
            GameObject.DestroyImmediate(copy);
            return null;
        }
        // Templates are built in code, so the building is taken out of a fresh copy rather than cloned.
        root.Transform.SetParent(null, true);
        GameObject.DestroyImmediate(copy);
        root.Name = name;
        return root;
    }

    /// <summary>Whether a character's own figure and art may be shown: its figure exists and its row is open.</summary>
    public bool IsExitsCharacterRig(int midx)
    {
        if (!cachedLoadedRigCharacter.ContainsKey(midx))
        {
            CharacterArt.Ensure(midx);
            var template = ResourceTemplate.Load(CharacterFolder + Id(midx) + "/" + SPINOBJ);
            if (template == null)
            {
                return false;
            }
            cachedLoadedRigCharacter[midx] = template;
        }
        try
        {
            return DataManager.TryGetmst_character(midx)?.open == 1;
        }
        catch (Exception e) when (e is MyData.MasterDataException or InvalidOperationException)
        {
            Log.Warning($"Character {midx}: the master data could not be read ({e.Message}).");
            return false;
        }
    }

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
