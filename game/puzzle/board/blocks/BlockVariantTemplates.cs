using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>The pooled templates of the block variants and of the block copies.</summary>
public static class BlockVariantTemplates
{
    public static void Register()
    {
        BlastArt.Register();
        Block<BlockMaterial>("Block_Material", BlockInfo.Type.MATERIAL, () => BlastArt.Material(MaterialType.HAMMER));
        Block<BlockPoisonMushroom>("Block_PoisonMushroom", BlockInfo.Type.POISON_MUSHROOM, () => BlastArt.Get("block_poison_mushroom"));
        Block<BlockCharacterPiece>("Block_CharacterPiece", BlockInfo.Type.CHARACTER_PIECE, () => BlastArt.SizedIcon("icon_100_puzzle1", 76f));
        Block<BlockRocks>("Block_Rocks", BlockInfo.Type.ROCKS, () => BlastArt.Get("block_rocks"));
        BlastPool.Register("Effect", "MatchBlockRemoveEffect", () =>
        {
            var go = new GameObject("MatchBlockRemoveEffect", active: false);
            go.AddComponent<MatchBlockRemoveEffect>().sprite = BlastTemplates.Picture(go, "picture", "blast_spark", 30, "Block-Effect");
            return go;
        });
        BlastPool.Register("Effect", "BlockDestroyByBossEffect", () =>
        {
            var go = new GameObject("BlockDestroyByBossEffect", active: false);
            go.AddComponent<BlockDestroyByBossEffect>().sprite = BlastTemplates.Picture(go, "picture", "blast_spark", 30, "Block-Effect");
            return go;
        });
        BlastPool.Register("Effect", "BlockShuffleEffect", static () =>
        {
            var go = new GameObject("BlockShuffleEffect", active: false);
            go.AddComponent<BlockShuffleEffect>();
            return go;
        });
    }

    private static void Block<T>(string entry, BlockInfo.Type type, Func<Sprite> picture) where T : BlockBase, new() =>
        BlastPool.Register("Object", entry, () =>
        {
            var go = new GameObject(entry, active: false);
            var child = new GameObject("picture", go.Transform);
            var r = child.AddComponent<SpriteRenderer>();
            r.Sprite = picture();
            r.SortingLayerName = "Block";
            r.SortingOrder = 1;
            var controller = BoardArt.Controller(BlockInfo.GetId(type));
            go.AddComponent<Animator>().Controller = controller;
            var block = go.AddComponent<T>();
            block.sprite = r;
            child.Transform.LocalPosition = Vector3.Zero;
            return go;
        });
}
