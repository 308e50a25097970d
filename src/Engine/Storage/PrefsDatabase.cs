using Microsoft.Data.Sqlite;

namespace TorqueTown.Engine;

/// <summary>
/// The progress file: one SQLite table of typed values and one of files kept with them, written in one transaction
/// per batch. A float keeps its exact bits in ival (SQLite has no NaN and drops the sign of -0); fval is its
/// readable copy.
/// </summary>
internal sealed class PrefsDatabase : IDisposable
{
    const string Schema = """
        CREATE TABLE IF NOT EXISTS prefs (
            key  TEXT PRIMARY KEY NOT NULL,
            kind INTEGER NOT NULL,
            ival INTEGER,
            fval REAL,
            sval TEXT
        ) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS files (
            path  TEXT PRIMARY KEY NOT NULL,
            bytes BLOB NOT NULL
        ) WITHOUT ROWID;
        """;

    const string SelectAll = "SELECT key, kind, ival, fval, sval FROM prefs";

    const string Upsert = """
        INSERT INTO prefs (key, kind, ival, fval, sval) VALUES ($key, $kind, $ival, $fval, $sval)
        ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, ival = excluded.ival, fval = excluded.fval, sval = excluded.sval
        """;

    const string SelectFiles = "SELECT path, bytes FROM files";

    const string UpsertFile = """
        INSERT INTO files (path, bytes) VALUES ($path, $bytes)
        ON CONFLICT (path) DO UPDATE SET bytes = excluded.bytes
        """;

    // SQLite result codes that mean the file itself is not a store we can read.
    const int SqlError = 1, Corrupt = 11, NotADatabase = 26;
    const int CantOpen = 14, Busy = 5, Locked = 6;

    readonly SqliteConnection connection;
    readonly SqliteCommand upsert, upsertFile;
    readonly SqliteParameter key, kind, ival, fval, sval, path, bytes;

    PrefsDatabase(SqliteConnection connection)
    {
        this.connection = connection;
        upsert = connection.CreateCommand();
        upsert.CommandText = Upsert;
        key = upsert.Parameters.Add("$key", SqliteType.Text);
        kind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        ival = upsert.Parameters.Add("$ival", SqliteType.Integer);
        fval = upsert.Parameters.Add("$fval", SqliteType.Real);
        sval = upsert.Parameters.Add("$sval", SqliteType.Text);
        upsert.Prepare();
        upsertFile = connection.CreateCommand();
        upsertFile.CommandText = UpsertFile;
        path = upsertFile.Parameters.Add("$path", SqliteType.Text);
        bytes = upsertFile.Parameters.Add("$bytes", SqliteType.Blob);
        upsertFile.Prepare();
    }

    /// <summary>
    /// Reads the values in the file at <paramref name="path"/>, if there is one, into <paramref name="into"/> and
    /// the files kept with them into <paramref name="files"/>, and returns how many rows were unusable. Throws <see cref="SqliteException"/> when the file cannot be read, and
    /// the file system's own exceptions when it cannot even be looked at.
    /// </summary>
    public static int Read(string path, Dictionary<string, PrefsValue> into, Dictionary<string, byte[]> files)
    {
        if (!Exists(path)) return 0;
        try
        {
            // Read-only, so that a damaged file and its companions are left exactly as they were.
            using var connection = Connect(path, SqliteOpenMode.ReadOnly);
            return ReadFrom(connection, into) + ReadFiles(connection, files);
        }
        catch (SqliteException e) when (e.SqliteErrorCode == CantOpen && !HasPendingLog(path))
        {
            // A read-only folder: SQLite cannot make the shared-memory file it reads through, but with no log
            // waiting to be applied the file alone holds everything.
            into.Clear();
            files.Clear();
            using var connection = Connect(new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly);
            return ReadFrom(connection, into) + ReadFiles(connection, files);
        }
    }

    static int ReadFrom(SqliteConnection connection, Dictionary<string, PrefsValue> into)
    {
        var check = Scalar(connection, "PRAGMA quick_check");
        if (check != "ok") throw new SqliteException($"integrity check failed: {check?.ReplaceLineEndings(" ")}", Corrupt);
        if (Scalar(connection, "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = 'prefs'") == "0") return 0;
        using var select = connection.CreateCommand();
        select.CommandText = SelectAll;
        using var row = select.ExecuteReader();
        var skipped = 0;
        while (row.Read())
        {
            PrefsValue? value = row.IsDBNull(0) || row.IsDBNull(1) ? null : (PrefsKind)row.GetInt64(1) switch
            {
                PrefsKind.Int when !row.IsDBNull(2) => PrefsValue.Of(InRange(row.GetString(0), row.GetInt64(2))),
                PrefsKind.Float when !row.IsDBNull(2) && row.GetInt64(2) is >= int.MinValue and <= int.MaxValue and var bits
                    => PrefsValue.Of(BitConverter.Int32BitsToSingle((int)bits)),
                PrefsKind.Float when !row.IsDBNull(3) => PrefsValue.Of((float)row.GetDouble(3)),
                PrefsKind.String when !row.IsDBNull(4) => PrefsValue.Of(row.GetString(4)),
                _ => null,
            };
            if (value is { } v) into[row.GetString(0)] = v;
            else skipped++;
        }
        return skipped;
    }

