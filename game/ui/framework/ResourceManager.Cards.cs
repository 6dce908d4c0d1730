using Brimfold.Engine;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Game;

// The character cards and quest icons the screens show, and the release check every character copy makes.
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
}
