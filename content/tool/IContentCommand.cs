namespace Brimfold.Content;

/// <summary>One verb of the content tool.</summary>
public interface IContentCommand
{
    string Name { get; }

    /// <summary>One line of usage: arguments and what the verb does.</summary>
    string Usage { get; }

    /// <returns>The process exit code.</returns>
    int Run(CommandArguments args);
}
