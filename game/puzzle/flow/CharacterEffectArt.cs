using Brimfold.Engine;
using Brimfold.Game.Art;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>The pictures of the skill and item effects, from the art registry.</summary>
public static class CharacterEffectArt
{
    public static Sprite Get(string name)
    {
        SkillPictures.Register();
        return ArtRegistry.Get(name);
    }

    /// <summary>What a skill does, as a picture: its block for the block skills, else a symbol of its action.</summary>
    public static Sprite SkillIcon(mst_character_skill? row)
    {
        if (row == null)
        {
            return Get("skill_star");
        }
        var info = new BlockInfo(row.block_kind);
        return row.skill_type switch
        {
            2101 or 3001 or 2501 when info.type != BlockInfo.Type.NONE => BlastArt.BlockPicture(info),
            2101 or 3001 when info.special != BlockInfo.Special.NONE => BoardArt.Mark(info.special switch
            {
                BlockInfo.Special.HORIZONTAL => "Horizontal",
                BlockInfo.Special.VERTICAL => "Vertical",
                BlockInfo.Special.BIG => "Big",
                _ => "Butterfly",
            }),
            2102 or 3201 => Get("skill_turns"),
            2104 or 3301 => Get("skill_sword"),
            3101 => Get("skill_bolt"),
            _ => Get("skill_star"),
        };
    }
}
