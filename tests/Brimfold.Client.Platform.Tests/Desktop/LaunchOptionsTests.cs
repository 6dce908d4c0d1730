/*
 * Checks how LaunchOptions.Parse turns an argument array into options. An accepted line gives an
 * object and a null error; a refused one gives null and a reason, compared word for word. The
 * theory rows hold a whole command line as one text and split it at spaces, so a value containing
 * a space cannot be written there.
 */
using Brimfold.Desktop;

namespace Brimfold.Client.Tests.Desktop;

/// <summary>The desktop program's command line.</summary>
public sealed class LaunchOptionsTests
{
    [Theory]
    [InlineData("", false, null, null, null, null)]
    [InlineData("--headless --frames 600", true, 600, null, null, null)]
    [InlineData("--screenshot out.png --frames 30", false, 30, "out.png", null, null)]
    [InlineData("--scene Game --stage 12", false, null, null, "Game", 12)]
    public void Command_line_is_parsed(string line, bool headless, int? frames, string? shot, string? scene, int? stage)
    {
        // Splitting "" would otherwise give one empty argument; with empty entries removed, the
        // first row passes no arguments at all.
        var o = LaunchOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        // Comparing all five together also proves that options missing from the line keep false or
        // null.
        Assert.Equal((headless, frames, shot, scene, stage), (o.Headless, o.Frames, o.ScreenshotPath, o.Scene, o.Stage));
    }

    [Theory]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames -3", "--frames needs a whole number, not '-3'")]
    [InlineData("--frames ten", "--frames needs a whole number, not 'ten'")]
    [InlineData("--server ftp://x", "--server needs an http:// or https:// address, not 'ftp://x'")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs the window; it cannot be combined with --headless")]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--editor list", "--editor is a developer tool: add --dev")]
    [InlineData("--dev --editor", "--editor needs a value")]
    public void Wrong_command_line_gives_a_reason(string line, string reason)
    {
        // Two rows separate the checks on --editor: with a value but no --dev it is refused as a
        // developer tool, and with --dev but no value it gets as far as the missing value.
        Assert.Null(LaunchOptions.Parse(line.Split(' '), out var error));
        Assert.Equal(reason, error);
    }

    [Fact]
    public void Server_address_and_help_are_kept()
    {
        var o = LaunchOptions.Parse(["--server", "http://127.0.0.1:5000/", "--help"], out _)!;
        Assert.Equal("http://127.0.0.1:5000/", o.ServerUrl);
        Assert.True(o.ShowHelp);
        Assert.False(o.ReportExceptions);
        Assert.True(LaunchOptions.Parse(["--report-exceptions", "--frames", "5"], out _)!.ReportExceptions);
    }
}
