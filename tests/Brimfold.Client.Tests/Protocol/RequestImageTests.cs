/*
 * Exercises RequestImage, a picture download that reports through a callback and a done flag,
 * against the scripted server inside ProtocolRig. The constructor swaps the static
 * HttpRequest.ImageDecoder for a stub, and Dispose puts the earlier decoder back before it tears
 * down the rig. A test calls CheckImage, steps frames with RunUntil where a transfer is expected,
 * and compares the recorded callbacks with the rig's Started list.
 */
using Brimfold.Engine;
using Brimfold.OutGame;
using static Brimfold.Client.Tests.Protocol.ScriptedServer;

namespace Brimfold.Client.Tests.Protocol;

public sealed class RequestImageTests : IDisposable
{
    private const string Url = "http://127.0.0.1:7470/pic/a.png";
    private readonly ProtocolRig _rig = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the decoder that was
    /// installed before the stub replaces it.
    /// </summary>
    private readonly Func<byte[], Image?>? _decoder = HttpRequest.ImageDecoder;

    /// <summary>
    /// Decides by the first byte: "PNG" gives a 2 by 3 image, "not a picture" gives null. The
    /// length test keeps an empty body from being indexed.
    /// </summary>
    public RequestImageTests() =>
        HttpRequest.ImageDecoder = bytes => bytes.Length > 0 && bytes[0] == (byte)'P' ? new Image(2, 3) : null;

    public void Dispose()
    {
        HttpRequest.ImageDecoder = _decoder;
        _rig.Dispose();
    }

    [Fact]
    public void Made_with_an_empty_address_it_answers_at_once_with_no_picture()
    {
        var calls = new List<Texture2D?>();
        var image = new RequestImage("f1", string.Empty, null);
        Assert.True(image.CheckImage(r => calls.Add(r.Image)));
        Assert.Equal([null], calls);
        Assert.Empty(_rig.Started);
    }

    [Fact]
    public void Made_with_only_an_id_it_waits_for_an_address_and_downloads_once()
    {
        var image = new RequestImage("f1");
        var calls = new List<(bool Done, Texture2D? Picture)>();
        Assert.False(image.CheckImage(r => calls.Add((r.IsDone, r.Image))));
        Assert.Empty(_rig.Started);

        image.SetImageUrl(Url);
        // The second address must be ignored. Page "other" has no script and would answer the
        // default JSON, which the stub decodes to null, so the width of 2 below proves that the
        // first address was used.
        image.SetImageUrl("http://127.0.0.1:7470/pic/other.png");
        _rig.Server.On("a", Step.Reply("PNG"));
        _rig.RunUntil(() => image.IsDone);

        // During the callback of a success the object does not yet read done.
        var (done, picture) = Assert.Single(calls);
        Assert.False(done);
        Assert.Equal(2, picture!.Image.Width);
        Assert.Single(_rig.Started);
        Assert.True(image.CheckImage(null));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_download_marks_the_object_done_before_its_callback(bool transportError)
    {
        // Both cases must end alike: true breaks the transfer itself, false delivers a body that
        // the stub decoder rejects.
        _rig.Server.On("a", transportError ? Step.Fail : Step.Reply("not a picture"));
        var calls = new List<(bool Done, Texture2D? Picture)>();
        var image = new RequestImage("f1", Url, null);
        image.CheckImage(r => calls.Add((r.IsDone, r.Image)));

        _rig.RunUntil(() => image.IsDone);

        Assert.Equal([(true, null)], calls);
        Assert.Contains(_rig.LogLines, l => l.StartsWith("Image Request Error : ", StringComparison.Ordinal));
    }

    [Fact]
    public void Checking_while_the_download_runs_only_replaces_the_callback()
    {
        _rig.Server.On("a", Step.Reply("PNG"));
        var first = 0;
        var second = 0;
        var image = new RequestImage("f1", Url, null);
        image.CheckImage(_ => first++);
        Assert.False(image.CheckImage(_ => second++));

        _rig.RunUntil(() => image.IsDone);

        Assert.Equal((0, 1), (first, second));
        Assert.Single(_rig.Started);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("ftp://127.0.0.1/a.png")]
    public void An_address_that_is_not_a_web_address_is_never_fetched(string address)
    {
        var calls = new List<Texture2D?>();
        var image = new RequestImage("f1", address, null);
        image.CheckImage(r => calls.Add(r.Image));

        // No frame has been run, so the refusal must be complete by the time CheckImage returns.
        Assert.True(image.IsDone);
        Assert.Equal([null], calls);
        Assert.Empty(_rig.Started);
    }
}
