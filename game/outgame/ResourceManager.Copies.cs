/*
 * Makes copies of templates for map, building, tutorial and option objects. Some methods keep the
 * loaded template in an instance field, so later calls only copy it; a failed load leaves the
 * field null and is tried again next time. LoadMapPiece also initialises its copy, and
 * InstantiateBuildingObject keeps only the building inside its copy.
 */
using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Game;

public sealed partial class ResourceManager
{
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

    /// <summary>
    /// Init also receives the 1-based map ID, rebuilt from chapter and index: chapter 2, index 1
    /// gives 1 + 6 - 2 = 5, the ID that the one-argument overload splits into the same pair.
    /// </summary>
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
        // Adding 96 turns 1 into 'a' and 26 into 'z'; numbers outside that range give no lowercase
        // letter.
        var name = string.Format(CultureInfo.InvariantCulture, "Build_{0:00}-{1}", chapter, (char)(buildNum + 96));
        var copy = LoadMapDecorObjectPrefab(name)?.Instantiate();
        var root = copy?.GetComponent<uRestorableMapBuilding>()?.BuildingRoot_;
        if (copy == null || root == null)
        {
            // A copy without a building root is destroyed here, so it does not linger.
            GameObject.DestroyImmediate(copy);
            return null;
        }
        // Templates are built in code, so the building is taken out of a fresh copy rather than cloned.
        root.Transform.SetParent(null, true);
        // Comes after the detaching, since destroying the copy destroys whatever is still under
        // it.
        GameObject.DestroyImmediate(copy);
        root.Name = name;
        return root;
    }
}
