/*
 * Builds two soft-clipped scroll panels side by side under one section. The friend rows are
 * created once with blank labels; after that WrapContent hands a row and a data index to Fill,
 * which finds the labels by object name and rewrites them. The strip recycles nothing: its twelve
 * cells all exist from the start, a Grid places them, and a nearly transparent backing sprite
 * takes the drags.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;
using Brimfold.OutGame;

namespace Brimfold.DevTools;

/// <summary>A vertical list of 100 friends shown by six recycled rows, and a horizontal strip of grid cells.</summary>
internal static class GalleryLists
{
    /// <summary>
    /// Runs parallel to NameLanguages: Fill takes one index modulo this array's length and uses it
    /// in both. Add or reorder entries in both together, or a name gets the wrong font or the
    /// lookup runs past the end.
    /// </summary>
    private static readonly string[] Names = ["민지", "Alex", "小明", "陳美玲", "さくら", "สมชาย", "Putri"];
    private static readonly TextLanguage[] NameLanguages =
    [
        TextLanguage.Korean, TextLanguage.English, TextLanguage.ChineseSimplified, TextLanguage.ChineseTraditional,
        TextLanguage.Japanese, TextLanguage.Thai, TextLanguage.Indonesian,
    ];

    public static void Build(Transform section, UIAtlas atlas)
    {
        BuildFriendList(section, atlas);
        BuildStrip(section, atlas);
    }

    private static void BuildFriendList(Transform section, UIAtlas atlas)
    {
        var view = GalleryUi.Add<Panel>(section, "Friends", -170, -15);
        view.Depth = 1;
        view.Clipping = UIClipping.SoftClip;
        view.BaseClipRegion = new Vector4(0, 0, 340, 190);
        var scroll = view.GameObject.AddComponent<ScrollView>();
        scroll.Movement = ScrollMovement.Vertical;
        var wrapGo = new GameObject("Rows", view.Transform);
        // A 50-high row centred at 70 reaches up to 95, the top edge of the 190-high clip region.
        wrapGo.Transform.LocalPosition = new Vector3(0, 70, 0);
        // Six rows at a step of 54 span 324, more than the 190 in view, so there are rows out of
        // sight to reuse.
        for (var i = 0; i < 6; i++)
        {
            var row = GalleryUi.Sprite(wrapGo.Transform, atlas, "panel", 0, 0, 330, 50, SpriteType.Sliced, 1);
            row.GameObject.Name = "Row" + i;
            row.Color = CardPalette.Sky.ToColor();
            row.GameObject.AddComponent<UIBoxCollider>();
            row.GameObject.AddComponent<DragScrollView>();
            var label = GalleryUi.Text(row.Transform, "", -150, 0, 18, null, UIPivot.Left);
            // GalleryUi.Text calls its objects "Label"; Fill looks these two up as "Name" and
            // "Score", so the names must match there.
            label.GameObject.Name = "Name";
            var score = GalleryUi.Text(row.Transform, "", 150, 0, 18, CardPalette.Ribbon.ToColor(), UIPivot.Right);
            score.GameObject.Name = "Score";
        }
        var wrap = wrapGo.AddComponent<WrapContent>();
        // The 50-high row plus a gap of 4.
        wrap.ItemSize = 54;
        wrap.MinIndex = 0;
        wrap.MaxIndex = 99;
        // The labels stay blank until this callback runs. Its middle argument is not needed, since
        // the text depends on the data index alone.
        wrap.InitializeItem += (row, _, index) => Fill(row, index);
    }

    /// <summary>
    /// Must set everything that differs between entries, because a reused row still holds the font
    /// and texts of its last one. A row without either child throws here. Index 8 gives k = 1, so
    /// the row reads "009  Alex" in the English font, and its score is 9 × 7919 = 71271.
    /// </summary>
    private static void Fill(GameObject row, int index)
    {
        var name = row.Transform.Find("Name")!.GameObject.GetComponent<Label>()!;
        var k = index % Names.Length;
        name.Font = Font.ForLanguage(NameLanguages[k]);
        name.Text = TextFormat.Format("{0:000}  {1}", index + 1, Names[k]);
        row.Transform.Find("Score")!.GameObject.GetComponent<Label>()!.Text = TextFormat.Format("{0:#,##0}", (index + 1) * 7919 % 100000);
    }

    private static void BuildStrip(Transform section, UIAtlas atlas)
    {
        var view = GalleryUi.Add<Panel>(section, "Strip", 180, -15);
        view.Depth = 1;
        view.Clipping = UIClipping.SoftClip;
        view.BaseClipRegion = new Vector4(0, 0, 320, 190);
        var scroll = view.GameObject.AddComponent<ScrollView>();
        scroll.Movement = ScrollMovement.Horizontal;
        // The cells have no colliders, so this sprite, as large as the view, carries the collider
        // and drag handler for the whole strip. Its alpha of 0.01 keeps it practically invisible.
        var back = GalleryUi.Sprite(view.Transform, atlas, "white", 0, 0, 320, 190, SpriteType.Simple, 0);
        back.Color = new Color(1, 1, 1, 0.01f);
        back.GameObject.AddComponent<UIBoxCollider>();
        back.GameObject.AddComponent<DragScrollView>();
        var grid = GalleryUi.Add<Grid>(view.Transform, "Cells", -120, 60);
        grid.CellWidth = 80;
        grid.CellHeight = 80;
        // Two cells per column make six columns, 480 wide, so the content exceeds the 320-wide
        // view and can scroll.
        grid.MaxPerLine = 2;
        grid.Arrangement = GridArrangement.Vertical;
        grid.Sorting = GridSorting.Alphabetic;
        for (var i = 0; i < 12; i++)
        {
            var cell = GalleryUi.Sprite(grid.Transform, atlas, i % 3 == 0 ? "ball" : "button", 0, 0, 70, 70, i % 3 == 0 ? SpriteType.Simple : SpriteType.Sliced, 2);
            // Two digits keep the alphabetic sort in numeric order; without the padding "Cell10"
            // would come before "Cell2".
            cell.GameObject.Name = $"Cell{i:00}";
            var n = GalleryUi.Text(cell.Transform, (i + 1).ToString(TextFormat.Culture), 0, 0, 22, Color.White, UIPivot.Center);
            n.Effect = LabelEffect.Outline;
            n.EffectColor = CardPalette.Text.ToColor();
        }
    }
}
