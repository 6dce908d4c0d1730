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

    public override void MoveEnd()
    {
        if (GameStageManager.I is { } board && (Find(board.animalBoxDic) ?? Find(board.animalLockDic)) is { } device)
        {
            device.SubCount();
        }
        BlastPool.Show("Particle", "Particle_MissionEffect", Transform.Position);
        BoardSound.PlaySound("FX", "animal-collect");
    }

    private ICollectionDevice? Find(Dictionary<BlockInfo.Type, List<ICollectionDevice>> map) =>
        map.TryGetValue(blockType, out var list) ? list.Find(static d => d.isActive && d.remainCount > 0) : null;
}
