using System.Net;
using Brimfold.Client.Tests.MasterData;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Content;

public sealed class ResourceManagerTests : IDisposable
{
    private readonly ClientScope _scope = new();
    private readonly ResourceManager _manager;

    public ResourceManagerTests()
    {
        MasterDataFixture.OpenAuthored();
        _manager = new GameObject("AppStart").AddComponent<ResourceManager>();
        Templates.Register("Quorb/Prefabs/Map/MapPiece", parent => Made("MapPiece", parent).WithComponent<MapPiece>());
        Templates.Register("Common/Prefabs/Building/X", parent => Made("building", parent));
        Templates.Register("Common/Prefabs/MapDecorObject/X", parent => Made("decor", parent));
        Templates.Register("Common/Prefabs/MapDecorObject/Build_05-c", parent =>
        {
            var decor = Made("decor", parent);
            decor.AddComponent<uRestorableMapBuilding>().BuildingRoot_ = new GameObject("root", decor.Transform);
            return decor;
        });
        foreach (var id in new[] { 201101, 205101 })
        {
            var rig = $"Common/Character/{id}/rig_object";
            Templates.Register(rig, parent => Made(rig, parent).WithComponent<GameCharacterBase>());
            Resources.Register($"Common/Character/{id}/img_card", () => new Texture2D(new Image(1, 1), "card " + id));
        }
        Resources.Register("Common/Textures/FakePicture/img_random_friend", () => new Texture2D(new Image(1, 1), "default"));
    }

    public void Dispose() => _scope.Dispose();

    [Theory]
    [InlineData(4, 2, 0, "MapPiece_0004")]
    [InlineData(3, 1, 2, "MapPiece_0003")]
    [InlineData(1, 1, 0, "MapPiece_0001")]
    public void Map_pieces_are_numbered_three_to_a_chapter(int mapId, int chapter, int index, string name)
    {
        var piece = _manager.LoadMapPiece(mapId)!;

        Assert.Equal((chapter, index, mapId), (piece.chapterId, piece.indexInChapter, piece.mapPieceId));
        Assert.Equal(name, piece.GameObject.Name);
    }

    [Fact]
    public void A_building_copy_is_the_root_of_its_decoration_named_after_it()
    {
        var building = _manager.InstantiateBuildingObject(5, 3)!;

        Assert.Equal("Build_05-c", building.Name);
        Assert.Null(building.Transform.Parent);
        Assert.Null(_manager.InstantiateBuildingObject(5, 4));
    }

    [Fact]
    public void Two_kinds_with_one_name_keep_their_own_templates()
    {
        Assert.Equal("Common/Prefabs/Building/X", _manager.LoadBuildingPrefab("X")!.Path);
        Assert.Equal("Common/Prefabs/MapDecorObject/X", _manager.LoadMapDecorObjectPrefab("X")!.Path);
    }

    [Fact]
    public void Characters_without_their_own_released_art_borrow_the_fallback()
    {
        Assert.Equal("card 201101", _manager.LoadCharacterCard(299999)!.Name);   // no master row
        Assert.True(_manager.IsExitsCharacterRig(201101));
        Assert.False(_manager.IsExitsCharacterRig(205101));                    // figure, but not released

        // The figure of 205101 is cached by the check; it still must not show.
        Assert.Equal("Common/Character/201101/rig_object", _manager.InstantiateSpin(205101, 10, "UI")!.Name);
        Assert.Equal("card 201101", _manager.LoadCharacterCard(205101)!.Name);
    }

    [Fact]
    public void Characters_without_registered_art_are_drawn_from_their_animal()
    {
        var rig = _manager.InstantiateSpin(202101, 4, "UI")!;
        var character = rig.GetComponent<GameCharacterBase>()!;

        Assert.Equal("rig_object", rig.Name);
        Assert.Equal(4, character.meshRenderer!.SortingOrder);
        Assert.Equal("Chick_Hood", _manager.LoadQuestIconImg(202101)!.Name);
        character.PlayAnimation("joy", false);
        Assert.Equal("joy", ((SkeletonFigure)character.meshRenderer).AnimationName);
    }

    [Fact]
    public void A_figure_copy_gets_the_sorting_of_its_caller()
    {
        var parent = new GameObject("slot") { Layer = Layers.UI };
        var rig = _manager.InstantiateCharacterRig(201101, parent.Transform, 7)!;

        Assert.Equal(parent.Transform, rig.Transform.Parent);
        Assert.Equal(0.55f, rig.Transform.LocalScale.X, 3);
        Assert.Equal(Layers.UI, rig.Layer);
    }

    [Theory]
    [InlineData("picture", true)]
    [InlineData("not a picture", false)]
    [InlineData("404", false)]
    public void A_profile_picture_downloads_once_and_ends_with_the_default_when_it_gives_none(string reply, bool isPicture)
    {
        var requests = 0;
        HttpRequest.UseHandler(new ReplyHandler(() =>
        {
            Interlocked.Increment(ref requests);
            return reply == "404" ? new HttpResponseMessage(HttpStatusCode.NotFound) : new HttpResponseMessage { Content = new StringContent(reply) };
        }));
        HttpRequest.ImageDecoder = bytes => System.Text.Encoding.UTF8.GetString(bytes) == "picture" ? new Image(2, 2) : null;

        _manager.WWWPicture("friend", "http://127.0.0.1:9/pic.png");
        _manager.WWWPicture("friend", "http://127.0.0.1:9/pic.png");
        Assert.False(_manager.GetWWWPicture("friend", out var pending));
        Assert.Equal("default", pending!.Name);
        ContentRig.Pump(() => _manager.GetWWWPicture("friend", out _));
        for (var i = 0; i < 20; i++)
        {
            ClientScope.Current.Frame(1f / 60f);
        }

        Assert.Equal(1, requests);
        Assert.True(_manager.GetWWWPicture("friend", out var picture));
        Assert.Equal(isPicture ? "http://127.0.0.1:9/pic.png" : "default", picture!.Name);
    }

    [Theory]
    [InlineData(206101)]
    [InlineData(207101)]
    public void A_characters_piece_atlas_is_its_drawn_pieces_and_loads_without_a_warning(int character)
    {
        CharacterView.EnsurePieceArt(character, 9);

        var atlas = _manager.LoadPuzzleAtlas(character);

        Assert.Same(Brimfold.Game.Art.ArtRegistry.Atlas(character + ResourceManager.PUZZLEATLAS), atlas);
        Assert.NotNull(atlas);
        Assert.DoesNotContain(ClientScope.Current.Lines, l => l.StartsWith("Resource not found", StringComparison.Ordinal));
    }

    [Fact]
    public void Clearing_lets_a_failed_picture_try_again()
    {
        _manager.WWWPicture("nobody", ResourceManager.NotYetPicUrl);
        Assert.True(_manager.IsWWWPicture("nobody"));

        _manager.ClearAllTexture();

        Assert.False(_manager.IsWWWPicture("nobody"));
        Assert.True(_manager.GetWWWPicture("nobody", out var picture));
        Assert.Equal("default", picture!.Name);
    }

    private static GameObject Made(string name, Transform? parent) => new(name, parent);

    private sealed class ReplyHandler(Func<HttpResponseMessage> reply) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(reply());
    }
}

internal static class GameObjectTestExtensions
{
    public static GameObject WithComponent<T>(this GameObject obj) where T : Component, new()
    {
        obj.AddComponent<T>();
        return obj;
    }
}
