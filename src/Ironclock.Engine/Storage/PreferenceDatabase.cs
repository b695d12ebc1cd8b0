using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Ironclock.Engine;

/// <summary>
/// The preference file <c>prefs.db</c>: one SQLite table of key, kind, number and text, in WAL mode
/// with full synchronous commits. Floats are kept as their 32-bit pattern in the number column,
/// because SQLite turns a NaN REAL into NULL and would lose payloads and the sign of zero.
/// Not thread-safe: one thread at a time uses an instance.
/// </summary>
internal sealed class PreferenceDatabase : IDisposable
{
    /// <summary>"IRON": marks the file as Ironclock's in the SQLite header.</summary>
    public const int ApplicationId = 0x49524F4E;

    public const int SchemaVersion = 1;

    // Kinds as stored on disk; fixed numbers, independent of the order of PreferenceKind.
    private const long DiskInteger = 1;
    private const long DiskFloat = 2;
    private const long DiskText = 3;

    // The one table, exactly as created: a file whose schema differs (a renamed column, a missing
    // key, a constraint or trigger added by hand) may refuse the store's writes, so it is not used.
    private const string TableSql =
        "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, number INTEGER NOT NULL, text TEXT) WITHOUT ROWID";

    private readonly SqliteConnection connection;
    private readonly PreferenceFaults? faults;
    private SqliteCommand? upsert;

    private PreferenceDatabase(string path, SqliteConnection connection, PreferenceFaults? faults)
    {
        FilePath = path;
        this.connection = connection;
        this.faults = faults;
    }

    public string FilePath { get; }

