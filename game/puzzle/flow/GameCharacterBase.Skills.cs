using System.Numerics;
using Brimfold.Engine;
using MyData;
using MyData.Data;
using Brimfold.OutGame;

namespace Brimfold.Game;

public sealed partial class GameCharacterBase
{
    /// <summary>The effect object a skill code spawns; codes of a timing type without one only make the character cheer.</summary>
    public static string? EffectName(int skill_type) => skill_type switch
    {
        2101 => nameof(CharacterSkillEffect_ActiveStart_CreateBlock),
        2102 => nameof(CharacterSkillEffect_ActiveStart_AddTurn),
        2103 => nameof(CharacterSkillEffect_ActiveStart_AddScore),
        2104 => nameof(CharacterSkillEffect_ActiveStart_AttackBoss),
        2501 => nameof(CharacterSkillEffect_Active_AddBlockScore),
        2601 => nameof(CharacterSkillEffect_ActiveEnd_AddScore),
        3001 => nameof(CharacterSkillEffect_Repeat_CreateBlock),
        3101 => nameof(CharacterSkillEffect_Repeat_RemoveObject),
        3201 => nameof(CharacterSkillEffect_Repeat_AddTurn),
        3202 => nameof(CharacterSkillEffect_Repeat_AddScore),
        3301 => nameof(CharacterSkillEffect_Repeat_AttackBoss),
        _ => null,
    };

    /// <summary>Sets up the three slots for the player's owned character <paramref name="idx_"/>; all share the level bonus.</summary>
    public void InitSkillData(int idx_)
    {
        var level = UserInfoManager.Instance?.SearchCharInfoFromIDX(idx_)?.lv ?? 1;
        var row = mstCharacter;
        var bonus = row == null ? 0f : (Math.Max(1, level) - 1) * row.lv_up_add_skill_percent;
        _skillData[0] = new SkillData(row?.skill1_id ?? 0, bonus);
        _skillData[1] = new SkillData(row?.skill2_id ?? 0, bonus);
        _skillData[2] = new SkillData(row?.skill3_id ?? 0, bonus);
    }

    /// <summary>Puts a slot in place (developer tools and tests that give a character a chosen skill).</summary>
    public void SetSkillData(int skill_index, SkillData data) => _skillData[skill_index] = data;

    public void ProcessActiveStartSkill(int skill_index) => ProcessSkill(skill_index, SkillData.Type.ACTIVE_START);

    public void ProcessActiveSkill(int skill_index) => ProcessSkill(skill_index, SkillData.Type.ACTIVE);

    public void ProcessActiveEndSkill(int skill_index) => ProcessSkill(skill_index, SkillData.Type.ACTIVE_END);

    public void ProcessRepeatSkill(int skill_index) => ProcessSkill(skill_index, SkillData.Type.REPEAT);

    private void ProcessSkill(int skill_index, SkillData.Type type)
    {
        if (skill_index < 0 || skill_index >= _skillData.Length)
        {
            return;
        }
        var slot = _skillData[skill_index];
        if (slot.mstCharacterSkill is not { } row || slot.type != type)
        {
            return;
        }
        if (EffectName(row.skill_type) is { } name && BoardPool.CreateGameObject(EffectGroup, name) is { } go)
        {
            go.Transform.SetParent(GameManager.I?.root, false);
            go.Transform.Position = Transform.Position + new Vector3(0f, 100f, 0f);
            go.GetComponent<CharacterSkillEffectBase>()?.Init(slot);
            if (audioClips.Count > 1)
            {
                Wendrasil.GameSoundManager.I?.PlaySound(audioClips[1], 1f);
            }
        }
        if (type == SkillData.Type.REPEAT)
        {
            slot.cursor = 0;
        }
        PlayAnimation("happy", false, 0);
    }

    /// <summary>Counts one accepted move for every repeating skill.</summary>
    public void AddRepeatSkillCursor()
    {
        foreach (var slot in _skillData)
        {
            if (slot.type == SkillData.Type.REPEAT && slot.mstCharacterSkill != null)
            {
                slot.cursor++;
            }
        }
    }

    /// <summary>Extra points for one cleared block: the stage-long block skills on its kind, added up.</summary>
    public int GetBlockBonusScore(BlockInfo block_info) => GetSpecialBlockBonusScore(block_info.blockKind);

