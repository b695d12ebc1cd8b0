using Microsoft.Data.Sqlite;

namespace Ironclock.Engine.Tests;

/// <summary>Looks at and tampers with a prefs.db behind the store's back, with a connection of its own.</summary>
internal static class PreferenceFile
{
    public static SqliteConnection Connect(string path, SqliteOpenMode mode = SqliteOpenMode.ReadWrite)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    public static object? Scalar(string path, string sql, SqliteOpenMode mode = SqliteOpenMode.ReadOnly)
    {
        using var connection = Connect(path, mode);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public static void Execute(string path, string sql) => Scalar(path, sql, SqliteOpenMode.ReadWriteCreate);

    /// <summary>The number column of <paramref name="key"/> as the disk has it now, or null (as when there is no file yet).</summary>
    public static long? Number(string path, string key)
    {
        if (!File.Exists(path))
            return null;
        using var connection = Connect(path, SqliteOpenMode.ReadOnly);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT number FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() is long n ? n : null;
    }
}
