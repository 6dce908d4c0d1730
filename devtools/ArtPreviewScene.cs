/*
 * Builds a static board of pictures with a few looping animations, so the art can be checked by
 * eye. Build runs once per scene load and hangs everything under one root object; after that the
 * animator, tweens, particles and skeleton move by themselves, with no update code here. Nearly
 * all of it goes through Picture, which looks a sprite up by name and places it relative to its
 * parent. Tweens.Init comes first because the rainbow, the owl and the bear are all driven by
 * tweens.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.Game.Art;

namespace Brimfold.DevTools;

/// <summary>
/// A developer scene with every block picture on a board of cells, the icons and buttons below, and a little
/// motion: blocks breathing through an animator, a punching rainbow with a particle fountain, an owl on a curved
/// path and a skeletal bear going through its animations. Opened with
/// <c>--scene ArtPreview</c>.
/// </summary>
public static class ArtPreviewScene
{
    public const string Name = "ArtPreview";

    /// <summary>
    /// Distance between neighbouring cell centres, shared by the board and the icon shelf.
    /// </summary>
    private const float Cell = 0.96f;

    public static void Build()
    {
        Tweens.Init();
        var root = new GameObject(Name);
        var board = new GameObject("board", root.Transform);
        board.Transform.LocalPosition = new Vector3(0, 2.1f, 0);
        // The scale works out at 7.5 by about 5.83. Its divisor is a literal, so changing Cell
        // does not resize this backdrop.
        Picture(board.Transform, "board_bg", Vector3.Zero, new Vector3(7.2f, 5.6f, 1) / 0.96f, "Background", 0);
        var breathe = Breathing();
        // Suffixes added to each animal name to form a picture name, one per board row; the first
        // row uses the bare name.
        string[] rows = ["", "_Horizontal", "_Vertical", "_Big", "_Butterfly"];
        for (var r = 0; r < rows.Length; r++)
        {
            for (var a = 0; a < AnimalFaces.Names.Length; a++)
            {
                // Column 3 and row 2 sit at the board's origin. Row 0 is 1.92 above it and row 4
                // is 1.92 below, so a sixth suffix would make the grid lopsided.
                var at = new Vector3((a - 3) * Cell, (2 - r) * Cell, 0);
                Picture(board.Transform, (r + a) % 2 == 0 ? "cell_tile_1" : "cell_tile_2", at, Vector3.One, "Cell", 0);
                var block = Picture(board.Transform, AnimalFaces.Names[a] + rows[r], at, new Vector3(0.74f), "Block", 1);
                var animator = block.AddComponent<Animator>();
                animator.Controller = breathe;
                // The offset differs between neighbours, so the blocks do not breathe in step, and
                // the remainder keeps it below 1: column 6 in row 4 gives 0.78 + 0.84 = 1.62,
                // which becomes 0.62.
                animator.Play("Wait", 0, ((a * 0.13f) + (r * 0.21f)) % 1f);
            }
        }
        var rainbow = Picture(root.Transform, "Rainbow", new Vector3(-2.4f, -1.6f, 0), Vector3.One, "Block", 1);
        // One round lasts 1.2 seconds: a 0.6 second punch and an equal rest.
        var pulse = Tweens.Sequence();
        pulse.Append(rainbow.Transform.PunchScale(new Vector3(0.3f, 0.3f, 0), 0.6f, 6, 0.5f).SetEase(Ease.OutCubic)).AppendInterval(0.6f);
        pulse.SetLoops(-1);
        Fountain(root.Transform, new Vector3(-2.4f, -1.6f, 0));
        // The last path point equals the starting position, so each three-second lap joins the
        // next without a jump. The points lie 0.9 to the sides of (0, -1.7) and 0.45 above and
        // below it.
        Picture(root.Transform, "Owl_Bobo", new Vector3(-0.9f, -1.7f, 0), new Vector3(0.8f), "Block", 1)
            .Transform.PathMove([new Vector3(0, -1.25f, 0), new Vector3(0.9f, -1.7f, 0), new Vector3(0, -2.15f, 0), new Vector3(-0.9f, -1.7f, 0)], 3f, PathType.CatmullRom)
            .SetEase(Ease.InOutQuad).SetLoops(-1);
        Shelf(root.Transform);
        Figure(root.Transform, "Bear_Watson", new Vector3(2.3f, -2.55f, 0));
    }

    /// <summary>A skeletal character going through its animations, two seconds each.</summary>
    private static void Figure(Transform root, string animal, Vector3 at)
    {
        var go = new GameObject("figure", root);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = new Vector3(0.8f);
        var figure = go.AddComponent<SkeletonFigure>();
        figure.Data = CharacterRigs.Get(animal);
        figure.SortingLayerName = "Character";
        // Captured by the callback, so the count survives after this method returns. The remainder
        // wraps it: with four animations, the fifth call would play index 0 again.
        var next = 0;
        var cycle = Tweens.Sequence();
        cycle.AppendCallback(() => figure.SetAnimation(0, CharacterRigs.Animations[next++ % CharacterRigs.Animations.Length], true))
            .AppendInterval(2f);
        cycle.SetLoops(-1);
    }

    private static void Shelf(Transform root)
    {
        string[] icons =
        [
            "icon_100_ruby", "icon_100_gold", "icon_100_heart", "icon_100_heart_infinity", "icon_100_ex", "icon_ticket_capsule",
            "icon_100_puzzle1", "icon_material_Hammer", "icon_material_Rope", "icon_material_Lumber", "icon_material_Paint",
            "icon_material_GoldBar", "icon_material_Brick", "icon_material_Shovel",
        ];
        for (var i = 0; i < icons.Length; i++)
        {
            // Seven icons to a row, using integer division for the row: icon 7 starts the second
            // row at x = -2.88, y = -3.9.
            var at = new Vector3(((i % 7) - 3) * Cell, -3.0f - ((i / 7) * 0.9f), 0);
            Picture(root, icons[i], at, new Vector3(0.8f), "UI", 0);
        }
        Picture(root, "btn_confirm", new Vector3(-2.2f, -5.2f, 0), new Vector3(0.9f), "UI", 0);
        Picture(root, "btn_cancel", new Vector3(0, -5.2f, 0), new Vector3(0.9f), "UI", 0);
        Picture(root, "btn_buy", new Vector3(2.2f, -5.2f, 0), new Vector3(0.9f), "UI", 0);
        for (var d = 0; d < 10; d++)
        {
            // Subtracting 4.5 centres the ten digits, from -2.25 for 0 to 2.25 for 9.
            Picture(root, $"digit_{d}", new Vector3((d - 4.5f) * 0.5f, -6.0f, 0), new Vector3(0.9f), "UI", 0);
        }
    }

    /// <summary>The blocks' "Wait" state: a slow squash and stretch, looping.</summary>
    private static AnimatorController Breathing()
    {
        // The keys replace the block's scale, so they start from the same 0.74 that Build gives
        // each block; change both together. First and last keys match, which keeps the loop
        // seamless.
        var clip = new AnimationClip("Wait", 1.6f, loop: true)
            .Scale("", (0f, new Vector2(0.74f, 0.74f)), (0.8f, new Vector2(0.78f, 0.71f)), (1.6f, new Vector2(0.74f, 0.74f)));
        var controller = new AnimatorController();
        controller.AddState(clip);
        return controller;
    }

    private static void Fountain(Transform root, Vector3 at)
    {
        var go = new GameObject("fountain", root);
        go.Transform.LocalPosition = at;
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = true;
        // With lifetimes averaging one second, about 18 particles are alive at a time.
        ps.EmissionRate = 18f;
        ps.StartLifetime = (0.8f, 1.2f);
        ps.StartSpeed = (2f, 3.2f);
        ps.StartSize = (0.2f, 0.34f);
        ps.Direction = 90f;
        ps.Spread = 50f;
        // Pulls particles back down: one launched straight up at 3.2 peaks after 0.8 seconds,
        // about 1.28 units up.
        ps.Gravity = new Vector2(0, -4f);
        ps.StartColor = Color.Hex("FFE36B");
        ps.SortingLayerName = "Effect";
    }

    /// <summary>
    /// The name serves both as the object's name and as the key of its sprite, so it must match a
    /// picture in the registry.
    /// </summary>
    private static GameObject Picture(Transform parent, string name, Vector3 at, Vector3 scale, string layer, int order)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = scale;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = ArtRegistry.Get(name);
        sr.SortingLayerName = layer;
        sr.SortingOrder = order;
        return go;
    }
}