    static int ReadFiles(SqliteConnection connection, Dictionary<string, byte[]> files)
    {
        if (Scalar(connection, "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = 'files'") == "0") return 0;
        using var select = connection.CreateCommand();
        select.CommandText = SelectFiles;
        using var row = select.ExecuteReader();
        var skipped = 0;
        while (row.Read())
        {
            if (!row.IsDBNull(0) && !row.IsDBNull(1) && row.GetValue(1) is byte[] content) files[row.GetString(0)] = content;
            else skipped++;
        }
        return skipped;
    }

    /// <summary>
    /// Another program may have written a number the game's integers cannot hold: it reads as the nearest end
    /// rather than wrapping round (three billion cash would otherwise show as a debt).
    /// </summary>
    static int InRange(string key, long stored)
    {
        var value = (int)Math.Clamp(stored, int.MinValue, int.MaxValue);
        if (value != stored) Log.Error($"Progress key '{key}' holds {stored}, beyond what the game counts to; read as {value}.");
        return value;
    }

    /// <summary>
    /// Whether there is a file to read. Unlike <see cref="File.Exists"/>, a file that is there but out of reach
    /// (no permission, a failing disk) throws instead of reading as missing, which would start a new player.
    /// </summary>
    static bool Exists(string path)
    {
        try
        {
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return true;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }
    }

    static bool HasPendingLog(string path)
    {
        var log = new FileInfo(path + "-wal");
        return log.Exists && log.Length > 0;
    }

    /// <summary>Opens the file for saving, creating it if needed; throws <see cref="SqliteException"/> when it cannot.</summary>
    public static PrefsDatabase Open(string path)
    {
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            // WAL with synchronous=NORMAL: a commit is in the OS before Save returns, so it survives the process
            // being killed at any moment; only a power cut can lose the last commits, never the file's consistency.
            Execute(connection, "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;");
            Execute(connection, Schema);
            return new PrefsDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>True when the error says the file is damaged or foreign, rather than busy or out of reach.</summary>
    public static bool IsDamage(SqliteException e) => e.SqliteErrorCode is SqlError or Corrupt or NotADatabase;

    /// <summary>True when another connection holds the file.</summary>
    public static bool IsBusy(SqliteException e) => e.SqliteErrorCode is Busy or Locked;

    /// <summary>Writes the given keys' values and the given files in one transaction.</summary>
    public void Write(HashSet<string> keys, Dictionary<string, PrefsValue> values, HashSet<string> paths, Dictionary<string, byte[]> files)
    {
        using var transaction = connection.BeginTransaction();
        upsert.Transaction = transaction;
        upsertFile.Transaction = transaction;
        foreach (var k in keys)
        {
            var v = values[k];
            key.Value = k;
            kind.Value = (int)v.Kind;
            ival.Value = v.Kind switch
            {
                PrefsKind.Int => v.Int,
                PrefsKind.Float => BitConverter.SingleToInt32Bits(v.Float),
                _ => DBNull.Value,
            };
            fval.Value = v.Kind == PrefsKind.Float && !float.IsNaN(v.Float) ? v.Float : DBNull.Value;
            sval.Value = v.Kind == PrefsKind.String ? v.Text : DBNull.Value;
            upsert.ExecuteNonQuery();
        }
        foreach (var p in paths)
        {
            path.Value = p;
            bytes.Value = files[p];
            upsertFile.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    public void Dispose()
    {
        upsert.Dispose();
        upsertFile.Dispose();
        connection.Dispose();
    }

    static SqliteConnection Connect(string source, SqliteOpenMode mode)
    {
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = source,
            Mode = mode,
            // Pooling would keep the file open after Dispose, and a damaged file must be movable.
            Pooling = false,
            // A locked file fails the save quickly and is retried on the next one.
            DefaultTimeout = 1,
        };
        var connection = new SqliteConnection(settings.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar()?.ToString();
    }
}
