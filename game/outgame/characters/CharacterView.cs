using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>What the character screens share: the figure placed among a screen's widgets, the experience ratio, the production run and the piece counts.</summary>
public static class CharacterView
{
    /// <summary>The character every screen falls back to when a character has no released art.</summary>
    public const int FallbackId = 201101;

    /// <summary>Skill types below this make goods over time.</summary>
    public const int ProductionSkillLimit = 2000;

    /// <summary>UI pixels per rig unit of a screen's figure: what the out-game camera shows.</summary>
    public static float OutGamePixelsPerUnit => Camera.DesignHeight / (2f * Camera.DefaultOrthographicSize);

    /// <summary>Makes the animated figure of a character under a screen root, drawn at the given widget depth; null when none can be made.</summary>
    public static GameCharacterBase? MakeFigure(Transform? parent, int midx, int sortingOrder, int depth, float scale = 1f)
    {
        if (parent == null || ResourceManager.Instance?.InstantiateSpin(midx, sortingOrder, "UI") is not { } view)
        {
            return null;
        }
        view.Transform.SetParent(parent, false);
        view.Transform.LocalPosition = Vector3.Zero;
        // The figure widget draws rig units at the main camera's pixels per world unit, and the puzzle scene's camera
        // shows a hundred times fewer than the out-game one: a screen opened over a stage (the level-up after a clear)
        // showed its character as a dot. The figure keeps its out-game size in every scene.
        var fit = scale * OutGamePixelsPerUnit / UISkeleton.PixelsPerWorldUnit;
        view.Transform.LocalScale = new Vector3(fit, fit, 1f);
        view.SetLayerRecursively(parent.GameObject.Layer);
        if (ResourceManager.DrawAmongWidgets(view) is { } widget)
        {
            widget.Depth = depth;
        }
        return view.GetComponent<GameCharacterBase>();
    }

    /// <summary>
    /// Fits a figure made by <see cref="MakeFigure"/> into the box <paramref name="width"/> wide and
    /// <paramref name="height"/> high that stands on its parent's origin: shrunk (never enlarged) until every pose
    /// of its animations, hats, ears, tufts and jumps included, fits, centred across the box and standing on its
    /// floor. Figures differ in height by what they wear, so a screen keeps its texts clear of the figure by giving
    /// it such a box.
    /// </summary>
    public static void FitFigure(GameCharacterBase? figure, float width, float height)
    {
        var parent = figure?.Transform.Parent;
        if (figure == null || parent == null || FigureBounds(figure, parent) is not { } box)
        {
            return;
        }
        var size = box.Max - box.Min;
        var k = MathF.Min(1f, MathF.Min(width / MathF.Max(size.X, 1f), height / MathF.Max(size.Y, 1f)));
        var origin = figure.Transform.LocalPosition;
        figure.Transform.LocalScale *= new Vector3(k, k, 1f);
        // The box scales about the figure's origin; then the figure moves so the box is centred and stands on 0.
        var min = new Vector2(origin.X, origin.Y) + ((box.Min - new Vector2(origin.X, origin.Y)) * k);
        var max = new Vector2(origin.X, origin.Y) + ((box.Max - new Vector2(origin.X, origin.Y)) * k);
        figure.Transform.LocalPosition = origin + new Vector3(-(min.X + max.X) * 0.5f, -min.Y, 0f);
    }

