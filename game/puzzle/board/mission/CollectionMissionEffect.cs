using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>A collected colour block flying into its animal box or lock, which counts it on arrival.</summary>
public sealed class CollectionMissionEffect : MissionEffectBase
{
    public BlockInfo.Type blockType { get; private set; }

    /// <summary>Takes a fly-in from the pool and starts it; false when the pool has none.</summary>
    public static bool Start(BlockInfo.Type block_type, Vector3 start_pos, Vector3 end_pos)
    {
        if (BlastPool.Take("Effect", "CollectionMissionEffect", start_pos)?.GetComponent<CollectionMissionEffect>() is not { } effect)
        {
            return false;
        }
        effect.Init(block_type, start_pos, end_pos, Vector3.One);
        return true;
    }

    public void Init(BlockInfo.Type block_type, Vector3 start_pos, Vector3 end_pos, Vector3 scale_)
    {
        Init(start_pos, end_pos, scale_);
        blockType = block_type;
        // The colour's own face: its ids 2 to 8 would collide with the material pictures of the shared list.
        if (iconSprite?.spriteRenderer is { } picture)
        {
            picture.Sprite = BoardArt.Face(block_type);
            if (shadow != null)
            {
                shadow.Sprite = picture.Sprite;
            }
        }
    }

    /// <summary>The device that collects a colour: its animal box when it has one, else its animal lock.</summary>
    public static ICollectionDevice? DeviceOf(GameStageManager board, BlockInfo.Type colour) =>
        board.animalBoxDic.TryGetValue(colour, out var box) ? box : board.animalLockDic.GetValueOrDefault(colour);

    public override void MoveEnd()
    {
        if (GameStageManager.I is { } board && DeviceOf(board, blockType) is { } device)
        {
            // A box already full counts nothing, and its colour falls through to no lock.
            if (device.remainCount > 0)
            {
                device.SubCount();
            }
            if (device is Component { Transform: var t } && !t.IsTweening())
            {
                t.PunchScale(new Vector3(0f, 0.5f, 0f), 0.3f, 6, 0.3f);
            }
        }
        BlastPool.Show("Particle", "Particle_MissionEffect", Transform.Position);
        BoardSound.PlaySound("FX", "animal-collect");
    }
}
