using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Tovalen.Server;

/// <summary>
/// One SQLite connection on a thread of its own. Statements that arrive during a commit share the next one, so many
/// players pay for one flush of the disk, and nobody gets a result before it is durable.
/// </summary>
public sealed class Database : IDisposable
{
    const int MostStatementsPerCommit = 256;

    readonly BlockingCollection<Statement> waiting = [];
    readonly SqliteConnection connection;
    readonly Thread thread;

    public Database(string connectionString)
    {
        connection = Connect(connectionString);
        thread = new Thread(Work) { Name = nameof(Database), IsBackground = true };
        thread.Start();
    }

    /// <summary>Opens a connection whose every commit is flushed to the disk.</summary>
    public static SqliteConnection Connect(string connectionString)
    {
        // Unpooled, so that closing it folds the write-ahead log into the database file.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder(connectionString) { Pooling = false }.ToString());
        connection.Open();
        using var settings = new SqliteCommand("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA fullfsync = ON", connection);
        settings.ExecuteNonQuery();
        return connection;
    }

    /// <summary>Runs a statement and, once it is committed, gives its first row, or null when it had none.</summary>
    public Task<object[]?> Run(string sql, params (string Name, object? Value)[] parameters)
    {
        var statement = new Statement(sql, parameters);
        waiting.Add(statement);
        return statement.Result.Task;
    }

    public void Dispose()
    {
        waiting.CompleteAdding();
        thread.Join();
        waiting.Dispose();
        connection.Dispose();
    }

    void Work()
    {
        foreach (var first in waiting.GetConsumingEnumerable())
        {
            List<Statement> batch = [first];
            while (batch.Count < MostStatementsPerCommit && waiting.TryTake(out var next))
                batch.Add(next);

            try
            {
                foreach (var (statement, row) in batch.Zip(Commit(batch)))
                    statement.Result.SetResult(row);
            }
            catch (Exception e)
            {
                foreach (var statement in batch)
                    statement.Result.SetException(e);
            }
        }
    }

    List<object[]?> Commit(List<Statement> batch)
    {
        using var transaction = connection.BeginTransaction();
        var rows = batch.ConvertAll(Execute);
        transaction.Commit();
        return rows;
    }

    object[]? Execute(Statement statement)
    {
        using var command = connection.CreateCommand();
        command.CommandText = statement.Sql;
        foreach (var (name, value) in statement.Parameters)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);

        using var reader = command.ExecuteReader();
        object[]? row = null;
        // Read to the end: a statement that is abandoned after its first row does not report a failure.
        while (reader.Read())
            row ??= [.. Enumerable.Range(0, reader.FieldCount).Select(reader.GetValue)];
        return row;
    }

    sealed record Statement(string Sql, (string Name, object? Value)[] Parameters)
    {
        public TaskCompletionSource<object[]?> Result { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
