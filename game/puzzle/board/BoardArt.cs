using System.Numerics;
using Brimfold.Engine;
using Brimfold.Game.Art;

namespace Brimfold.Game;

/// <summary>
/// The board's pictures from the art registry, sized to the board's units (a cell is 84), and the data-defined
/// animation states of the blocks.
/// </summary>
public static class BoardArt
{
    /// <summary>World size of a block picture: a little less than a cell, so neighbours do not touch.</summary>
    public const float BlockSize = 80f;

    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    public static Sprite CellTile(int index) => Sized($"cell_tile_{index}", VALUE.CELL_SIZE);

    /// <summary>A cell's background piece by picture index (a quarter of the cell); null for an index with none.</summary>
    public static Sprite? CellBackground(int index) =>
        ArtRegistry.Has($"cell_bg_{index}") ? Sized($"cell_bg_{index}", VALUE.CELL_SIZE / 2f) : null;

    /// <summary>
    /// The picture of a block kind, kept by kind: every new block asks for it, and naming it (the kind's id and the
    /// cache key) each time would be garbage in every refill frame.
    /// </summary>
    public static Sprite Face(BlockInfo.Type type)
    {
        if (!Faces.TryGetValue(type, out var sprite))
        {
            sprite = type switch
            {
                BlockInfo.Type.RAINBOW => Sized("Rainbow", BlockSize),
                _ => Sized(BlockInfo.GetId(type), BlockSize),
            };
            Faces.Add(type, sprite);
        }
        return sprite;
    }

    private static readonly Dictionary<BlockInfo.Type, Sprite> Faces = new();

    /// <summary>The portal ring drawn over portal entrances and exits.</summary>
    public static Sprite Portal() => Sized("CellCreatePortal", BlockSize);

    /// <summary>A stone with the animal of a colour faintly inside (a block that turned to stone).</summary>
    public static Sprite Stone(BlockInfo.Type colour) =>
        colour is >= BlockInfo.Type.WATSON and <= BlockInfo.Type.BOBO ? Sized($"BlockRocks_{BlockInfo.GetId(colour)}", BlockSize) : Sized("Rocks", BlockSize);

    /// <summary>The picture a portal shows for the first extra block its cell produces.</summary>
    public static Sprite ExtraBlock(CellInfo.CreateExtraBlockInfo.Type type) => type switch
    {
        CellInfo.CreateExtraBlockInfo.Type.LINE => Mark("Horizontal"),
        CellInfo.CreateExtraBlockInfo.Type.BIG => Mark("Big"),
        CellInfo.CreateExtraBlockInfo.Type.BUTTERFLY => Mark("Butterfly"),
        CellInfo.CreateExtraBlockInfo.Type.RAINBOW => Face(BlockInfo.Type.RAINBOW),
        _ => Sized("placeholder", BlockSize),
    };

    /// <summary>The overlay of a special mark ("Horizontal", "Vertical", "Big", "Butterfly").</summary>
    public static Sprite Mark(string mark) => Sized($"mark_{mark}", BlockSize);

    /// <summary>The animation states of a block kind: data clips on the picture child, named "{kind}-{state}".</summary>
    public static AnimatorController Controller(params string[] ids)
    {
        var controller = new AnimatorController();
        foreach (var id in ids)
        {
            AddStates(controller, id);
        }
        controller.DefaultState = $"{ids[0]}-Wait";
        return controller;
    }

    private static void AddStates(AnimatorController controller, string id)
    {
        void Add(string state, AnimationClip clip) => controller.AddState(clip, $"{id}-{state}");
        var still = new AnimationClip("Wait", 1f, loop: true).Scale("picture", (0f, 1f), (1f, 1f));
        Add("Wait", still);
        Add("WaitAni", new AnimationClip("WaitAni", 0.5f).Scale("picture", (0f, new Vector2(1f, 1f)), (0.2f, new Vector2(1.06f, 0.92f)), (0.5f, new Vector2(1f, 1f))));
        var drop = new AnimationClip("Drop", 0.3f, loop: true).Scale("picture", (0f, new Vector2(0.95f, 1.06f)), (0.3f, new Vector2(0.95f, 1.06f)));
        Add("Drop", drop);
        Add("Drop_Special", drop);
        var land = new AnimationClip("DropEnd", 0.2f).Scale("picture", (0f, new Vector2(1.12f, 0.84f)), (0.1f, new Vector2(0.96f, 1.05f)), (0.2f, new Vector2(1f, 1f)));
        Add("DropEnd", land);
        Add("DropEnd_Special", land);
        Add("Remove", new AnimationClip("Remove", 0.2f).Scale("picture", (0f, 1f), (0.2f, 1.3f)).Alpha("picture", (0f, 1f), (0.2f, 0f)));
        Add("Hint", new AnimationClip("Hint", 0.6f, loop: true).Scale("picture", (0f, 1f), (0.3f, 1.12f), (0.6f, 1f)));
        var pulse = new AnimationClip("Special", 1f, loop: true).Scale("picture", (0f, 1f), (0.5f, 1.05f), (1f, 1f));
        Add("Horizontal", pulse);
        Add("Vertical", pulse);
        Add("Wait_Special", pulse);
        Add("Hypnosis", still);
        Add("Ice", still);
    }

    /// <summary>A registry picture re-scaled so its width is <paramref name="size"/> world units.</summary>
    private static Sprite Sized(string name, float size)
    {
        var key = name + "@" + size;
        if (!Cache.TryGetValue(key, out var sprite))
        {
            var source = ArtRegistry.Get(name);
            Cache[key] = sprite = new Sprite(source.Texture, source.Rect, source.Pivot, source.Rect.Width / size, source.Name);
        }
        return sprite;
    }
}
