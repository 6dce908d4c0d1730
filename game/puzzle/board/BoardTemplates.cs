/*
 * Builds the board's objects in code and registers them as pooled entries. Install finds or makes
 * the pool manager and calls Entry for each template; Entry stores the builder, which runs when
 * the pool asks for an object. The builders make an inactive root, hang its pictures under it
 * through Picture or Marker, then add the behaviour component and fill its references. Optional
 * parts start hidden, so whoever takes an object from the pool has to switch on what it needs.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Game.Art;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>The board's pooled templates: cells, colour and rainbow blocks, and the match resolver.</summary>
public static class BoardTemplates
{
    /// <summary>
    /// Seven consecutive types from WATSON on, turned into ids, so the colours must stay adjacent
    /// in the enum. One Block_Match animator is given all seven, since a single template serves
    /// every colour.
    /// </summary>
    private static readonly string[] ColourIds =
        Enumerable.Range((int)BlockInfo.Type.WATSON, 7).Select(static t => BlockInfo.GetId((BlockInfo.Type)t)).ToArray();

    /// <summary>Puts the board's entries into the scene's object pools, making the pool manager when there is none.</summary>
    public static void Install()
    {
        var manager = GameObjectManager.I ?? new GameObject("GameObjectManager").AddComponent<GameObjectManager>();
        Entry(manager, "Object", "Cell", BuildCell);
        Entry(manager, "Object", "Block_Match", BuildColourBlock);
        Entry(manager, "Object", "Block_Rainbow", BuildRainbowBlock);
        Entry(manager, "Object", "Block_Rocks", BuildStoneBlock);
        Entry(manager, "Effect", "BlockMatchEffect", static () =>
        {
            var go = new GameObject("BlockMatchEffect", active: false);
            go.AddComponent<BlockMatchEffect>();
            return go;
        });
        BlastStatics.RegisterTemplates();
    }

    /// <summary>
    /// Adds an entry to the named group, making the group under the manager when it is missing. A
    /// name already in the group is left alone, so a second Install adds no duplicate and an entry
    /// registered earlier wins over the one offered here.
    /// </summary>
    internal static void Entry(GameObjectManager manager, string groupName, string name, Func<GameObject> build)
    {
        var group = manager.objectGroupList.Find(g => g.groupName == groupName);
        if (group == null)
        {
            group = new GameObject(groupName, manager.Transform).AddComponent<GameObjectGroup>();
            group.groupName = groupName;
            manager.objectGroupList.Add(group);
        }
        if (!group.Has(name))
        {
            // The builder is only stored here, wrapped to ignore the argument ObjectData passes;
            // no object is made during registration.
            group.objectDataList.Add(new GameObjectGroup.ObjectData(name, _ => build(), pooling: true));
        }
    }

    /// <summary>
    /// Builds the cell with its pictures, press collider and hidden markers. In the "Cell" sorting
    /// layer the orders run from the background at -1 through the tile at 0 and the effect at 1 to
    /// the portal at 2, so the later ones draw on top.
    /// </summary>
    private static GameObject BuildCell()
    {
        var go = new GameObject("Cell", active: false);
        var tile = Picture(go, "tile", BoardArt.CellTile(1), "Cell", 0);
        // The four background pieces, one per quarter behind the tile, each flipped so its corner faces outward.
        var pieces = new SpriteRenderer[4];
        for (var k = 0; k < 4; k++)
        {
            // With k = 0 the signs are (1, 1), which puts the piece at upper left, unflipped. k =
            // 1 gives (-1, 1): upper right, mirrored in x. k = 2 and 3 repeat this below, mirrored
            // in y.
            var (sx, sy) = (k % 2 == 0 ? 1f : -1f, k < 2 ? 1f : -1f);
            pieces[k] = Picture(go, $"bgSprite{k}", BoardArt.CellBackground(1), "Cell", -1);
            pieces[k].Transform.LocalPosition = new Vector3(-sx * VALUE.CELL_SIZE / 4f, sy * VALUE.CELL_SIZE / 4f, 0f);
            pieces[k].Transform.LocalScale = new Vector3(sx, sy, 1f);
            pieces[k].Enabled = false;
        }
        var effect = Picture(go, "effect", BoardArt.CellTile(1), "Cell", 1);
        // Hidden twice, by zero alpha and by the disabled renderer, so showing it takes both.
        effect.Color = Color.White.WithAlpha(0f);
        effect.Enabled = false;
        var portal = Picture(go, "createPortal", BoardArt.Mark("Horizontal"), "Cell", 2);
        // Must equal the resting scale in PortalController, whose clips animate this value.
        portal.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1f);
        portal.Transform.LocalPosition = new Vector3(0f, VALUE.CELL_SIZE * 0.5f, 0f);
        portal.GameObject.AddComponent<Animator>().Controller = PortalController();
        var createPortal = portal.GameObject.AddComponent<CreatePortal>();
        createPortal.objectSprite = portal;
        // The whole portal object is switched off, not just its renderer, so its animator rests
        // too.
        portal.GameObject.SetActive(false);
        // Presses find their cell through the 2D ray on the "Cell" layer.
        go.Layer = Layers.Add(GameStageManager.CellLayer);
        // The box spans one full cell, so neighbouring cells leave no gap between them for a press
        // to fall through.
        go.AddComponent<BoxCollider2D>().Size = new Vector2(VALUE.CELL_SIZE, VALUE.CELL_SIZE);
        var cell = go.AddComponent<Cell>();
        cell.sprite = tile;
        cell.effect = effect;
        // Copied into the array the cell already owns, in the order of k; that array needs room
        // for four.
        pieces.CopyTo(cell.bgSprites, 0);
        cell.createPortal = createPortal;
        // Markers: materials enter at the top edge and leave at the bottom; portals show where blocks pass.
        const float edge = VALUE.CELL_SIZE * 0.42f;
        cell.createObject = Marker(go, "createObject", BoardArt.Mark("Vertical"), new Vector3(0f, edge, 0f), 0.4f);
        cell.outObject = Marker(go, "outObject", BoardArt.Mark("Vertical"), new Vector3(0f, -edge, 0f), 0.4f);
        // A block sinks into a portal at the lower edge and comes out at the upper edge of another
        // cell. These markers share their positions with the out and create markers.
        cell.portalInObject = Marker(go, "portalInObject", BoardArt.Portal(), new Vector3(0f, -edge, 0f), 0.6f);
        cell.portalOutObject = Marker(go, "portalOutObject", BoardArt.Portal(), new Vector3(0f, edge, 0f), 0.6f);
        return cell.GameObject;
    }

    /// <summary>
    /// Builds the one template used for all colours. The hint, marks, stone picture and countdown
    /// are children of the picture, so they follow when it moves or scales.
    /// </summary>
    private static GameObject BuildColourBlock()
    {
        var go = new GameObject("Block_Match", active: false);
        var picture = Picture(go, "picture", BoardArt.Face(BlockInfo.Type.WATSON), "Block", 1);
        // The hint glow starts hidden; the hint display of the puzzle flow shows it.
        var hint = Picture(picture.GameObject, "hint", null, "Block", 2);
        hint.Enabled = false;
        var horizontal = Picture(picture.GameObject, "specialHorizontal", BoardArt.Mark("Horizontal"), "Block", 13).GameObject;
        var vertical = Picture(picture.GameObject, "specialVertical", BoardArt.Mark("Vertical"), "Block", 13).GameObject;
        var big = Picture(picture.GameObject, "specialBig", BoardArt.Mark("Big"), "Block", 13).GameObject;
        var butterfly = Picture(picture.GameObject, "specialButterfly", BoardArt.Mark("Butterfly"), "Block", 13).GameObject;
        // The marks are hidden by deactivating their objects, as the block holds them as
        // GameObjects; the hint, stone and countdown are hidden through their components' Enabled.
        foreach (var mark in new[] { horizontal, vertical, big, butterfly })
        {
            mark.SetActive(false);
        }
        var rocks = Picture(picture.GameObject, "rocks", BoardArt.Stone(BlockInfo.Type.NONE), "Block", 14);
        rocks.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        rocks.Transform.LocalPosition = new Vector3(24f, -24f, 0f);
        rocks.Enabled = false;
        // The turns left before the stone, in white on the stone's corner picture.
        var countdown = new GameObject("rocksCursorText", picture.Transform).AddComponent<TextMesh>();
        countdown.Transform.LocalPosition = new Vector3(24f, -26f, 0f);
        countdown.Font = Font.Default;
        countdown.FontSize = 30;
        countdown.CharacterSize = 10f;
        countdown.Color = Palette.White;
        countdown.FontStyle = FontStyle.Bold;
        countdown.Anchor = TextAnchor.MiddleCenter;
        countdown.SortingLayerName = "Block";
        // One above the stone picture at 14, which itself lies above the marks at 13, so the
        // number stays readable.
        countdown.SortingOrder = 15;
        countdown.Enabled = false;
        go.AddComponent<Animator>().Controller = BoardArt.Controller(ColourIds);
        var block = go.AddComponent<BlockMatch>();
        block.sprite = picture;
        block.hintEffect = hint;
        block.specialHorizontal = horizontal;
        block.specialVertical = vertical;
        block.specialBig = big;
        block.specialButterfly = butterfly;
        block.rocksSprite = rocks;
        block.rocksCursorText = countdown;
        return go;
    }

    /// <summary>
    /// The rainbow needs just a picture and the animation of its single id; marks, hint and
    /// countdown belong to the colour block.
    /// </summary>
    private static GameObject BuildRainbowBlock()
    {
        var go = new GameObject("Block_Rainbow", active: false);
        var picture = Picture(go, "picture", BoardArt.Face(BlockInfo.Type.RAINBOW), "Block", 1);
        go.AddComponent<Animator>().Controller = BoardArt.Controller(BlockInfo.GetId(BlockInfo.Type.RAINBOW));
        var block = go.AddComponent<BlockRainbow>();
        block.sprite = picture;
        return go;
    }

    /// <summary>
    /// The stone a colour block turns into: it never matches and breaks from a removal next to it, with the
    /// stone's own break sound and particles (<see cref="BlockRocks"/>).
    /// </summary>
    private static GameObject BuildStoneBlock()
    {
        var go = new GameObject("Block_Rocks", active: false);
        var picture = Picture(go, "picture", BoardArt.Stone(BlockInfo.Type.NONE), "Block", 1);
        go.AddComponent<Animator>().Controller = BoardArt.Controller(BlockInfo.GetId(BlockInfo.Type.ROCKS));
        var block = go.AddComponent<BlockRocks>();
        block.sprite = picture;
        // Both destroy kinds are set on the template, whereas the colour and rainbow builders
        // leave these fields as their components have them.
        block.normalDestroyKind = ObjectBase.DestroyKind.INDIRECT;
        block.specialDestroyKind = ObjectBase.DestroyKind.DIRECT;
        return go;
    }

    /// <summary>
    /// A Picture moved to its place, scaled and switched off. It sits in the "Block-Effect" sorting
    /// layer, apart from the cell's own pictures.
    /// </summary>
    private static GameObject Marker(GameObject cell, string name, Sprite sprite, Vector3 at, float scale)
    {
        var marker = Picture(cell, name, sprite, "Block-Effect", 0);
        marker.Transform.LocalPosition = at;
        marker.Transform.LocalScale = new Vector3(scale, scale, 1f);
        marker.GameObject.SetActive(false);
        return marker.GameObject;
    }

    /// <summary>
    /// Idle holds the scale at 0.45, and CreatePortal swells to 0.6 at 0.15 seconds and is back at
    /// 0.45 by 0.3. Sharing the start and end value lets the states change without a jump.
    /// </summary>
    private static AnimatorController PortalController()
    {
        var controller = new AnimatorController();
        controller.AddState(new AnimationClip("Idle", 1f, loop: true).Scale("", (0f, 0.45f), (1f, 0.45f)), "Idle");
        controller.AddState(new AnimationClip("CreatePortal", 0.3f).Scale("", (0f, 0.45f), (0.15f, 0.6f), (0.3f, 0.45f)), "CreatePortal");
        controller.DefaultState = "Idle";
        return controller;
    }

    /// <summary>
    /// Makes a child with a renderer, centred on its parent; callers move, scale or hide it
    /// afterwards. The sprite may be null, as for the hint, which gets its picture later.
    /// </summary>
    private static SpriteRenderer Picture(GameObject parent, string name, Sprite? sprite, string layer, int order)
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
