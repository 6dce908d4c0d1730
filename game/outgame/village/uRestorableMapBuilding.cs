using System.Globalization;
using Brimfold.Engine;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// A restorable building among a map piece's decor, bound to its restoration row by its object name
/// ("Build_03-b": chapter 3, building 2). It shows the building site until the building's reward is taken.
/// </summary>
public sealed class uRestorableMapBuilding : Component
{
    public GameObject? BuildingRoot_ { get; set; }

    public GameObject? SiteRoot_ { get; set; }

    public int Chapter { get; private set; }

    public int BuildNum { get; private set; }

    public mst_village_restore? Row { get; private set; }

    /// <summary>The id of the building's restoration row (0 when the name named none).</summary>
    public int TableId_ => Row?.id ?? 0;

    /// <summary>Every stage the building needs is cleared: its reward can be taken, or was.</summary>
    public bool isBuildingComplete => UserInfoManager.Instance?.UserInfo.villageRestoreInfo_.GetVillageRestoreInfo(Chapter, BuildNum)?.reward_flag >= 1;

    /// <summary>Chapter and building of a name "Build_03-b", also with "(Clone)" after it.</summary>
    public static bool TryParseName(string name, out int chapter, out int buildNum)
    {
        chapter = 0;
        buildNum = 0;
        var text = name.EndsWith("(Clone)", StringComparison.Ordinal) ? name[..^"(Clone)".Length] : name;
        if (!text.StartsWith("Build_", StringComparison.Ordinal) || text.Length != "Build_00-a".Length || text[8] != '-')
        {
            return false;
        }
        var letter = text[9];
        if (letter is < 'a' or > 'z' || !int.TryParse(text.AsSpan(6, 2), NumberStyles.None, CultureInfo.InvariantCulture, out chapter))
        {
            chapter = 0;
            return false;
        }
        buildNum = letter - 'a' + 1;
        return true;
    }

    public void InitInfo()
    {
        if (!TryParseName(GameObject.Name, out var chapter, out var build))
        {
            Log.Warning($"Restorable building '{GameObject.Name}': the name names no building.");
            return;
        }
        Chapter = chapter;
        BuildNum = build;
        if (MyData.Data.DataManager.IsOpen)
        {
            try
            {
                var rows = MyData.Data.DataManager.Getmst_village_restore_chapter_build_num(chapter, build);
                Row = rows.Length > 0 ? rows[0] : null;
            }
            catch (MyData.MasterDataException e)
            {
                Log.Error("mst_village_restore : " + e.Message);
            }
        }
        UpdateBuildingState(UserInfoManager.Instance?.UserInfo.villageRestoreInfo_.isShouldShowMapRestoreEFfect_ ?? false);
    }

    /// <summary>Finished once its reward was taken; <paramref name="beforeEffect"/> keeps the state before an effect plays.</summary>
    public void UpdateBuildingState(bool beforeEffect)
    {
        var record = UserInfoManager.Instance?.UserInfo.villageRestoreInfo_.GetVillageRestoreInfo(Chapter, BuildNum);
        var finished = !beforeEffect && record != null && record.reward_flag == VillageRestoreInfo.RewardTaken;
        BuildingRoot_?.SetActive(finished);
        SiteRoot_?.SetActive(!finished);
    }
}