    /// <summary>The box round every pose of a figure's animations in the space of <paramref name="space"/>; null when it draws nothing.</summary>
    public static (Vector2 Min, Vector2 Max)? FigureBounds(GameCharacterBase? figure, Transform space)
    {
        if (figure?.GameObject.GetComponentInChildren<UISkeleton>(includeInactive: true)?.WorldBounds(motion: true) is not { } world)
        {
            return null;
        }
        var a = space.InverseTransformPoint(new Vector3(world.Min, 0f));
        var b = space.InverseTransformPoint(new Vector3(world.Max, 0f));
        return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    /// <summary>Destroys a figure made by <see cref="MakeFigure"/>.</summary>
    public static void Drop(ref GameCharacterBase? figure)
    {
        if (figure != null && !figure.IsDestroyed)
        {
            GameObject.Destroy(figure.GameObject);
        }
        figure = null;
    }

    /// <summary>The row of a character, or null when the master data has none.</summary>
    public static mst_character? Row(int midx) => DataManager.IsOpen ? DataManager.TryGetmst_character(midx) : null;

    /// <summary>
    /// The experience bar's fill: full at the level limit, else the experience over what the grade needs for a
    /// level. A grade without a positive need shows an empty bar rather than dividing by nothing.
    /// </summary>
    public static float ExpRatio(mst_character row, char_info character)
    {
        return character.lv >= row.lv_max ? 1f : ExpOverNeed(row, character.exp);
    }

    /// <summary>Experience over what the grade needs for a level, 0 to 1; 0 when the grade has no positive need.</summary>
    public static float ExpOverNeed(mst_character row, int exp)
    {
        var need = DataManager.IsOpen ? DataManager.TryGetmst_character_exp(row.grade)?.exp ?? 0 : 0;
        return need <= 0 ? 0f : Math.Clamp((float)exp / need, 0f, 1f);
    }

    /// <summary>The bar's percent text.</summary>
    public static string ExpText(float ratio) => StringLocalUtil.PercentToString((int)(ratio * 100f));

    /// <summary>The character's first skill when it is a production skill.</summary>
    public static mst_character_skill? ProductionSkill(mst_character row)
    {
        if (row.skill1_id <= 0 || !DataManager.IsOpen)
        {
            return null;
        }
        var skill = DataManager.TryGetmst_character_skill(row.skill1_id);
        return skill != null && skill.skill_type < ProductionSkillLimit ? skill : null;
    }

    /// <summary>The picture of what a production skill makes: a heart, a coin, the item's own picture.</summary>
    public static string ProducedGoodsSprite(mst_character_skill skill) =>
        Define.GetGoodsSpriteName(skill.goods_type, skill.goods_price, skill.goods_vol) is { Length: > 0 } name ? name : "icon_100_gold";

    /// <summary>
    /// Seconds of one production run at a level: each level above the first shortens the run by the character's
    /// step, never below one step; the server times the run the same way.
    /// </summary>
    public static float ProductionSeconds(mst_character row, mst_character_skill skill, int level)
    {
        var step = row.lv_up_add_skilltime;
        return Math.Max(skill.item_time - (step * (Math.Max(1, level) - 1)), step) * 60f;
    }

    /// <summary>How many pieces a piece text holds (every character other than '0').</summary>
    public static int HeldPieces(char_piece? piece) => piece?.piece?.Count(ch => ch != '0') ?? 0;

    /// <summary>Makes sure the jigsaw pieces of a character exist in its piece atlas ("{id}_{n}").</summary>
    public static void EnsurePieceArt(int midx, int pieceCount)
    {
        var atlas = midx.ToString(TextFormat.Culture) + ResourceManager.PUZZLEATLAS;
        for (var n = 1; n <= pieceCount; n++)
        {
            var name = PieceSprite(midx, n);
            if (!ArtRegistry.Has(name))
            {
                var number = n;
                ArtRegistry.Register(name, atlas, () => CharacterCardPictures.PuzzlePiece(midx, pieceCount, number));
            }
        }
    }

    /// <summary>Shows a grade's stars, centred on the row whatever their number.</summary>
    public static void SetStars(uStarControl? control, int grade)
    {
        if (control == null)
        {
            return;
        }
        control.SetGrade(grade);
        var stars = control.star.Where(s => s != null).Select(s => s!).ToArray();
        if (stars.Length < 2 || grade < 1)
        {
            return;
        }
        var step = stars[1].Transform.LocalPosition.X - stars[0].Transform.LocalPosition.X;
        var shown = Math.Min(grade, stars.Length);
        for (var i = 0; i < shown; i++)
        {
            var p = stars[i].Transform.LocalPosition;
            stars[i].Transform.LocalPosition = p with { X = (i - ((shown - 1) * 0.5f)) * step };
        }
    }

    /// <summary>Sets a label's text when both are there.</summary>
    public static void SetText(Label? label, string? text)
    {
        if (label != null && text != null)
        {
            label.Text = text;
        }
    }

    public static string PieceSprite(int midx, int number) => midx.ToString(TextFormat.Culture) + "_" + number.ToString(TextFormat.Culture);
}
