using System.Runtime.InteropServices;
using SQLitePCL;

namespace MyData;

/// <summary>
/// A read-only SQLite database opened from a byte image held in native memory: no file is written or created.
/// Closing finalizes every statement still open on it before the image is freed.
/// </summary>
public sealed unsafe class SqliteDatabase : IDisposable
{
    private sqlite3? db_;
    private byte* image_;

    static SqliteDatabase() => Batteries_V2.Init();

    private SqliteDatabase(sqlite3 db, byte* image)
    {
        db_ = db;
        image_ = image;
    }

    public bool IsOpen => db_ != null;

    /// <summary>Statements prepared on this database and not yet finalized.</summary>
    internal int OpenStatementCount
    {
        get
        {
            var count = 0;
            for (var stmt = raw.sqlite3_next_stmt(Handle, null); stmt != null; stmt = raw.sqlite3_next_stmt(Handle, stmt))
            {
                count++;
            }
            return count;
        }
    }

    internal sqlite3 Handle => db_ ?? throw new MasterDataException("The master database is closed.");

    /// <summary>Opens a database image; a failure (empty or not a database) is an exception and leaves nothing open.</summary>
    public static SqliteDatabase Open(ReadOnlySpan<byte> bytes)
    {
        if (bytes.IsEmpty)
        {
            throw new MasterDataException("The master database image is empty.");
        }
        var image = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(image, bytes.Length));
        var rc = raw.sqlite3_open_v2(":memory:", out var db, raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE, null);
        var database = new SqliteDatabase(db, image);
        try
        {
            Check(rc, db, "open");
            // The image stays ours (no free-on-close flag); the read-only flag makes SQLite refuse every write.
            rc = raw.sqlite3_deserialize(db, "main", (IntPtr)image, bytes.Length, bytes.Length,
                raw.SQLITE_DESERIALIZE_READONLY);
            Check(rc, db, "deserialize");
            // Deserializing does not look at the bytes; reading the schema does.
            using (var query = new SqliteQuery(database, "SELECT count(*) FROM sqlite_master"))
            {
                query.Step();
            }
            return database;
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        if (db_ != null)
        {
            // Statements left open would keep the connection (and so the image) alive.
            for (var stmt = raw.sqlite3_next_stmt(db_, null); stmt != null; stmt = raw.sqlite3_next_stmt(db_, null))
            {
                stmt.Dispose();
            }
            var closed = raw.sqlite3_close(db_) == raw.SQLITE_OK;
            db_.Dispose();
            db_ = null;
            if (!closed)
            {
                // SQLite may still read the image; leaking it is safer than freeing memory in use.
                image_ = null;
            }
        }
        if (image_ != null)
        {
            NativeMemory.Free(image_);
            image_ = null;
        }
    }

    internal static void Check(int rc, sqlite3 db, string what)
    {
        if (rc != raw.SQLITE_OK)
        {
            throw new MasterDataException($"SQLite {what} failed ({rc}): {raw.sqlite3_errmsg(db).utf8_to_string()}");
        }
    }
}
