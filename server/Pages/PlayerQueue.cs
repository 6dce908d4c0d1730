namespace Brimfold.Server.Pages;

/// <summary>
/// One player's requests one after the other: a request holds its player's turn from its first read to the
/// commit of its writes, so a decision read on a reader (a balance, a start key) cannot be overtaken by another
/// request of the same player. Different players never wait for each other here.
/// </summary>
internal sealed class PlayerQueue
{
    private readonly Dictionary<int, Turn> _turns = [];

    /// <summary>Waits for <paramref name="uid"/>'s turn; disposing the result hands it to the next request.</summary>
    public async ValueTask<Releaser> EnterAsync(int uid)
    {
        Turn turn;
        lock (_turns)
        {
            if (!_turns.TryGetValue(uid, out turn!))
            {
                turn = new Turn();
                _turns[uid] = turn;
            }
            turn.Holders++;
        }
        await turn.Gate.WaitAsync().ConfigureAwait(false);
        return new Releaser(this, uid, turn);
    }

    private void Leave(int uid, Turn turn)
    {
        turn.Gate.Release();
        lock (_turns)
        {
            // The last one out takes the entry away, so the table holds only players with requests in flight.
            if (--turn.Holders == 0)
            {
                _turns.Remove(uid);
                turn.Gate.Dispose();
            }
        }
    }

    /// <summary>Players with requests in flight (for tests).</summary>
    public int Count
    {
        get
        {
            lock (_turns)
                return _turns.Count;
        }
    }

    internal sealed class Turn
    {
        public readonly SemaphoreSlim Gate = new(1, 1);
        public int Holders;
    }

    public readonly struct Releaser : IDisposable
    {
        private readonly PlayerQueue? _queue;
        private readonly int _uid;
        private readonly Turn? _turn;

        internal Releaser(PlayerQueue queue, int uid, Turn turn) => (_queue, _uid, _turn) = (queue, uid, turn);

        public void Dispose() => _queue?.Leave(_uid, _turn!);
    }
}
