namespace Brimfold.Client.Tests.Content;

/// <summary>The content tool's command line: what a newcomer types first.</summary>
public sealed class ContentToolTests
{
    [Theory]
    [InlineData(0, "--help")]
    [InlineData(0, "-h")]
    [InlineData(2)]
    [InlineData(2, "no-such-verb")]
    public void Help_lists_the_verbs_and_a_wrong_verb_is_refused(int expected, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var (oldOut, oldError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(error);
        try
        {
            Assert.Equal(expected, Brimfold.Content.Program.Main(args));
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
        // Help goes to standard output; a wrong command line shows the same list on the error stream.
        var listing = expected == 0 ? output.ToString() : error.ToString();
        Assert.Contains("usage: Brimfold.Content", listing, StringComparison.Ordinal);
        Assert.Contains("  fonts ", listing, StringComparison.Ordinal);
        Assert.Contains("  build ", listing, StringComparison.Ordinal);
    }
}
