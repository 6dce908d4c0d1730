/*
 * Assembles the whole friend board in code and hands back a uRankingList whose fields point at the
 * created nodes. Build makes two sibling branches, a signed-in one with the scrolling strip and a
 * guest one with the login offer, and Row makes the cell used by both. The strip's root, the guest
 * branch and the cells all start inactive and without player data, so the board shows only its
 * shade until uRankingList fills and activates them. Screens choose the place, width and depths.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>
/// Builds the friend score board where a screen places it: a clipped horizontal strip of eleven rows (the top ten
/// and the player's own place below them), and the guest view with its one own row and the login button.
/// </summary>
public static class RankingBoardTemplate
{
    /// <summary>
    /// One cell more than the top places, for the player's own row below them.
    /// </summary>
    public const int RowCount = uRankingList.TopPlaces + 1;
    public const float CellWidth = 116, Height = 150;

    private static readonly Color Ink = Palette.Ink;

    /// <summary>
    /// The board under <paramref name="parent"/>: its widgets at <paramref name="depth"/> and up, its strip in a
    /// clipping panel of <paramref name="panelDepth"/>, which must lie above the panel the screen draws in.
    /// </summary>
    public static uRankingList Build(Transform parent, string name, float x, float y, float width, int depth, int panelDepth)
    {
        // The component is added before the branches because its fields are filled along the way
        // and the login button binds to its click method.
        var board = ScreenKit.Node(parent, name, x, y);
        ScreenKit.Picture(board.Transform, "Shade", "box_dark", 0, 0, width, Height + 16, depth).Alpha = 0.18f;
        var ranking = board.AddComponent<uRankingList>();

        var login = ScreenKit.Node(board.Transform, "LoginObject");
        ranking.loginObject_ = login;
        var root = ScreenKit.Node(login.Transform, "RankingRoot");
        ranking.rankingRoot_ = root;
        root.SetActive(false);
        var view = ScreenKit.Node(root.Transform, "View");
        var panel = view.AddComponent<Panel>();
        panel.Depth = panelDepth;
        panel.Clipping = UIClipping.SoftClip;
        // The clip is 12 narrower than the shade, so a board 600 wide shows cells from -294 to
        // 294.
        panel.BaseClipRegion = new Vector4(0, 0, width - 12, Height + 10);
        var scroll = view.AddComponent<ScrollView>();
        scroll.Movement = ScrollMovement.Horizontal;
        // This area takes drags that start in the gaps between cells or beyond the last one; the
        // cells carry their own colliders and drag components.
        var drag = ScreenKit.Node(view.Transform, "DragArea").AddComponent<Widget>();
        drag.Width = width;
        drag.Height = Height;
        drag.GameObject.AddComponent<UIBoxCollider>();
        drag.GameObject.AddComponent<DragScrollView>();
        // Puts the first cell's centre half a cell inside the clip's left edge: at width 600 that
        // is -294 + 58 = -236.
        var gridGo = ScreenKit.Node(view.Transform, "Grid", (-(width - 12) * 0.5f) + (CellWidth * 0.5f), 0);
        var grid = gridGo.AddComponent<Grid>();
        grid.Arrangement = GridArrangement.Horizontal;
        grid.CellWidth = CellWidth;
        grid.CellHeight = Height;
        // Rows run to the right from the strip's left edge.
        grid.Pivot = UIPivot.Left;
        // The cells are still inactive when Reposition runs below, so the grid has to count
        // inactive children to give them their slots.
        grid.HideInactive = false;
        ranking.grid_ = grid;
        ranking.scrollView_ = scroll;
        ranking.rankingElementList_ = new uRankingElement[RowCount];
        for (var i = 0; i < RowCount; i++)
        {
            // Two digits keep name order equal to index order, Row02 before Row10.
            var row = Row(gridGo.Transform, "Row" + i.ToString("00", TextFormat.Culture), i * CellWidth, 0, depth + 2);
            row.GameObject.AddComponent<DragScrollView>();
            row.GameObject.SetActive(false);
            ranking.rankingElementList_[i] = row;
        }
        grid.Reposition();

        var guest = ScreenKit.Node(board.Transform, "NoLoginObject");
        ranking.noLoginObject_ = guest;
        guest.SetActive(false);
        // The guest's own row hangs on the board, not on the guest node, so switching that node
        // leaves it alone and it needs its own SetActive. At width 600 its centre is at -220.
        var own = Row(board.Transform, "NoLoginMyRanking", (-width * 0.5f) + 80, 0, depth + 2);
        own.GameObject.SetActive(false);
        ranking.noLoginMyRanking_ = own;
        var offer = ScreenKit.Text(guest.Transform, "LoginOffer", string.Empty, 70, 36, width - 200, 56, 22, Ink, depth + 2);
        ScreenKit.Fixed(offer, "rank_login_offer");
        var button = ScreenKit.Button(guest.Transform, "MireloLoginButton", "btn_confirm", string.Empty, 70, -32, 280, 70, ranking.OnClickSoclaiPlatformLogin, depth + 2);
        ScreenKit.Fixed(button, "btn_platform_login");
        // Keeps the parent of the object ScreenKit.Button returned, so switching the field takes
        // everything under that parent along.
        ranking.mireloObj = button.Transform.Parent!.GameObject;
        // An empty, inactive node gives the field an object to switch without drawing anything.
        var other = ScreenKit.Node(guest.Transform, "FacebookLoginButton");
        other.SetActive(false);
        ranking.facebookObj = other;
        return ranking;
    }

    /// <summary>
    /// Layers one cell from depth to depth + 4: panel, then picture and texts, frame, icons and
    /// number tag, number. Build passes its own depth + 2, so a board's widgets reach depth + 6.
    /// </summary>
    private static uRankingElement Row(Transform parent, string name, float x, float y, int depth)
    {
        // The panel is 108 wide on a pitch of 116, which leaves a gap of 8 between neighbours.
        var cell = ScreenKit.Picture(parent, name, "panel", x, y, CellWidth - 8, Height - 4, depth);
        cell.Color = CardPalette.Cream.ToColor();
        cell.GameObject.AddComponent<UIBoxCollider>();
        var row = cell.GameObject.AddComponent<uRankingElement>();
        row.back_ = cell;
        var picture = ScreenKit.Node(cell.Transform, "Picture", 0, 22).AddComponent<TextureWidget>();
        picture.Width = 68;
        picture.Height = 68;
        picture.Depth = depth + 1;
        row.picture_ = picture;
        ScreenKit.Picture(cell.Transform, "Frame", "frame_photo", 0, 22, 80, 80, depth + 2);
        var icons = ScreenKit.Node(cell.Transform, "RankingIconRoot", -36, 54);
        row.rankingIconRoot_ = icons;
        row.firstRankingIcon_ = ScreenKit.Picture(icons.Transform, "FirstRankingIcon", "crown_gold", 0, 0, 46, 38, depth + 3);
        row.fromSecondRankingIcon_ = ScreenKit.Picture(icons.Transform, "FromSecondRankingIcon", "icon_no2", 0, -2, 36, 40, depth + 3);
        row.rankingNum_ = ScreenKit.Text(cell.Transform, "RankingNum", string.Empty, -34, 52, 40, 26, 20, Ink, depth + 4);
        ScreenKit.Picture(row.rankingNum_.Transform, "Back", "img_label_02", 0, -1, 50, 34, depth + 3);
        row.rankingNum_.FontStyle = FontStyle.Bold;
        row.name_ = ScreenKit.Text(cell.Transform, "Name", string.Empty, 0, -28, CellWidth - 16, 26, 18, Ink, depth + 1);
        row.score_ = ScreenKit.Text(cell.Transform, "Score", string.Empty, 0, -50, CellWidth - 16, 24, 19, Palette.Darken(Palette.Ribbon, 0.2f), depth + 1);
        row.score_.FontStyle = FontStyle.Bold;
        // The number tag goes with the label: hidden together for the first three places.
        row.rankingNum_.GameObject.SetActive(false);
        return row;
    }
}
