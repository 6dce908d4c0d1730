/*
 * Opens the rank change popup from its registered template and checks which pictures and header
 * text it ends up with. The constructor sets up a picture cache, a default texture, a canned HTTP
 * handler and a canned image decoder, so both downloads run without a network. Opening the popup
 * starts from the default picture; running frames lets the downloads land in the shared cache, and
 * the popup then swaps its textures. Each test builds its own client scope and disposes it at the
 * end.
 */
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Social;

/// <summary>The rank change popup as it is drawn: the pictures of both sides and its header.</summary>
public sealed class RankChangePopupTests : IDisposable
{
    private readonly ClientScope _scope = new();
    private readonly ResourceManager _pictures;

    public RankChangePopupTests()
    {
        _pictures = new GameObject("AppStart").AddComponent<ResourceManager>();
        // The name "default" is what the test looks for: textures are told apart by name, and a
        // downloaded one carries its URL as its name.
        Resources.Register("Common/Textures/FakePicture/img_random_friend", () => new Texture2D(new Image(1, 1), "default"));
        HttpRequest.UseHandler(new PictureHandler());
        // The decoder ignores the bytes, so the handler's plain text body "picture" still yields a
        // valid 2 by 2 image.
        HttpRequest.ImageDecoder = bytes => new Image(2, 2);
        OutGameUITemplates.RegisterAll();
    }

    public void Dispose() => _scope.Dispose();

    private popChangeRank Open(popChangeRankData data)
    {
        var popup = Templates.Instantiate(OutGameUIManager.uiPrefabDirectoryFullPath_ + "POP_ChangeRank")!.GetComponent<popChangeRank>()!;
        popup.OnOpened(data);
        return popup;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pictures_still_downloading_when_it_opens_replace_the_default_once_they_arrive(bool scoreMode)
    {
        var popup = Open(new popChangeRankData
        {
            isScoreMode = scoreMode,
            level_ = 12,
            strIdpIDLose_ = "friend-1",
            strImgUrlLose_ = "http://127.0.0.1:9/friend.png",
            strIdpIDMe_ = "me-1",
            strImgUrlMe_ = "http://127.0.0.1:9/me.png",
        });
        // No frame has run since OnOpened, so neither download can have been applied yet.
        Assert.Equal("default", popup.texIconFriend_!.MainTexture!.Name);

        _scope.RunUntil(() => _pictures.GetWWWPicture("friend-1", out _) && _pictures.GetWWWPicture("me-1", out _), 200, 1f / 60f);
        // The wait above ends when both pictures are in the cache; the extra frames let the popup
        // notice them and replace its textures.
        _scope.Frames(2, 1f / 60f);

        Assert.Equal("http://127.0.0.1:9/friend.png", popup.texIconFriend_.MainTexture!.Name);
        Assert.Equal("http://127.0.0.1:9/me.png", popup.texIconMe_!.MainTexture!.Name);
        // Score mode names the stage whose scores it compares; stage mode shows the two stages under a header
        // that names none of them.
        Assert.True(popup.lbStage_!.GameObject.ActiveSelf);
        Assert.Equal(scoreMode ? "[FFFD01FF]STAGE[-] 12" : "[FFFD01FF]STAGE[-]", popup.lbStage_.Text);
    }

    private sealed class PictureHandler : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage { Content = new StringContent("picture") });
    }
}
