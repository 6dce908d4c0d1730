namespace Brimfold.Server.Pages;

/// <summary>One page of the catalogue: who may call it, whether it changes state, and its rules.</summary>
internal sealed record PageDefinition(string Name, PageAccess Access, bool Mutating, Func<PageContext, byte[]> Handler)
{
    /// <summary>Log-in pages count against the per-address log-in limit.</summary>
    public bool IsLogin { get; init; }

    /// <summary>Its rules can run on a reader, their writes kept for the writer (see <see cref="PageContext.Deferred"/>).</summary>
    public bool AheadOnReader { get; init; }

    /// <summary>Answered only under the front server's folder.</summary>
    public bool FrontOnly { get; init; }
}
