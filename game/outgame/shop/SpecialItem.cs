/*
 * Turns one package price row into a card of the shop list, or hides the card when the package
 * cannot be shown. SetData does the work: it drops what an earlier call left, lets Contents pick
 * the character and ruby rows, then builds the figure and fills whichever widgets are set. The
 * game object's active state is the outcome the list reads, since its Relayout skips inactive
 * rows. In the character row item_price holds the character's id, not a price.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Engine.Text;
using Brimfold.Game;
using Brimfold.Game.Art;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// A time-limited character package: the character's figure, name, grade and skill beside its rubies and price.
/// A package is shown only when it holds exactly a character with a figure and at least 100 rubies.
/// </summary>
public sealed class SpecialItem : ShopRow
{
    public const float Height = 260f;
    public const float FigureScale = 0.72f;
    public const int CharacterSortingOrder = 230;
    public const int FigureDepth = 8;
    public const int LeastRubies = 100;

    public Label? rubyCountLB;
    public SpriteWidget? rubyIconSP;
    public Label? charNameLB;
    public Label? skillDescLB;
    public uStarControl? starControl;
    public Label? inappPriceLB;
    public Transform? characterRoot;
    public GameObject? figure;
    public mst_package_price? cachedTableData;
    public mst_package_all? cachedRubyTableData;
    public mst_package_all? cachedCharacterTableData;


    /// <summary>
    /// The list centres a row on half this height and leaves 10 below it, so two cards from top 0
    /// lie at -130 and -400.
    /// </summary>
    public override float RowHeight => Height;

    /// <summary>The character and ruby rows of a package that may be shown, or null.</summary>
    public static (mst_package_all Character, mst_package_all Ruby)? Contents(int packageId)
    {
        var rows = DataManager.Getmst_package_all_package_id(packageId);
        // One row of each kind is needed; two character rows pass this count but leave ruby null
        // and fail below.
        if (rows.Length != 2)
        {
            return null;
        }
        var character = rows.FirstOrDefault(r => r.item_type == eGoodsType.Character);
        var ruby = rows.FirstOrDefault(r => r.item_type == eGoodsType.Ruby);
        if (character == null || ruby == null || ruby.item_vol < LeastRubies)
        {
            return null;
        }
        return (character, ruby);
    }

    /// <summary>
    /// Bounds are inclusive and tested from the top: 600 gives 05, 599 gives 04, 299 gives 03.
    /// SetData never reaches the last icon, because Contents turns away less than 100.
    /// </summary>
    public static string GetRubyCountToSpriteName(int rubies) => rubies >= 600 ? "icon_ruby_05" : rubies >= 300 ? "icon_ruby_04" : rubies >= 100 ? "icon_ruby_03" : "icon_ruby_01";

    public void SetData(mst_package_price? row)
    {
        cachedTableData = row;
        cachedRubyTableData = cachedCharacterTableData = null;
        // The figure is a separate object made per call, so a refilled card would otherwise keep
        // the old one beside the new.
        if (figure != null)
        {
            GameObject.Destroy(figure);
            figure = null;
        }
        var contents = row == null ? null : Contents(row.package_id);
        var resources = ResourceManager.Instance;
        // The tuple pattern fails on null contents and otherwise names both rows.
        if (row == null || contents is not var (character, ruby) || resources == null || !resources.IsExitsCharacterRig(character.item_price))
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        cachedCharacterTableData = character;
        cachedRubyTableData = ruby;
        var id = character.item_price;
        if (characterRoot != null && resources.InstantiateSpin(id, CharacterSortingOrder, "UI") is { } view)
        {
            view.Transform.SetParent(characterRoot, false);
            view.Transform.LocalPosition = Vector3.Zero;
            // Hats and ears included, the figure stays inside its stage on the card.
            view.Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
            // The whole figure, children included, takes the layer of its parent.
            view.SetLayerRecursively(characterRoot.GameObject.Layer);
            if (ResourceManager.DrawAmongWidgets(view) is { } drawn)
            {
                drawn.Depth = FigureDepth;
            }
            view.GetComponent<GameCharacterBase>()?.PlayAnimation("stand", true);
            figure = view;
        }
        if (charNameLB != null)
        {
            charNameLB.Text = StringLocalUtil.MIDXToName(id);
        }
        if (skillDescLB != null && DataManager.TryGetmst_character(id) is { } table)
        {
            skillDescLB.Text = StringLocalUtil.SkillInfo(table, null);
        }
        starControl?.SetTableID(id);
        if (rubyIconSP != null)
        {
            rubyIconSP.Sprite = ArtRegistry.Get(GetRubyCountToSpriteName(ruby.item_vol));
        }
        if (rubyCountLB != null)
        {
            rubyCountLB.Text = "x" + TextFormat.Number(ruby.item_vol);
        }
        if (inappPriceLB != null)
        {
            inappPriceLB.Text = Purchaser.InappPriceWithID(row.package_name_id);
        }
    }
}