    public int GetSpecialBlockBonusScore(eBlockKind block_kind)
    {
        var sum = 0;
        foreach (var slot in _skillData)
        {
            if (slot.type == SkillData.Type.ACTIVE && slot.mstCharacterSkill is { skill_type: 2501 } row && row.block_kind == block_kind)
            {
                sum += row.value;
            }
        }
        return sum;
    }

    /// <summary>One skill slot: its master row, when it acts, its cool-down counter and its level bonus.</summary>
    public sealed class SkillData
    {
        public enum Type
        {
            NONE = 0,
            ACTIVE_START = 1,
            ACTIVE = 2,
            ACTIVE_END = 3,
            REPEAT = 4,
        }

        /// <summary>A slot without a skill.</summary>
        public static SkillData Empty => new(0, 0f);

        private readonly mst_character_skill? _fixedRow;

        /// <summary>A slot for a master id; 0 or an id without a row is an empty slot.</summary>
        public SkillData(int skill_id, float bonus_percent)
        {
            id = skill_id;
            bonusPercent = bonus_percent;
            type = mstCharacterSkill is { } row ? TypeOf(row.skill_type) : Type.NONE;
        }

        /// <summary>A slot with a row of its own, not looked up (tools and tests that try a skill).</summary>
        public SkillData(mst_character_skill row, float bonus_percent)
        {
            _fixedRow = row;
            id = row.id;
            bonusPercent = bonus_percent;
            type = TypeOf(row.skill_type);
        }

        public int id { get; }

        public Type type { get; }

        /// <summary>Accepted moves counted since a repeating skill was last tested at its cool time.</summary>
        public int cursor { get; set; }

        public float bonusPercent { get; }

        /// <summary>The slot's master row; none for an empty slot.</summary>
        public mst_character_skill? mstCharacterSkill => _fixedRow ?? Lookup(id);

        private static mst_character_skill? Lookup(int skill_id)
        {
            // Id 0 is the empty slot of characters with fewer than three skills: never a skill, row or not.
            return skill_id <= 0 ? null : MasterRead.IfOpen(() => DataManager.TryGetmst_character_skill(skill_id), null, $"Skill {skill_id}: no usable master row");
        }

        /// <summary>When a skill acts, by the digits of its code: 3xxx repeating; 21xx, 25xx, 26xx start, stage-long, end.</summary>
        public static Type TypeOf(int skill_type) => Wendrasil.Util.GetCipherNum(skill_type, 4) switch
        {
            3 => Type.REPEAT,
            2 => Wendrasil.Util.GetCipherNum(skill_type, 3) switch
            {
                1 => Type.ACTIVE_START,
                5 => Type.ACTIVE,
                6 => Type.ACTIVE_END,
                _ => Type.NONE,
            },
            _ => Type.NONE,
        };

        /// <summary>
        /// The invoke test: a repeating skill waits for its cool time (and starts a new one by being tested); the
        /// block-creating skills need a free board; the boss attacks need a boss; then the chance roll.
        /// </summary>
        public bool IsSkillInvoke()
        {
            if (mstCharacterSkill is not { } row || type == Type.NONE)
            {
                return false;
            }
            if (type == Type.REPEAT)
            {
                if (cursor < row.cool_time)
                {
                    return false;
                }
                cursor = 0;
            }
            var board = GameManager.I?.board;
            if (row.skill_type is 2101 or 3001 && !CanCreateBlocks(board))
            {
                return false;
            }
            if (row.skill_type is 2104 or 3301 && board?.boss == null)
            {
                return false;
            }
            return Wendrasil.Util.GetPercent() < row.percent + bonusPercent;
        }

        /// <summary>No animal box or lock on the board, and at least ten free cells holding match blocks.</summary>
        public static bool CanCreateBlocks(GameStageManager? board)
        {
            if (board == null)
            {
                return false;
            }
            var free = 0;
            var cells = board.cellList.list;
            for (var i = 0; i < cells.Count; i++)
            {
                var cell = cells[i];
                if (cell == null || cell.IsEmptyType)
                {
                    continue;
                }
                if (cell.linkDevice is DeviceBase { deviceInfo.type: DeviceInfo.Type.ANIMAL_BOX or DeviceInfo.Type.ANIMAL_LOCK })
                {
                    return false;
                }
                if (!cell.IsLock && cell.linkBlock is { } block && block.blockInfo.IsMatchBlock())
                {
                    free++;
                }
            }
            return free >= 10;
        }
    }
}
