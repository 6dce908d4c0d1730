/*
 * Builds a LoadingManager by hand and checks which screen template it puts under its root. A test
 * registers its templates or tables first, sets the direction with InGameLoad or OutGameLoad where
 * it matters, and then calls Loading, whose single frame makes the manager choose and create the
 * screen. The results are read from the component tree, inactive objects included.
 */
using Brimfold.Client.Tests.Harness;
using Brimfold.Client.Tests.MasterData;
using Brimfold.Engine;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.Client.Tests.InGameUi;

/// <summary>The loading scene's screen: the template named by the direction's list, and the character screen's content.</summary>
public sealed class LoadingScreenTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// Counts its Init calls, so a test can tell one set-up from none or two.
    /// </summary>
    private sealed class CountingScreen : UILoadingBase
    {
        public int inits;

        public override void Init() => inits++;
    }

    /// <summary>
    /// Registers a factory under the path made from TemplateFormat, the same path the manager looks
    /// up by the short name; "Inbound" becomes "Common/Loading/Inbound". A CountingScreen is added
    /// to each created object.
    /// </summary>
    private static void Screen(string name) => Templates.Register(string.Format(LoadingManager.TemplateFormat, name), parent =>
    {
        var go = new GameObject(name, parent);
        go.AddComponent<CountingScreen>();
        return go;
    });

    /// <summary>
    /// The lists and the root are assigned between AddComponent and the frame, because the manager
    /// picks its screen during that frame; values set later would come too late.
    /// </summary>
    private LoadingManager Loading(List<string> inGame, List<string> outGame)
    {
        var root = new GameObject("Loading");
        var loading = root.AddComponent<LoadingManager>();
        loading.uiRoot = root.Transform;
        loading.inGameLoadingNameList = inGame;
        loading.outGameLoadingNameList = outGame;
        // Long enough that the step to the next scene never comes in these tests.
        loading.showTime = 100f;
        _scope.Frame();
        return loading;
    }

    [Theory]
    [InlineData(LoadingManager.LoadingType.IN_GAME, "Inbound")]
    [InlineData(LoadingManager.LoadingType.OUT_GAME, "Outbound")]
    public void Each_direction_shows_a_copy_of_a_template_of_its_own_list_set_up_once(LoadingManager.LoadingType direction, string expected)
    {
        Screen("Inbound");
        Screen("Outbound");
        Screen("Other");
        // The load calls below go to this scene. An empty one lets them set the direction without
        // a second LoadingManager appearing.
        GameLoop.Scenes.Register(LoadingManager.SceneName, static () => { });
        if (direction == LoadingManager.LoadingType.OUT_GAME)
        {
            LoadingManager.OutGameLoad(0, false);
        }
        else
        {
            LoadingManager.InGameLoad();
        }
        // Lets the requested scene change happen before the manager under test is made.
        _scope.Frame();
        // The out-game list is the longer one: its draw must come from its own length.
        var loading = Loading(["Inbound"], direction == LoadingManager.LoadingType.OUT_GAME ? ["Outbound", "Outbound", "Outbound"] : ["Outbound"]);
        Assert.Equal(expected, loading.shownName);
        var screen = Assert.Single(loading.GetComponentsInChildren<CountingScreen>(includeInactive: true));
        Assert.Equal(expected, screen.GameObject.Name);
        Assert.Equal(1, screen.inits);
        Assert.Equal(System.Numerics.Vector3.One, screen.Transform.LocalScale);
    }

    [Fact]
    public void An_unknown_screen_name_is_logged_and_the_scene_goes_on()
    {
        // The expected error is announced before Loading runs the frame that logs it.
        _scope.ExpectError("no loading screen template Common/Loading/Missing");
        var loading = Loading(["Missing"], ["Missing"]);
        Assert.Empty(loading.GetComponentsInChildren<UILoadingBase>(includeInactive: true));
    }

    [Fact]
    public void The_character_screen_freezes_its_character_colours_its_skill_lines_and_reads_its_waiting_text_from_the_table()
    {
        MasterDataFixture.OpenAuthored();
        new GameObject("ResourceManager").AddComponent<ResourceManager>();
        // The table holds this one entry with a text of its own, so a label showing it must have
        // read the key "title_loading". It has to be in place before the screen is created.
        StringLocalUtil.SetTable(new Dictionary<string, string> { ["title_loading"] = "Chargement..." });
        var loading = Loading(["UILoading_204"], ["UILoading_204"]);
        var screen = Assert.Single(loading.GetComponentsInChildren<UILoading_204>(includeInactive: true));
        Assert.NotEqual(0, screen.characterId);
        var figure = Assert.Single(screen.characterRoot!.GameObject.GetComponentsInChildren<SkeletonFigure>(includeInactive: true));
        Assert.Equal(0f, figure.TimeScale);
        var row = DataManager.Getmst_characters().Single(c => c.id == screen.characterId);
        // A skill id of 0 marks an empty slot, so only ids above 0 should produce a line.
        var skills = new[] { row.skill1_id, row.skill2_id, row.skill3_id }.Count(static s => s > 0);
        var info = screen.characterInfoLabel!.Text;
        // Splitting yields one piece more than there are markups: three skill lines give four
        // pieces, minus one is 3.
        Assert.Equal(skills, info.Split(UILoading_204.SkillLineMarkup).Length - 1);
        // The piece before the first markup is the text ahead of the skills, and it must stay on
        // one line.
        Assert.DoesNotContain('\n', info.Split(UILoading_204.SkillLineMarkup)[0]);
        Assert.Contains(screen.GetComponentsInChildren<Brimfold.Engine.Text.Label>(includeInactive: true), static l => l.Text == "Chargement...");
    }
}
