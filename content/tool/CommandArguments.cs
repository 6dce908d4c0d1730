/*
 * Splits the words after the verb in one pass, so commands can ask for options by name without the
 * leading dashes and for the remaining words in order.
 */
namespace Brimfold.Content;

/// <summary>The arguments after the verb: "--name value" options and plain values.</summary>
public sealed class CommandArguments
{
    private readonly Dictionary<string, string> options_ = new(StringComparer.Ordinal);
    private readonly List<string> values_ = [];

    public CommandArguments(IEnumerable<string> args)
    {
        using var e = args.GetEnumerator();
        while (e.MoveNext())
        {
            if (e.Current.StartsWith("--", StringComparison.Ordinal))
            {
                var name = e.Current[2..];
                // The next word is taken as the value whatever it looks like, and a repeated
                // option keeps its last value.
                options_[name] = e.MoveNext() ? e.Current : throw new UsageException($"--{name} needs a value");
            }
            else
            {
                values_.Add(e.Current);
            }
        }
    }

    public IReadOnlyList<string> Values => values_;

    public string? Option(string name) => options_.GetValueOrDefault(name);

    public string RequiredOption(string name) => Option(name) ?? throw new UsageException($"--{name} is required");
}
