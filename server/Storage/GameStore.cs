using Microsoft.Data.Sqlite;

namespace Brimfold.Server.Storage;

/// <summary>
/// The player database behind one writer and a pool of readers. Write jobs run on the writer's
/// connection, one after the other; jobs that queue up together share one transaction, each inside its
/// own savepoint: a failing job rolls back alone, and the commit is paid once per batch. A job's result
/// is handed out only after its batch is on disk: the commit writes the batch into the WAL, and a second
/// loop makes the WAL durable (one fsync for every batch committed since its last one) before it hands out
/// the results of those batches, while the writer already runs the next batch. Read jobs run at the same
/// time on the readers (WAL lets readers work beside the writer), each in one read transaction, so it
/// sees every batch committed before it began and nothing half done. The WAL is copied into the database by a
/// copier thread beside the writer and finished by the writer between batches, and the writer keeps it bounded
/// (see <see cref="CopyWal"/>, <see cref="CheckpointPeriod"/> and <see cref="WalLimitBytes"/>).
/// </summary>
internal sealed class GameStore : IAsyncDisposable
{
    private const int MaxBatch = 128;

    private readonly HandOff<IJob> _jobs = new();
    private readonly HandOff<Committed> _committed = new();
    private readonly Db _db;
    private readonly Microsoft.Win32.SafeHandles.SafeFileHandle _wal;
    private readonly StoreFiles.InPlace _inPlace;
    private volatile bool _filesGone;
    private readonly Task _loop;
    private readonly Task _durable;
    private readonly string _walPath;
    private readonly System.Collections.Concurrent.ConcurrentBag<Db> _readers = [];
    private readonly SemaphoreSlim _readerSlots;
    private readonly List<Db> _allReaders = [];
    private long _walCheckedAt;
    private long _checkpointedAt;
    private long _changesCopied;

    // The bulk of each copy of the WAL runs on a connection and thread of its own (see CopyWal).
    private readonly Db _copier;
    private readonly Thread _copierThread;
    private readonly SemaphoreSlim _copyWanted = new(0, 1);
    private volatile int _copyState;
    private volatile bool _stopping;
    private const int CopyIdle = 0, CopyRunning = 1, CopyDone = 2;

