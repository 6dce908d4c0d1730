namespace Brimfold.Client.Tests.EndToEnd;

/// <summary>
/// Real HTTP to the local server, with one fault on demand: the reply of a chosen page is lost after the
/// server has answered it, as on a connection that drops on the way back.
/// </summary>
internal sealed class LoopbackHandler() : DelegatingHandler(new SocketsHttpHandler())
{
    private readonly Lock _gate = new();
    private readonly HashSet<string> _loseNext = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _forms = new(StringComparer.Ordinal);
    private int _hanging;

    /// <summary>Replies held back, for good or until released.</summary>
    public int HangingCount => Volatile.Read(ref _hanging);

    /// <summary>Pages whose replies were lost so far.</summary>
    public List<string> Lost { get; } = new();

    /// <summary>The form of the last post to a page, or null when there was none.</summary>
    public System.Collections.Specialized.NameValueCollection? LastForm(string page)
    {
        lock (_gate)
        {
            return _forms.TryGetValue(page, out var body) ? System.Web.HttpUtility.ParseQueryString(body) : null;
        }
    }

    private readonly Dictionary<string, string> _answerNext = new(StringComparer.Ordinal);

    /// <summary>The next request of <paramref name="page"/> never reaches the server; the client gets <paramref name="body"/>.</summary>
    public void AnswerNext(string page, string body)
    {
        lock (_gate)
        {
            _answerNext[page] = body;
        }
    }

    private readonly Dictionary<string, TaskCompletionSource> _holdNext = new(StringComparer.Ordinal);

    /// <summary>The next reply of <paramref name="page"/> reaches the client only once the returned action runs.</summary>
    public Action HoldNextReply(string page)
    {
        var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_gate)
        {
            _holdNext[page] = release;
        }
        return release.SetResult;
    }

    public void LoseNextReply(string page)
    {
        lock (_gate)
        {
            _loseNext.Add(page);
        }
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var page = Path.GetFileNameWithoutExtension(request.RequestUri!.AbsolutePath);
        if (request.Content != null)
        {
            var body = await request.Content.ReadAsStringAsync(cancellationToken).ConfigureAwait(false);
            lock (_gate)
            {
                _forms[page] = body;
            }
        }
        string? answer;
        lock (_gate)
        {
            _answerNext.Remove(page, out answer);
        }
        if (answer != null)
        {
            return new HttpResponseMessage(System.Net.HttpStatusCode.OK) { Content = new StringContent(answer) };
        }
        var response = await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
        TaskCompletionSource? hold;
        lock (_gate)
        {
            _holdNext.Remove(page, out hold);
        }
        if (hold != null)
        {
            Interlocked.Increment(ref _hanging);
            try
            {
                await hold.Task.WaitAsync(cancellationToken).ConfigureAwait(false);
            }
            finally
            {
                Interlocked.Decrement(ref _hanging);
            }
        }
        bool lose;
        lock (_gate)
        {
            lose = _loseNext.Remove(page);
            if (lose)
            {
                Lost.Add(page);
            }
        }
        if (!lose)
        {
            return response;
        }
        // The server has done the work; the client never hears of it.
        await response.Content.ReadAsByteArrayAsync(cancellationToken).ConfigureAwait(false);
        response.Dispose();
        Interlocked.Increment(ref _hanging);
        try
        {
            await Task.Delay(Timeout.Infinite, cancellationToken).ConfigureAwait(false);
            throw new OperationCanceledException(cancellationToken);
        }
        finally
        {
            Interlocked.Decrement(ref _hanging);
        }
    }
}
