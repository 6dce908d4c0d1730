using Brimfold.Client.Tests.Harness;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;
using Brimfold.OutGame;
using Brimfold.VessaPlatform;
using Xunit;

namespace Brimfold.Client.Tests.Village;

/// <summary>Friends standing on the map under the messenger login: their figures, the faces counting the others, and the marks over them.</summary>
public sealed class MapFriendFiguresTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public MapFriendFiguresTests()
    {
        MapSceneSetup.OpenMainMenu(_scope);
        _scope.RunUntil("the figure on stage 8", () => muMainMenu.Instance!.MapCharacter_!.StandingStageInfo_?.stageId == 8, 120);
        PlatformVessaManager.Instance.LoginType = PlatformVessaManager.eLoginType.Vessa;
        // Two friends on stage 7 behind the front, one on the front stage 8 where the player stands.
        UserInfoManager.Instance!.GameFriend.SetTotalFriendList(
        [
            Friend(101, 7, "Cat_Yoyo"),
            Friend(102, 7, "Dog_Toto"),
            Friend(103, 8, "Sheep_Kuku"),
        ], []);
        Node(7).InitStageFriendMapCharacter();
        Node(8).InitStageFriendMapCharacter();
        _scope.Frames(2);
    }

    public void Dispose()
    {
        PlatformVessaManager.Instance.LoginType = PlatformVessaManager.eLoginType.Max;
        _scope.Dispose();
    }

    private static friend_list Friend(int uidx, int stage, string face) => new()
    {
        f_uidx = uidx,
        f_idpid = "friend-" + uidx,
        fb_name = face,
        fb_pic_url = ResourceManager.DrawnAvatarScheme + face,
        stage_max = stage,
        char_midx = ResourceManager.FallbackCharacterId,
    };

    private static MapStageInfo Node(int stage) => Map.Instance!.GetMapStageObject(stage)!;

    private static string? OtherFace(uMapCharacter figure, int i) =>
        figure.otherStageFriendPictureList_[i].ActiveSelf ? figure.otherStageFriendPictureTexList_[i]!.MainTexture?.Name : null;

    [Fact]
    public void The_small_pictures_beside_a_figure_show_the_faces_of_the_other_friends_on_its_stage()
    {
        // On the front the player's own figure counts the friend standing there, with that friend's face.
        var me = muMainMenu.Instance!.MapCharacter_!;
        Assert.True(me.friendPicutreRoot_!.ActiveSelf);
        Assert.Equal("Sheep_Kuku", OtherFace(me, 0));
        Assert.Null(OtherFace(me, 1));

        // Behind it the friend in front counts the other one.
        var centre = Node(7).GetCenterCharacter()!;
        Assert.NotSame(me, centre);
        var other = Node(7).DicCreatedStageFriendCharacter_.Values.Single(f => f != centre);
        Assert.Equal(other.IdpID == "friend-101" ? "Cat_Yoyo" : "Dog_Toto", OtherFace(centre, 0));
    }

    [Fact]
    public void The_quest_marks_the_gift_and_the_building_counter_draw_over_the_friend_figures()
    {
        var node = Node(7);
        node.questNPC_!.questStateImg_!.GameObject.SetActive(true);
        // The "!" of a locked node with a quest, where friends stand as well.
        node.questBadge_!.SetActive(true);
        var gift = ResourceTemplate.Load(MapTemplates.ClearRewardIconPath)!.Instantiate(node.Transform)!;
        _scope.RunUntil("a building on the map", () => Map.Instance!.GetComponentsInChildren<uRestorableMapBuildingUI>(true).Any(), 600);
        var counter = Map.Instance!.GetComponentsInChildren<uRestorableMapBuildingUI>(true).First().uiSetting_.noCompleteUIRoot_!;
        counter.SetActive(true);
        _scope.Frames(2);

        var marks = new[] { node.questNPC_.questStateImg_.GameObject, node.questBadge_, gift, counter }
            .SelectMany(m => m.GetComponentsInChildren<Widget>()).ToList();
        var figures = node.DicCreatedStageFriendCharacter_.Values.Append(muMainMenu.Instance!.MapCharacter_!)
            .SelectMany(f => f.GetComponentsInChildren<Widget>(true))
            .Where(w => w.GameObject.GetComponentInParent<LabelSpriteAutoSize>() == null && w is not LabelSpriteAutoSize).ToList();
        Assert.NotEmpty(figures);
        // One panel holds the map, so the widget depth decides what is drawn over what.
        var panel = node.GameObject.GetComponentInParent<Panel>();
        Assert.All(marks.Concat(figures), w => Assert.Same(panel, w.GameObject.GetComponentInParent<Panel>()));
        Assert.True(marks.Min(w => w.Depth) > figures.Max(w => w.Depth), "a map mark draws under a figure");

        // And so it is drawn: the quest mark's quad comes after the front friend's face.
        var mark = ArtRegistry.Get(MapQuestNPC.NewQuestMark);
        RenderSystem.BuildQueue();
        var commands = RenderSystem.Queue.Commands.ToArray();
        var face = Array.FindLastIndex(commands, c => c.Texture?.Name is "Cat_Yoyo" or "Dog_Toto");
        var quest = Array.FindIndex(commands, c => ReferenceEquals(c.Texture, mark.Texture) && mark.Rect.Contains(c.Source));
        Assert.True(face >= 0 && quest > face, $"the quest mark (command {quest}) is drawn before the friend's face (command {face})");
    }
}
