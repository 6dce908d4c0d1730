using Brimfold.Game.Art;
using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>A loading screen that presents one random released character of grade 3 or more, with its bonus and skills.</summary>
public sealed class UILoading_204 : UILoadingBase
{
    public Transform? characterRoot;
    public GameObject[] stars = [];
    public Label? characterNameLabel;
    public Label? characterInfoLabel;

    /// <summary>Where the "Loading" line stands, in UI pixels from the centre.</summary>
    public const float LoadingLineY = -440f;

    /// <summary>The block the bonus and skill lines fit in, in UI pixels.</summary>
    public const float InfoWidth = 560f, InfoHeight = 170f;

    /// <summary>The character shown (0 when the master data holds none that qualifies).</summary>
    public int characterId { get; private set; }

    public static UILoading_204 Build(Transform parent)
    {
        var go = new GameObject("UILoading_204", parent);
        var screen = go.AddComponent<UILoading_204>();
        uScreenSizeTexture.Cover(PlainUi.Panel(go.Transform, "back", Vector2.Zero, new Vector2(1440f, 2560f), CardPalette.Cream, 0));
        screen.characterRoot = new GameObject("characterRoot", go.Transform).Transform;
        screen.characterRoot.LocalPosition = new Vector3(0f, 160f, 0f);
        var starRoot = new GameObject("stars", go.Transform).Transform;
        starRoot.LocalPosition = new Vector3(0f, -60f, 0f);
        screen.stars = Enumerable.Range(0, 5).Select(i =>
            InGameKit.Picture(starRoot, "star" + i.ToString(CultureInfo.InvariantCulture), "ui_star", 0f, 0f, 60f, 60f, 2).GameObject).ToArray();
        screen.characterNameLabel = PlainUi.Text(go.Transform, "", new Vector2(0f, -140f), 44, CardPalette.Text, 2);
        // The bonus and skill lines stay in a centred block well inside both side edges, shrinking to fit it.
        screen.characterInfoLabel = PlainUi.Text(go.Transform, "", new Vector2(0f, -260f), 26, CardPalette.Text, 2);
        screen.characterInfoLabel.Width = InfoWidth;
        screen.characterInfoLabel.Height = InfoHeight;
        screen.characterInfoLabel.Alignment = TextAlignment.Center;
        screen.characterInfoLabel.Overflow = TextOverflow.ShrinkContent;
        // Well inside the screen's lower edge on every aspect the camera fits, under the skill lines.
        PlainUi.Text(go.Transform, StringLocalUtil.GetStrTable("title_loading"), new Vector2(0f, LoadingLineY), 36, CardPalette.Text, 2);
        return screen;
    }

    /// <summary>Each skill starts a line of its own in the skill colour.</summary>
    public const string SkillLineMarkup = "\n[664A32FF]";

    /// <summary>The shown stars' x positions: centred on the parent, 70 apart.</summary>
    public static float StarX(int grade, int index) => (-35f * (grade - 1)) + (70f * index);

    public override void Init()
    {
        var candidates = DataManager.IsOpen ? DataManager.Getmst_characters().Where(static c => c.open != 0 && c.grade >= 3).ToArray() : [];
        foreach (var star in stars)
        {
            star.SetActive(false);
        }
        if (candidates.Length == 0)
        {
            return;
        }
        var row = candidates[GameRandom.Range(0, candidates.Length)];
        characterId = row.id;
        if (characterRoot != null && ResourceManager.Instance?.InstantiateCharacterRig(row.id, characterRoot, 150) is { } figure)
        {
            figure.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
            // Above the back panel: a figure widget left at depth 0 draws under it.
            if (ResourceManager.DrawAmongWidgets(figure) is { } widget)
            {
                widget.Depth = 2;
                // The character stands still: its animation is frozen where it starts.
                widget.Figure!.TimeScale = 0f;
            }
        }
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i].SetActive(i < row.grade);
            stars[i].Transform.LocalPosition = new Vector3(StarX(row.grade, i), 0f, 0f);
        }
        characterNameLabel!.Text = StringLocalUtil.GetStrTable(string.Format(CultureInfo.InvariantCulture, "char_{0}", row.id));
        var info = string.Format(CultureInfo.InvariantCulture, "{0} {1}", StringLocalUtil.BouusTitle, StringLocalUtil.BonusInfo(row, null));
        foreach (var skill in new[] { row.skill1_id, row.skill2_id, row.skill3_id })
        {
            if (skill > 0 && DataManager.TryGetmst_character_skill(skill) is { } skillRow)
            {
                info += SkillLineMarkup + StringLocalUtil.SkillDesc(skillRow, row, null);
            }
        }
        characterInfoLabel!.Text = info;
    }
}
