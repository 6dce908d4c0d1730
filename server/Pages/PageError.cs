namespace Brimfold.Server.Pages;

/// <summary>A refusal: the page answers with this result code and every write of the request is undone.</summary>
internal sealed class PageError(int code, string reason) : Exception(reason)
{
    public int Code { get; } = code;
}
