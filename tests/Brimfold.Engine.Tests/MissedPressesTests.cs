namespace Brimfold.Engine.Tests;

public sealed class MissedPressesTests
{
    // Each poll: 's' the window library saw a press, 'h' it holds the button, then the presses the X server's raw
    // events counted since the last poll; polls come a millisecond apart, a '+' before one puts it half a second
    // after the one before (a long frame). The answer: for each poll, whether it reports a missed press ('!').
    [Theory]
    [InlineData("sh1 -h0 --0", "...")] // both sources see the press in the same poll
    [InlineData("--1 sh0 --0", "...")] // the raw press is read a poll before the library's
    [InlineData("sh0 -h1 --0", "...")] // the library's press comes a poll before the raw one
    [InlineData("sh0 -h0 -h1 +--0 --0", ".....")] // the raw press two polls late, the release inside a long frame: still the same press
    [InlineData("--1 --0 --0", ".!.")] // pressed and released inside one poll: reported once, a poll later
    [InlineData("--2 --0", ".!")] // two such clicks in one poll make one tap
    [InlineData("sh0 --0 --0 +--1 --0", "....!")] // a press outside the watched window is forgotten, later clicks count
    [InlineData("sh0 -h0 -h1 -h0 --0", ".....")] // a raw press while the library holds is the held press, no click
    [InlineData("sh1 --0 --1 --0", "...!")] // a click the library missed right after one it saw
    public void A_press_is_reported_only_when_the_library_missed_it(string polls, string expected)
    {
        var missed = new MissedPresses();
        var now = 0.0;
        var seen = string.Concat(polls.Split(' ').Select(p =>
        {
            now += p[0] == '+' ? 0.5 : 0.001;
            p = p.TrimStart('+');
            return missed.AfterPoll(p[0] == 's', p[1] == 'h', p[2] - '0', now) ? '!' : '.';
        }));
        Assert.Equal(expected, seen);
    }
}
