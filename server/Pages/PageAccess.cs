namespace Brimfold.Server.Pages;

internal enum PageAccess
{
    /// <summary>No identity: the version check and the account page itself.</summary>
    Open,
    /// <summary>Needs the <c>uid</c> and the <c>ukey</c> of its current log in.</summary>
    Session,
    /// <summary>Client diagnostics: sent before log in with <c>uid</c> 0, else as <see cref="Session"/>.</summary>
    Diagnostic,
}