    public GameStore(string path)
    {
        _db = Open(path);
        _walPath = path + "-wal";
        try
        {
            // The WAL exists once the database is open in WAL mode; this handle only ever flushes it.
            _wal = File.OpenHandle(_walPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            _inPlace = new StoreFiles.InPlace(path, _wal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _wal?.Dispose();
            _db.Dispose();
            throw new StoreUnavailableException(path, $"its WAL could not be opened ({e.GetType().Name})");
        }
        var connection = _db.Connection;
        var readers = Math.Clamp(Environment.ProcessorCount, 2, 32);
        _readerSlots = new SemaphoreSlim(readers, readers);
        for (var i = 0; i < readers; i++)
        {
            var reader = new SqliteConnection(connection.ConnectionString);
            reader.Open();
            var db = new Db(reader);
            db.Exec("PRAGMA busy_timeout = 5000");
            // A reader never writes: the ledger's triggers live on the writer's connection only.
            db.Exec("PRAGMA query_only = 1");
            _allReaders.Add(db);
            _readers.Add(db);
        }
        var copier = new SqliteConnection(connection.ConnectionString);
        copier.Open();
        _copier = new Db(copier);
        _copier.Exec("PRAGMA busy_timeout = 5000");
        _copierThread = new Thread(CopyInBulk) { IsBackground = true, Name = "store copier" };
        _copierThread.Start();
        _loop = HandOff<IJob>.Consume("store writer", RunBatches);
        _durable = HandOff<Committed>.Consume("store sync", SyncBatches);
    }

    /// <summary>
    /// When the WAL is copied into the database (PASSIVE checkpoints, which wait for nobody; see <see cref="CopyWal"/>):
    /// after this many rows were changed since the last copy, or after <see cref="CheckpointPeriod"/> when fewer
    /// were. Finished by the only writer while no write is under way, a copy usually takes the whole WAL, and
    /// SQLite then writes the next batch from the WAL's start again: the WAL stays a few MiB and is written over
    /// in place, and flushing a file that does not grow costs the disk far less than flushing one that does.
    /// Each copy flushes the WAL and the database once, so a quiet server copies seldom.
    /// </summary>
    private const long CheckpointChanges = 2000;

    private static readonly TimeSpan CheckpointPeriod = TimeSpan.FromSeconds(1);

    /// <summary>
    /// The size past which the writer, between two batches, restarts the WAL (a TRUNCATE checkpoint once the
    /// readers allow: at most <see cref="CheckpointWait"/> of waiting for them before it tries again later),
    /// for when readers kept the WAL from being written over in place for long. The WAL stays under about
    /// this size plus the writes of one checkpoint's wait.
    /// </summary>
    public const long WalLimitBytes = 64L * 1024 * 1024;

    private static readonly TimeSpan CheckpointWait = TimeSpan.FromMilliseconds(50);
    private static readonly TimeSpan WalCheckPeriod = TimeSpan.FromMilliseconds(100);

    /// <summary>
    /// Opens the store at <paramref name="path"/>; a damaged database is first moved aside (kept as
    /// "NAME.damaged-TIME", with its journal files) and a fresh one made, so a server never fails on every
    /// start. <paramref name="notice"/> then says so in one line and <paramref name="setAside"/> names the kept copy.
    /// </summary>
    public static GameStore OpenReplacingDamaged(string path, DateTimeOffset now, out string? notice, out string? setAside)
    {
        notice = StoreFiles.CheckWritable(path);
        setAside = null;
        try
        {
            return new GameStore(path);
        }
        catch (DamagedStoreException damaged)
        {
            var aside = StoreFiles.AsideName(path, now);
            if (Directory.Exists(path))
                Directory.Move(path, aside);
            else
                File.Move(path, aside);
            foreach (var journal in new[] { "-wal", "-shm" })
            {
                if (File.Exists(path + journal))
                    File.Move(path + journal, aside + journal);
            }
            setAside = aside;
            notice = (notice is null ? "" : notice + " ") + $"{damaged.Message} It is kept as {System.IO.Path.GetFileName(aside)}; the server starts with a new, empty player database.";
            return new GameStore(path);
        }
    }

    /// <summary>
    /// Opens the database, checks it whole and brings its schema up to date. A file that is no sound
    /// database (random bytes, cut short, a folder in its place) throws <see cref="DamagedStoreException"/>;
    /// one that cannot be opened for another reason (locked, no access) throws <see cref="StoreUnavailableException"/>.
    /// </summary>
    private static Db Open(string path)
    {
        if (Directory.Exists(path))
            throw new DamagedStoreException(path, "a folder stands in the database's place");
        // SQLite takes a file of no bytes for a new database; a server's database never is one, so it lost what it held.
        if (File.Exists(path) && new FileInfo(path).Length == 0)
            throw new DamagedStoreException(path, "it is empty (0 bytes)");
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            // Outside Windows the database is this process's alone, and the WAL's shared index lives in the
            // process's memory instead of a memory-mapped "-shm" file: a shared index that can no longer be
            // written (the file made immutable, its disk gone) would end the process with SIGBUS at the next
            // write; in memory it cannot. The writer, copier and readers are connections of this one process
            // and share that index.
            Vfs = OperatingSystem.IsWindows() ? null : "unix-excl",
        }.ToString());
        var db = new Db(connection);
        try
        {
            connection.Open();
            db.Exec("PRAGMA busy_timeout = 5000");
            // Before anything is written: another program's database is refused as it is.
            Schema.RefuseForeign(db, path);
            db.Exec("PRAGMA journal_mode = WAL");
            // A commit writes the WAL without waiting for the disk; the store flushes the WAL itself before any
            // reply of the batch goes out (SyncAsync), so a batch's fsync overlaps the next batch's work.
            // Checkpoints still sync the WAL before copying it and the database after.
            db.Exec("PRAGMA synchronous = NORMAL");
            db.Exec("PRAGMA foreign_keys = ON");
            // Checkpoints run beside the writer, not inside one of its commits, so no reply waits for one.
            db.Exec("PRAGMA wal_autocheckpoint = 0");
            // A restarted WAL is cut back to this size instead of keeping its largest length on disk.
            db.Exec($"PRAGMA journal_size_limit = {WalLimitBytes}");
            // A cut or scribbled file can open and still fail on the first page it touches; find out now,
            // not in the middle of a player's request.
            var check = db.Rows("PRAGMA quick_check", r => r.GetString(0));
            if (check is not ["ok"])
                throw new DamagedStoreException(path, "its integrity check failed");
            Schema.Apply(db);
            Ledger.Install(db);
            return db;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SQLiteNotADatabase or SQLiteCorrupt)
        {
            db.Dispose();
            throw new DamagedStoreException(path, $"it is no sound database ({e.SqliteErrorCode})");
        }
        catch (SqliteException e)
        {
            db.Dispose();
            throw new StoreUnavailableException(path, e.SqliteErrorCode);
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    private const int SQLiteCorrupt = 11;
    private const int SQLiteNotADatabase = 26;

    /// <summary>
    /// Copies the WAL into the database once enough was written since the last copy (see <see cref="CheckpointChanges"/>),
    /// in two steps so the writer is not held by the copy's flush of the database. First the copier thread copies
    /// what the WAL holds on a connection of its own while the writer goes on with its batches; then, at the writer's
    /// next pause after that, the writer copies the few frames written meanwhile itself. That last copy leaves no
    /// frame behind, so SQLite writes the next batch from the WAL's start again, and it costs little: most pages
    /// were flushed by the first step. The writer never copies while the copier does, so neither waits for a lock
    /// the other holds.
    /// </summary>
    private void CopyWal()
    {
        var changes = SQLitePCL.raw.sqlite3_total_changes(_db.Connection.Handle);
        if (changes == _changesCopied)
            return;
        var now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (changes - _changesCopied < CheckpointChanges && System.Diagnostics.Stopwatch.GetElapsedTime(_checkpointedAt, now) < CheckpointPeriod)
            return;
        switch (_copyState)
        {
            case CopyIdle:
                _copyState = CopyRunning;
                _copyWanted.Release();
                return;
            case CopyRunning:
                return;
        }
        _checkpointedAt = now;
        _changesCopied = changes;
        _copyState = CopyIdle;
        try
        {
            _db.Rows("PRAGMA wal_checkpoint(PASSIVE)", r => r.GetInt32(0));
            if (StoreTiming.On)
                StoreTiming.Copy(now, StoreTiming.Now);
        }
        catch (SqliteException)
        {
            // A failed checkpoint is tried again after the next batch; the WAL keeps every commit meanwhile.
        }
    }

    /// <summary>The copier thread: the first, long step of each copy of the WAL (see <see cref="CopyWal"/>).</summary>
    private void CopyInBulk()
    {
        while (true)
        {
            _copyWanted.Wait();
            if (_stopping)
                return;
            try
            {
                _copier.Rows("PRAGMA wal_checkpoint(PASSIVE)", r => r.GetInt32(0));
            }
            catch (SqliteException)
            {
                // The writer's own step copies what this one could not.
            }
            _copyState = CopyDone;
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/> on one of the readers, in one read transaction, on the calling thread
    /// (waiting for a free reader when all are busy). It sees every batch committed before it began.
    /// </summary>
    public async Task<T> ReadAsync<T>(Func<Db, T> work)
    {
        await _readerSlots.WaitAsync().ConfigureAwait(false);
        if (!_readers.TryTake(out var db))
            throw new InvalidOperationException("a reader slot without a reader");
        var timing = StoreTiming.Current;
        timing?.ReaderIn = StoreTiming.Now;
        try
        {
            db.Exec("BEGIN");
            try
            {
                return work(db);
            }
            finally
            {
                db.Exec("COMMIT");
            }
        }
        finally
        {
            _readers.Add(db);
            _readerSlots.Release();
            timing?.ReaderOut = StoreTiming.Now;
        }
    }

    public Task<T> RunAsync<T>(Func<Db, T> work)
    {
        var job = new Job<T>(work);
        if (StoreTiming.Current is { } timing)
        {
            job.Timing = timing;
            timing.Jobs++;
            timing.Queued = StoreTiming.Now;
        }
        if (!_jobs.TryAdd(job))
            throw new ObjectDisposedException(nameof(GameStore));
        return job.Completion.Task;
    }

    private void RunBatches()
    {
        try
        {
            var batch = new List<IJob>();
            while (_jobs.Take(batch, MaxBatch))
            {
                var changesBefore = SQLitePCL.raw.sqlite3_total_changes(_db.Connection.Handle);
                var tempBefore = _db.TempChanges;
                if (RunBatch(batch))
                {
                    // A batch of reads changes only the ledger's job context, a temporary table: nothing to flush.
                    var changed = SQLitePCL.raw.sqlite3_total_changes(_db.Connection.Handle) - changesBefore - (_db.TempChanges - tempBefore);
                    var committed = new Committed(batch, changed != 0);
                    // Nothing else to run and the sync thread idle (every batch before this one handed out): flushing
                    // here saves the hop to it, and nothing waits meanwhile. Otherwise the next batch runs beside the flush.
                    if (_jobs.IsEmpty && _committed.IsIdle)
                        Publish([committed], byWriter: true);
                    else
                        _committed.TryAdd(committed);
                }
                batch = [];
                CopyWal();
                KeepWalBounded();
            }
        }
        finally
        {
            _committed.Complete();
        }
    }

    /// <summary>
    /// Makes the committed batches durable and hands out their results: one fsync of the WAL covers every batch
    /// committed before it began. Batches are handed out in the order they were committed.
    /// </summary>
    private void SyncBatches()
    {
        var ready = new List<Committed>();
        while (_committed.Take(ready, int.MaxValue))
        {
            Publish(ready, byWriter: false);
            ready.Clear();
        }
    }

    private long _walFlushes;

    /// <summary>Flushes of the WAL so far (one covers every batch committed before it began).</summary>
    public long WalFlushes => Interlocked.Read(ref _walFlushes);

    /// <summary>Flushes the WAL when one of <paramref name="ready"/> wrote to it, then hands out their results in order.</summary>
    private void Publish(List<Committed> ready, bool byWriter)
    {
        var wrote = false;
        foreach (var committed in ready)
            wrote |= committed.Wrote;
        Exception? failed = null;
        try
        {
            // Batches that changed no row wrote nothing to the WAL; they still wait here for the batches
            // before them, so no reply shows a write that is not yet on disk.
            var began = StoreTiming.On ? StoreTiming.Now : 0;
            if (wrote)
            {
                RandomAccess.FlushToDisk(_wal);
                Interlocked.Increment(ref _walFlushes);
                // Deleted or replaced under the server, the files SQLite writes are no longer the ones a restart
                // reads: nothing written from then on is durable, so nothing is acknowledged.
                if (!_filesGone && !_inPlace.Holds())
                    _filesGone = true;
            }
            if (_filesGone)
                throw new StoreUnavailableException(_inPlace.Path, "it or its WAL was removed or replaced while the server ran; restart the server");
            if (StoreTiming.On)
                NoteFlush(ready, began, byWriter, wrote);
        }
        catch (IOException e)
        {
            // Whether the writes reached the disk is unknown (or they went to files no restart reads): none of
            // them is reported as done.
            failed = e;
        }
        foreach (var committed in ready)
        {
            foreach (var job in committed.Jobs)
            {
                if (StoreTiming.On)
                    job.Timing?.Published = StoreTiming.Now;
                if (failed is null)
                    job.Publish(inline: !byWriter);
                else
                    job.Fail(failed);
            }
        }
    }

    /// <summary>Notes, for the timings, when the flush of <paramref name="ready"/> began and ended.</summary>
    private static void NoteFlush(List<Committed> ready, long began, bool byWriter, bool wrote)
    {
        var ended = StoreTiming.Now;
        var jobs = 0;
        foreach (var committed in ready)
        {
            foreach (var job in committed.Jobs)
            {
                jobs++;
                job.Timing?.FlushBegan = began;
                job.Timing?.FlushEnded = ended;
            }
        }
        if (wrote)
            StoreTiming.Flush(began, ended, ready.Count, jobs, byWriter);
    }

    /// <summary>
    /// Restarts the WAL when it has grown past <see cref="WalLimitBytes"/>. Run by the writer between
    /// batches, so no write can come between the checkpoint's copy and the restart; every committed frame is
    /// in the database file before the WAL is cut, so no acknowledged write is lost by it.
    /// </summary>
    private void KeepWalBounded()
    {
        var now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (System.Diagnostics.Stopwatch.GetElapsedTime(_walCheckedAt, now) < WalCheckPeriod)
            return;
        _walCheckedAt = now;
        if (RandomAccess.GetLength(_wal) < WalLimitBytes || _copyState == CopyRunning)
            return;
        _db.Exec($"PRAGMA busy_timeout = {(int)CheckpointWait.TotalMilliseconds}");
        try
        {
            // Busy (a reader still on old frames) leaves it as it is; the next check tries again.
            _db.Rows("PRAGMA wal_checkpoint(TRUNCATE)", r => r.GetInt32(0));
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SQLiteBusy)
        {
            // Readers held on past the wait; the next check tries again.
        }
        finally
        {
            _db.Exec("PRAGMA busy_timeout = 5000");
        }
    }

    private const int SQLiteBusy = 5;

    /// <summary>Runs a batch in one transaction; false when it failed as a whole (its jobs are failed then).</summary>
    private bool RunBatch(List<IJob> batch)
    {
        try
        {
            _db.Exec("BEGIN IMMEDIATE");
            if (StoreTiming.On)
            {
                var began = StoreTiming.Now;
                foreach (var job in batch)
                    job.Timing?.BatchBegan = began;
            }
            foreach (var job in batch)
            {
                _db.Exec("SAVEPOINT job");
                if (!job.Run(_db))
                    _db.Exec("ROLLBACK TO job");
                _db.Exec("RELEASE job");
            }
            _db.Exec("COMMIT");
            if (StoreTiming.On)
            {
                var committed = StoreTiming.Now;
                foreach (var job in batch)
                    job.Timing?.Committed = committed;
            }
        }
        catch (Exception e)
        {
            // Nothing of the batch reached the disk: every job of it fails, and the writer goes on.
            try { _db.Exec("ROLLBACK"); } catch (SqliteException) { }
            foreach (var job in batch)
                job.Fail(e);
            return false;
        }
        return true;
    }

    public async ValueTask DisposeAsync()
    {
        _jobs.Complete();
        await _loop.ConfigureAwait(false);
        await _durable.ConfigureAwait(false);
        // The writer has stopped, so nothing else releases the signal: the copier wakes (or, mid-copy, finds the
        // signal on its next wait), sees the stop and ends. A signal the writer left untaken wakes it the same way.
        _stopping = true;
        if (_copyWanted.CurrentCount == 0)
            _copyWanted.Release();
        _copierThread.Join();
        _copier.Dispose();
        _copyWanted.Dispose();
        try
        {
            _db.Rows("PRAGMA wal_checkpoint(TRUNCATE)", r => r.GetInt32(0));
        }
        catch (SqliteException)
        {
            // Busy: the WAL is copied in when SQLite closes the last connection, or at the next start.
        }
        foreach (var reader in _allReaders)
            reader.Dispose();
        _readerSlots.Dispose();
        _db.Dispose();
        _wal.Dispose();
        _inPlace.Dispose();
    }

    /// <summary>A committed batch; <c>Wrote</c> when it changed a row of the database (and so wrote to the WAL).</summary>
    private readonly record struct Committed(List<IJob> Jobs, bool Wrote);

    private interface IJob
    {
        /// <summary>The timing of the request the job runs for, when timings are kept.</summary>
        StoreTiming? Timing { get; }

        /// <summary>Runs the work; false when it threw and its writes must be undone.</summary>
        bool Run(Db db);

        /// <summary>
        /// Hands out the result. <paramref name="inline"/>: the request goes on on this thread (the sync thread, which
        /// has nothing to do until the next batch commits), saving the hop to a pool thread; else it goes on on one.
        /// </summary>
        void Publish(bool inline);
        void Fail(Exception e);
    }

    private sealed class Job<T>(Func<Db, T> work) : IJob
    {
        private T? _result;
        private Exception? _error;

        public StoreTiming? Timing { get; set; }

        public TaskCompletionSource<T> Completion { get; } = new(TaskCreationOptions.None);

        public bool Run(Db db)
        {
            try
            {
                _result = work(db);
                return true;
            }
            catch (Exception e)
            {
                _error = e;
                return false;
            }
        }

        public void Publish(bool inline)
        {
            if (inline)
                SetNow();
            else
                ThreadPool.UnsafeQueueUserWorkItem(static job => job.SetNow(), this, preferLocal: false);
        }

        private void SetNow()
        {
            if (_error is null)
                Completion.TrySetResult(_result!);
            else
                Completion.TrySetException(_error);
        }

        public void Fail(Exception e)
        {
            _error = e;
            ThreadPool.UnsafeQueueUserWorkItem(static job => job.SetNow(), this, preferLocal: false);
        }
    }
}
