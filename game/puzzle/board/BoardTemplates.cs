using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>The board's pooled templates: cells, colour and rainbow blocks, and the match resolver.</summary>
public static class BoardTemplates
{
    private static readonly string[] ColourIds =
        Enumerable.Range((int)BlockInfo.Type.WATSON, 7).Select(static t => BlockInfo.GetId((BlockInfo.Type)t)).ToArray();

    public static void Register()
    {
        if (BoardPool.IsRegistered("Object", "Cell"))
        {
            return;
        }
        BoardPool.Register("Object", "Cell", BuildCell);
        BoardPool.Register("Object", "Block_Match", BuildColourBlock);
        BoardPool.Register("Object", "Block_Rainbow", BuildRainbowBlock);
        BoardPool.Register("Effect", "BlockMatchEffect", static () =>
        {
            var go = new GameObject("BlockMatchEffect", active: false);
            go.AddComponent<BlockMatchEffect>();
            return go;
        });
        BlastStatics.RegisterTemplates();
    }

    private static GameObject BuildCell()
    {
        var go = new GameObject("Cell", active: false);
        var tile = Picture(go, "tile", BoardArt.CellTile(1), "Cell", 0);
        var effect = Picture(go, "effect", BoardArt.CellTile(1), "Cell", 1);
        effect.Color = Color.White.WithAlpha(0f);
        effect.Enabled = false;
        var cell = go.AddComponent<Cell>();
        cell.sprite = tile;
        cell.effect = effect;
        return cell.GameObject;
    }

    private static GameObject BuildColourBlock()
    {
        var go = new GameObject("Block_Match", active: false);
        var picture = Picture(go, "picture", BoardArt.Face(BlockInfo.Type.WATSON), "Block", 1);
        var hint = Picture(picture.GameObject, "hint", BoardArt.Glow(), "Block", 2);
        hint.Enabled = false;
        var horizontal = Picture(picture.GameObject, "specialHorizontal", BoardArt.Stripes(), "Block", 13).GameObject;
        var vertical = Picture(picture.GameObject, "specialVertical", BoardArt.Stripes(), "Block", 13).GameObject;
        vertical.Transform.LocalRotation = 90f;
        var big = Picture(picture.GameObject, "specialBig", BoardArt.Ring(), "Block", 13).GameObject;
        var butterfly = Picture(picture.GameObject, "specialButterfly", BoardArt.Wings(), "Block", 10).GameObject;
        foreach (var mark in new[] { horizontal, vertical, big, butterfly })
        {
            mark.SetActive(false);
        }
        go.AddComponent<Animator>().Controller = BoardArt.Controller(ColourIds);
        var block = go.AddComponent<BlockMatch>();
        block.sprite = picture;
        block.hintEffect = hint;
        block.specialHorizontal = horizontal;
        block.specialVertical = vertical;
        block.specialBig = big;
        block.specialButterfly = butterfly;
        return go;
    }

    private static GameObject BuildRainbowBlock()
    {
        var go = new GameObject("Block_Rainbow", active: false);
        var picture = Picture(go, "picture", BoardArt.Face(BlockInfo.Type.RAINBOW), "Block", 1);
        go.AddComponent<Animator>().Controller = BoardArt.Controller(BlockInfo.GetId(BlockInfo.Type.RAINBOW));
        var block = go.AddComponent<BlockBase>();
        block.sprite = picture;
        return go;
    }

    private static SpriteRenderer Picture(GameObject parent, string name, Sprite sprite, string layer, int order)
    {
        var child = new GameObject(name, parent.Transform);
        child.Transform.LocalPosition = Vector3.Zero;
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return renderer;
    }
}
