/*
 * Stands in for the network: every request sent through this handler is recorded and then answered
 * according to the next step scripted for its page. Tests fill the scripts with On and read
 * Requests afterwards, while SendAsync may run on other threads, so one lock guards both
 * collections. A page without remaining steps gets DefaultBody with status 200. A hanging step
 * waits until the sender cancels or the server is disposed.
 */
using System.Net;
using System.Text;

namespace Brimfold.Client.Tests.Protocol;

/// <summary>
/// The scripted transport: an in-process HTTP handler that answers each page from a script (reply, hang,
/// fail), falling back to <see cref="DefaultBody"/>, and records every request it received.
/// </summary>
internal sealed class ScriptedServer : HttpMessageHandler
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, Queue<Step>> _scripts = new();
    private readonly List<Received> _received = new();
    private readonly CancellationTokenSource _shutdown = new();
    /// <summary>
    /// Changed outside the lock, hence the Interlocked increment and the Volatile read. It counts
    /// hangs that were started and does not fall when one is cancelled.
    /// </summary>
    private int _hanging;

    public string DefaultBody { get; set; } = "{\"error\":0}";

    /// <summary>Requests that will never be answered (time-outs).</summary>
    public int HangingCount => Volatile.Read(ref _hanging);

    public IReadOnlyList<Received> Requests
    {
        get
        {
            lock (_gate)
            {
                // Returns a copy made under the lock, so a caller can enumerate it while further
                // requests arrive.
                return _received.ToList();
            }
        }
    }

    /// <summary>Scripts the next answers of a page, in order.</summary>
    public ScriptedServer On(string page, params Step[] steps)
    {
        lock (_gate)
        {
            // Steps are appended to an existing script, so repeated calls for one page extend it
            // and do not replace it.
            if (!_scripts.TryGetValue(page, out var queue))
            {
                _scripts[page] = queue = new Queue<Step>();
            }
            foreach (var step in steps)
            {
                queue.Enqueue(step);
            }
        }
        return this;
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var body = request.Content == null ? string.Empty : await request.Content.ReadAsStringAsync(cancellationToken).ConfigureAwait(false);
        var page = Path.GetFileNameWithoutExtension(request.RequestUri!.AbsolutePath);
        Step step;
        lock (_gate)
        {
            // Recording and taking the step share one lock, so with concurrent sends the order of
            // Requests still matches the order in which steps were used up.
            _received.Add(new Received(request.RequestUri.ToString(), page, body));
            step = _scripts.TryGetValue(page, out var queue) && queue.Count > 0 ? queue.Dequeue() : Step.Reply(DefaultBody);
        }
        switch (step.Kind)
        {
            case StepKind.Hang:
                Interlocked.Increment(ref _hanging);
                // The wait ends through the sender's own token or through Dispose, whichever is
                // cancelled first.
                using (var linked = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken, _shutdown.Token))
                {
                    await Task.Delay(Timeout.Infinite, linked.Token).ConfigureAwait(false);
                }
                // The infinite delay can end only by cancellation, which throws by itself. This
                // throw closes the case, since C# does not allow it to fall through.
                throw new TaskCanceledException();
            case StepKind.Fail:
                throw new HttpRequestException("connection refused");
            default:
                return new HttpResponseMessage(step.Status) { Content = new ByteArrayContent(Encoding.UTF8.GetBytes(step.Body)) };
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // Cancelling comes before disposing the source, so sends that still hang are released.
            _shutdown.Cancel();
            _shutdown.Dispose();
        }
        base.Dispose(disposing);
    }

    internal enum StepKind
    {
        Reply,
        Hang,
        Fail,
    }

    /// <summary>
    /// Steps are immutable, so the shared Hang and Fail instances can be queued many times and for
    /// several pages.
    /// </summary>
    internal sealed record Step(StepKind Kind, string Body, HttpStatusCode Status)
    {
        public static Step Reply(string body, HttpStatusCode status = HttpStatusCode.OK) => new(StepKind.Reply, body, status);

        public static readonly Step Hang = new(StepKind.Hang, string.Empty, HttpStatusCode.OK);

        public static readonly Step Fail = new(StepKind.Fail, string.Empty, HttpStatusCode.OK);
    }

    internal sealed record Received(string Url, string Page, string Body);
}
