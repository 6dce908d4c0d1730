using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>The characters the player owns, and the owned indexes gained since the player last looked at them.</summary>
public sealed partial class CharacterInfo
{
    public List<char_info> characterInfos = new();

    /// <summary>New marks, in order of gain, without duplicates.</summary>
    public List<int> newCharacterInfoIds = new();

    public bool IsNewCharInfo => newCharacterInfoIds.Count > 0;

    public void SetCharacterInfos(char_info[]? chars)
    {
        characterInfos = new List<char_info>();
        if (chars == null)
        {
            return;
        }
        foreach (var c in chars)
        {
            StampSkillEnd(c);
            characterInfos.Add(c);
        }
    }

    public void AddOrUpdateCharacterInfo(char_info[]? chars)
    {
        if (chars == null || chars.Length == 0)
        {
            return;
        }
        foreach (var c in chars)
        {
            StampSkillEnd(c);
            var at = characterInfos.FindIndex(held => held.char_idx == c.char_idx);
            if (at >= 0)
            {
                characterInfos[at] = c;
                continue;
            }
            characterInfos.Add(c);
            AchievementManager.Instance.CharacterAchievement();
            if (newCharacterInfoIds.Contains(c.char_idx))
            {
                Log.Info("Already New Charinfo : " + c.char_idx);
                continue;
            }
            newCharacterInfoIds.Add(c.char_idx);
            RefreshNewMarkDisplay();
        }
    }

    public char_info? SearchCharInfoFromIdx(int idx) => characterInfos.Find(c => c.char_idx == idx);

    public char_info? SearchCharInfoFromMIdx(int midx) => characterInfos.Find(c => c.char_midx == midx);

    public bool ContainIDX(int idx) => SearchCharInfoFromIdx(idx) != null;

    public bool ContainMIDX(int midx) => SearchCharInfoFromMIdx(midx) != null;

    public bool CheckNewCharInfo(int idx) => newCharacterInfoIds.Contains(idx);

    public void ConfirmNewCharInfo(int idx)
    {
        if (!newCharacterInfoIds.Remove(idx))
        {
            Log.Info("Already Remove New CharInfo ID : " + idx);
            return;
        }
        RefreshNewMarkDisplay();
    }

    public void ClearNewCharInfos() => newCharacterInfoIds.Clear();

    // The production end is kept on the scaled game clock, the one its readers compare it with.
    private static void StampSkillEnd(char_info c)
    {
        if (c.skill1_time >= 0)
        {
            c.skill1_endtime = c.skill1_time + (int)GameTime.Time;
        }
    }

    /// <summary>Refreshes the new-character marks of the screen showing them.</summary>
    private static partial void RefreshNewMarkDisplay();
}