    /// <summary>
    /// Checks and reads the file, then opens it for writing, creating it when it does not exist.
    /// <see cref="PreferenceFileDamagedException"/>: the file is there but unusable (move it aside);
    /// <see cref="SqliteException"/> or <see cref="IOException"/>: it cannot be opened for writing now.
    /// Rows that are not a value we could have written are left out and counted in <paramref name="skipped"/>.
    /// </summary>
    public static PreferenceDatabase Open(string path, out bool created, out Dictionary<string, PreferenceValue> contents, out int skipped,
        PreferenceFaults? faults = null)
    {
        if (Directory.Exists(path))
            throw new PreferenceFileDamagedException("it is a folder, not a file");
        created = !File.Exists(path);
        skipped = 0;
        // Checked through a read-only connection first: closing a read-write one would checkpoint
        // into a damaged file, or delete a WAL that SQLite cannot make sense of.
        contents = created ? new Dictionary<string, PreferenceValue>(StringComparer.Ordinal) : Validate(path, path, out skipped);

        var companions = created ? MissingCompanions(path) : [];
        var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            faults?.At(PreferenceFaults.Open);
            connection.Open();
            Execute(connection, "PRAGMA busy_timeout = 1000");
            if (!string.Equals(Scalar(connection, "PRAGMA journal_mode = WAL") as string, "wal", StringComparison.OrdinalIgnoreCase))
                throw new IOException("the file cannot be switched to WAL journaling");
            Execute(connection, "PRAGMA synchronous = FULL");
            if (created)
                CreateSchema(connection);
            return new PreferenceDatabase(path, connection, faults);
        }
        catch
        {
            connection.Dispose();
            // A file made just now and left half-made (a full disk) holds nothing of the player's;
            // left there, the next try would take it for a damaged save and move it aside.
            if (created)
                RemoveHalfMade(path, companions);
            throw;
        }
    }

    /// <summary>
    /// Readies the SQLite library (its native part and the code an open runs) on a database in
    /// memory, so that a file opened a moment later on another thread does not wait for that.
    /// </summary>
    public static void Prepare()
    {
        using var connection = new SqliteConnection(ConnectionString(":memory:", SqliteOpenMode.Memory));
        connection.Open();
        Execute(connection, "PRAGMA busy_timeout = 1000");
        Scalar(connection, "PRAGMA journal_mode");
        Execute(connection, TableSql);
    }

    private static string[] MissingCompanions(string path) =>
        new[] { path + "-wal", path + "-shm" }.Where(p => !File.Exists(p)).ToArray();

    private static void RemoveHalfMade(string path, string[] companions)
    {
        foreach (var file in companions.Prepend(path))
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Then it stays; the next try meets an empty file of its own making and says so.
            }
        }
    }

    /// <summary>
    /// Reads the file without writing anything, for a data directory that cannot be written; null
    /// when it cannot be read either or is not ours.
    /// </summary>
    public static Dictionary<string, PreferenceValue>? TryReadOnly(string path, out int skipped)
    {
        skipped = 0;
        // A WAL file needs its shared-memory index, which a read-only folder may not let SQLite
        // create; the immutable form reads the main file alone.
        var immutable = "file:" + Uri.EscapeDataString(path).Replace("%2F", "/", StringComparison.Ordinal) + "?immutable=1";
        foreach (var source in new[] { path, immutable })
        {
            try
            {
                return Validate(path, source, out skipped);
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or PreferenceFileDamagedException)
            {
                // Try the next way in; none left means the file cannot be read.
            }
        }
        return null;
    }

    private static Dictionary<string, PreferenceValue> Validate(string path, string source, out int skipped)
    {
        CheckHeader(path);
        try
        {
            using var connection = new SqliteConnection(ConnectionString(source, SqliteOpenMode.ReadOnly));
            connection.Open();
            var appId = Convert.ToInt32(Scalar(connection, "PRAGMA application_id"), CultureInfo.InvariantCulture);
            if (appId != ApplicationId)
                throw new PreferenceFileDamagedException(string.Create(CultureInfo.InvariantCulture, $"it is not an Ironclock preference file (application id 0x{appId:X8})"));
            var version = Convert.ToInt32(Scalar(connection, "PRAGMA user_version"), CultureInfo.InvariantCulture);
            if (version > SchemaVersion)
                throw new PreferenceFileDamagedException(string.Create(CultureInfo.InvariantCulture, $"it was written by a newer version of the game (format {version})"));
            CheckSchema(connection);
            var check = Scalar(connection, "PRAGMA quick_check") as string ?? "";
            if (!string.Equals(check, "ok", StringComparison.Ordinal))
                throw new PreferenceFileDamagedException("the integrity check failed: " + FirstFinding(check));
            return ReadAll(connection, out skipped);
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is 11 /* SQLITE_CORRUPT */ or 26 /* SQLITE_NOTADB */)
        {
            throw new PreferenceFileDamagedException(e.Message, e);
        }
    }

    private static void CheckSchema(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT type, name, sql FROM sqlite_master";
        using var reader = command.ExecuteReader();
        var hasTable = false;
        while (reader.Read())
        {
            var type = reader.GetString(0);
            var name = reader.GetString(1);
            if (type == "table" && name == "prefs")
            {
                if (reader.IsDBNull(2) || !string.Equals(reader.GetString(2), TableSql, StringComparison.Ordinal))
                    throw new PreferenceFileDamagedException("its table of preferences is not the one the game writes");
                hasTable = true;
            }
            else
            {
                throw new PreferenceFileDamagedException($"it holds a {type} \"{OutsideText.Excerpt(name, 60)}\" that the game did not make");
            }
        }
        if (!hasTable)
            throw new PreferenceFileDamagedException("its table of preferences is missing");
    }

    // The check reports one finding per line, under a "*** in database main ***" heading.
    private static string FirstFinding(string check) =>
        check.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .FirstOrDefault(l => !l.StartsWith("***", StringComparison.Ordinal)) ?? check;

    private static void CheckHeader(string path)
    {
        // SQLite opens an empty file as an empty database, which would hide a truncated save.
        Span<byte> header = stackalloc byte[16];
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (stream.Length == 0)
            throw new PreferenceFileDamagedException("the file is empty");
        if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length || !header.SequenceEqual("SQLite format 3\0"u8))
            throw new PreferenceFileDamagedException("it is not a SQLite database");
    }

    /// <summary>Writes the changes in one transaction: all of them or, on failure, none.</summary>
    public void Write(bool eraseAll, IEnumerable<KeyValuePair<string, PreferenceValue>> values)
    {
        faults?.At(PreferenceFaults.Begin);
        using var transaction = connection.BeginTransaction();
        if (eraseAll)
        {
            using var erase = connection.CreateCommand();
            erase.Transaction = transaction;
            erase.CommandText = "DELETE FROM prefs";
            faults?.At(PreferenceFaults.Statement);
            erase.ExecuteNonQuery();
        }
        var command = upsert ??= CreateUpsert();
        command.Transaction = transaction;
        var key = command.Parameters[0];
        var kind = command.Parameters[1];
        var number = command.Parameters[2];
        var text = command.Parameters[3];
        foreach (var pair in values)
        {
            key.Value = pair.Key;
            switch (pair.Value.Kind)
            {
                case PreferenceKind.Integer:
                    kind.Value = DiskInteger;
                    number.Value = (long)pair.Value.Integer;
                    text.Value = DBNull.Value;
                    break;
                case PreferenceKind.Float:
                    kind.Value = DiskFloat;
                    number.Value = (long)BitConverter.SingleToInt32Bits(pair.Value.Float);
                    text.Value = DBNull.Value;
                    break;
                default:
                    kind.Value = DiskText;
                    number.Value = 0L;
                    text.Value = pair.Value.Text;
                    break;
            }
            faults?.At(PreferenceFaults.Statement);
            command.ExecuteNonQuery();
        }
        faults?.At(PreferenceFaults.Commit);
        transaction.Commit();
    }

    /// <summary>
    /// Copies the WAL into the main file and empties it, so that the file left at quit stands on its
    /// own. A failure loses nothing: the committed changes stay in the WAL for the next open.
    /// </summary>
    public void Checkpoint()
    {
        faults?.At(PreferenceFaults.Checkpoint);
        Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE)");
    }

    public void Dispose()
    {
        upsert?.Dispose();
        connection.Dispose();
    }

    private SqliteCommand CreateUpsert()
    {
        var command = connection.CreateCommand();
        command.CommandText =
            "INSERT INTO prefs (key, kind, number, text) VALUES ($key, $kind, $number, $text) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, number = excluded.number, text = excluded.text";
        command.Parameters.Add("$key", SqliteType.Text);
        command.Parameters.Add("$kind", SqliteType.Integer);
        command.Parameters.Add("$number", SqliteType.Integer);
        command.Parameters.Add("$text", SqliteType.Text);
        command.Prepare();
        return command;
    }

    private static Dictionary<string, PreferenceValue> ReadAll(SqliteConnection connection, out int skipped)
    {
        var result = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        skipped = 0;
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, number, text FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (TryReadRow(reader, out var key, out var value))
                result[key] = value;
            else
                skipped++;
        }
        return result;
    }

    // The file is outside input: a row that is not exactly what Write produces is left out.
    private static bool TryReadRow(SqliteDataReader reader, out string key, out PreferenceValue value)
    {
        key = "";
        value = default;
        if (reader.GetFieldType(0) != typeof(string) || reader.IsDBNull(1) || reader.IsDBNull(2))
            return false;
        key = reader.GetString(0);
        if (reader.GetFieldType(1) != typeof(long) || reader.GetFieldType(2) != typeof(long))
            return false;
        var kind = reader.GetInt64(1);
        var number = reader.GetInt64(2);
        switch (kind)
        {
            case DiskInteger when number is >= int.MinValue and <= int.MaxValue:
                value = PreferenceValue.Of((int)number);
                return true;
            case DiskFloat when number is >= int.MinValue and <= int.MaxValue:
                value = PreferenceValue.Of(BitConverter.Int32BitsToSingle((int)number));
                return true;
            case DiskText when !reader.IsDBNull(3) && reader.GetFieldType(3) == typeof(string):
                var text = reader.GetString(3);
                if (!PreferenceLimits.FitsText(text))
                    return false;
                value = PreferenceValue.Of(text);
                return true;
            default:
                return false;
        }
    }

    private static void CreateSchema(SqliteConnection connection)
    {
        // The id and version go in with the table, so a file with our id always has the table.
        using var transaction = connection.BeginTransaction();
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText =
            TableSql + ";" +
            string.Create(CultureInfo.InvariantCulture, $"PRAGMA application_id = {ApplicationId};") +
            string.Create(CultureInfo.InvariantCulture, $"PRAGMA user_version = {SchemaVersion};");
        command.ExecuteNonQuery();
        transaction.Commit();
    }

    private static string ConnectionString(string source, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder
        {
            DataSource = source,
            Mode = mode,
            // A pooled connection would keep the file open after Dispose, and a damaged file
            // must be closed before it is moved aside.
            Pooling = false,
            // The library retries a busy database for the whole command timeout (30 s by default).
            DefaultTimeout = 1,
        }.ToString();

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
