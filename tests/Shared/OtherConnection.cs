using Microsoft.Data.Sqlite;

namespace TorqueTown.Testing;

/// <summary>A second connection to a store's file, standing in for another program or a second copy of the game.</summary>
public static class OtherConnection
{
    /// <summary>Opens the file and runs <paramref name="sql"/> on it; the caller keeps the connection and any lock it took.</summary>
    public static SqliteConnection Open(string path, string sql, long? value = null)
    {
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        try
        {
            connection.Open();
            Run(connection, sql, value);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Runs <paramref name="sql"/> on the file, with <c>$v</c> bound to <paramref name="value"/>, and closes it again.</summary>
    public static void Run(string path, string sql, long? value = null) => Open(path, sql, value).Dispose();

    static void Run(SqliteConnection connection, string sql, long? value)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        if (value is { } v) command.Parameters.AddWithValue("$v", v);
        command.ExecuteNonQuery();
    }
}
