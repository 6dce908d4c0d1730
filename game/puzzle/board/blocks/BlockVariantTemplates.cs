/*
 * Registers with BlastPool the factories for three block variants and four effect objects. The
 * blocks share the generic Block helper, which builds the picture, the animator and the destroy
 * kinds, while each effect has its own lambda. The objects are built inactive, so a new one does
 * not start to run, or count as a running effect, before the code that takes it switches it on.
 * The entry names must match those used when an object is taken.
 */
using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>The pooled templates of the block variants and of the block copies.</summary>
public static class BlockVariantTemplates
{
    public static void Register()
    {
        BlastArt.Register();
        // The goal pieces take no hits: they leave only through the exit cells.
        Block<BlockMaterial>("Block_Material", BlockInfo.Type.MATERIAL, () => BlastArt.Material(MaterialType.HAMMER),
            ObjectBase.DestroyKind.DISABLE, ObjectBase.DestroyKind.DISABLE);
        // Like the stone: a removal next to it breaks it too.
        Block<BlockPoisonMushroom>("Block_PoisonMushroom", BlockInfo.Type.POISON_MUSHROOM, () => BlastArt.Get("block_poison_mushroom"),
            ObjectBase.DestroyKind.INDIRECT);
        Block<BlockCharacterPiece>("Block_CharacterPiece", BlockInfo.Type.CHARACTER_PIECE, () => BlastArt.SizedIcon("icon_100_puzzle1", 76f),
            ObjectBase.DestroyKind.DISABLE, ObjectBase.DestroyKind.DISABLE);
        BlastPool.Register("Effect", "MatchBlockRemoveEffect", () =>
        {
            var go = new GameObject("MatchBlockRemoveEffect", active: false);
            // The Animator is added before the effect component, so it is there when the effect's
            // Awake looks for it.
            go.AddComponent<Animator>().Controller = BlastClips.BlockCopy();
            go.AddComponent<MatchBlockRemoveEffect>().sprite = BlastTemplates.Picture(go, "picture", "blast_spark", 30, "Block-Effect");
            return go;
        });
        // The entry name comes from the constant that Pull also uses, so registration and lookup
        // cannot drift apart.
        BlastPool.Register("Effect", MatchBlockRainbowEffect.Entry, () =>
        {
            var go = new GameObject(MatchBlockRainbowEffect.Entry, active: false);
            go.AddComponent<Animator>().Controller = BlastClips.BlockCopy();
            go.AddComponent<MatchBlockRainbowEffect>().spriteRenderer = BlastTemplates.Picture(go, "picture", "blast_spark", 30, "Block-Effect");
            return go;
        });
        BlastPool.Register("Effect", "BlockDestroyByBossEffect", () =>
        {
            var go = new GameObject("BlockDestroyByBossEffect", active: false);
            go.AddComponent<BlockDestroyByBossEffect>().sprite = BlastTemplates.Picture(go, "picture", "blast_spark", 30, "Block-Effect");
            return go;
        });
        // Needs no picture of its own: the component only times the shuffle, and the notice is
        // shown through BoardHost.
        BlastPool.Register("Effect", "BlockShuffleEffect", static () =>
        {
            var go = new GameObject("BlockShuffleEffect", active: false);
            go.AddComponent<BlockShuffleEffect>();
            return go;
        });
    }

    /// <summary>
    /// The picture is passed as a function so that the art is fetched when an object is built, not
    /// at registration. A destroy kind left out is DIRECT: the mushroom gives INDIRECT for normal
    /// removals and keeps DIRECT for special ones.
    /// </summary>
    private static void Block<T>(string entry, BlockInfo.Type type, Func<Sprite> picture,
        ObjectBase.DestroyKind normal = ObjectBase.DestroyKind.DIRECT, ObjectBase.DestroyKind special = ObjectBase.DestroyKind.DIRECT)
        where T : BlockBase, new() =>
        BlastPool.Register("Object", entry, () =>
        {
            var go = new GameObject(entry, active: false);
            // The picture sits on a child so that it can be scaled apart from the block, whose own
            // position BlockMaterial compares with its cell's.
            var child = new GameObject("picture", go.Transform);
            var r = child.AddComponent<SpriteRenderer>();
            r.Sprite = picture();
            r.SortingLayerName = "Block";
            // The same order an unmarked colour block uses, so these variants sort level with it
            // and below marked blocks.
            r.SortingOrder = 1;
            var controller = BoardArt.Controller(BlockInfo.GetId(type));
            go.AddComponent<Animator>().Controller = controller;
            var block = go.AddComponent<T>();
            block.sprite = r;
            block.normalDestroyKind = normal;
            block.specialDestroyKind = special;
            child.Transform.LocalPosition = Vector3.Zero;
            return go;
        });
}
