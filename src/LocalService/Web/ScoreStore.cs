using System.Collections.Concurrent;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Pelloria.LocalService.Web;

/// <summary>
/// The best score of each device on each level. One connection writes, in batches, so that a crowd of uploads costs one
/// commit; readers have connections of their own and, the log being write-ahead, never wait for a write.
/// </summary>
internal sealed class ScoreStore : IAsyncDisposable
{
    private const string FileName = "scores.db";
    private const int MaxBatch = 512;
    private const int MaxWaitingRows = 16 * 1024;
    private const int MaxIdleReaders = 16;

    private const string Schema = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = FULL;
        CREATE TABLE IF NOT EXISTS scores (
            software TEXT NOT NULL, level TEXT NOT NULL, device TEXT NOT NULL,
            player TEXT NOT NULL, score INTEGER NOT NULL, description TEXT NOT NULL,
            UNIQUE (software, level, device));
        CREATE INDEX IF NOT EXISTS ranking ON scores (software, level, score DESC);
        """;

    private const string Upsert = """
        INSERT INTO scores VALUES ($software, $level, $device, $player, $score, $description)
        ON CONFLICT DO UPDATE SET player = $player, score = $score, description = $description WHERE $score > score
        """;

    private const string Ranking = """
        SELECT device, player, score, description, rowid FROM scores
        WHERE software = $software AND level = $level ORDER BY score DESC, rowid LIMIT $count
        """;

    private readonly string folder;
    private readonly Action<string> log;
    private readonly Lock opening = new();
    private readonly Channel<Pending> waiting = Channel.CreateBounded<Pending>(MaxWaitingRows);
    private readonly ConcurrentBag<SqliteConnection> idleReaders = [];
    private readonly Task writing;
    private SqliteConnection? writer;

    /// <summary>
    /// Opens the database, creating it when it is new, now or at the first request: a game's own stand-in leaves it until
    /// a score is asked for, since the database library is megabytes that a player who never looks may not need. A damaged
    /// one is logged, and tried again at each request.
    /// </summary>
    public ScoreStore(string folder, Action<string> log, bool openNow = true)
    {
        (this.folder, this.log) = (folder, log);
        try
        {
            if (openNow) Writer();
        }
        catch (Exception failure) when (failure is SqliteException or IOException or UnauthorizedAccessException)
        {
            log($"The scores in {folder} are not available: {failure.Message}");
        }

        writing = Task.Run(WriteAsync);
    }

    /// <summary>Raised on the writing thread as a batch of rows goes to the disk, before the write.</summary>
    internal event Action? Writing;

    /// <summary>Stores the row unless its device already has one at least as good; done once it is on disk.</summary>
    public async Task KeepBestAsync(ScoreRow row)
    {
        var pending = new Pending(row);
        await waiting.Writer.WriteAsync(pending).ConfigureAwait(false);
        await pending.Stored.Task.ConfigureAwait(false);
    }

    /// <summary>A level's rows, best first; of equal scores, the device that entered the ranking first leads.</summary>
    public List<ScoreRow> Top(string software, string level, int count)
    {
        var database = Reader();
        try
        {
            using var command = new SqliteCommand(Ranking, database);
            command.Parameters.AddWithValue("$software", software);
            command.Parameters.AddWithValue("$level", level);
            command.Parameters.AddWithValue("$count", count);

            var rows = new List<ScoreRow>();
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                rows.Add(new ScoreRow(
                    reader.GetString(0), software, level, reader.GetString(1), reader.GetInt32(2), reader.GetString(3))
                {
                    Id = reader.GetString(4),
                });
            }

            Release(database);
            return rows;
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        waiting.Writer.TryComplete();
        await writing.ConfigureAwait(false);
        while (idleReaders.TryTake(out var reader)) reader.Dispose();
        writer?.Dispose();
    }

    private async Task WriteAsync()
    {
        var batch = new List<Pending>(MaxBatch);
        while (await waiting.Reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (batch.Count < MaxBatch && waiting.Reader.TryRead(out var next)) batch.Add(next);
            try
            {
                Writing?.Invoke();
                Store(batch);
                foreach (var pending in batch) pending.Stored.SetResult();
            }
            catch (Exception failure)
            {
                // The requests report it; the next batch tries again.
                foreach (var pending in batch) pending.Stored.SetException(failure);
            }

            batch.Clear();
        }
    }

    private void Store(List<Pending> batch)
    {
        var database = Writer();
        using var transaction = database.BeginTransaction();
        using var command = new SqliteCommand(Upsert, database, transaction);
        var (software, level, device, player, score, description) = (
            command.Parameters.Add("$software", SqliteType.Text), command.Parameters.Add("$level", SqliteType.Text),
            command.Parameters.Add("$device", SqliteType.Text), command.Parameters.Add("$player", SqliteType.Text),
            command.Parameters.Add("$score", SqliteType.Integer), command.Parameters.Add("$description", SqliteType.Text));
        command.Prepare();
        foreach (var row in batch.Select(pending => pending.Row))
        {
            (software.Value, level.Value, device.Value, player.Value, score.Value, description.Value) =
                (row.Software, row.Level, row.Device, row.Player, row.Score, row.Description ?? "");
            command.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    /// <summary>The one writing connection, opened when the store is, or again after a failed start.</summary>
    internal SqliteConnection Writer()
    {
        lock (opening)
        {
            if (writer is not null) return writer;
            KeepPrivate();
            var database = Connect(SqliteOpenMode.ReadWriteCreate);
            try
            {
                using var command = new SqliteCommand(Schema, database);
                command.ExecuteNonQuery();
            }
            catch
            {
                database.Dispose();
                throw;
            }

            return writer = database;
        }
    }

    /// <summary>
    /// The database holds every device's identity, and the library makes its log and shared memory with the database's own
    /// access rights: so the database is made the owner's alone before the library first opens it. Neither it nor what
    /// the library keeps beside it may be a link or another user's, which the library would follow or take.
    /// </summary>
    private void KeepPrivate()
    {
        OwnerOnly.MakeFolder(folder, log);
        string path = Path.Combine(folder, FileName);

        // What the library keeps beside the database is looked at first, so that a refused start makes nothing.
        foreach (string file in (string[])[path + "-wal", path + "-shm", path + "-journal"]) OwnerOnly.OpenOwn(file, FileAccess.Read)?.Dispose();
        using var database = OwnerOnly.OpenOwn(path, FileAccess.Read);

        // The library takes an empty file for a new database.
        if (database is null) OwnerOnly.CreateNew(path).Dispose();
    }

    private SqliteConnection Reader()
    {
        if (idleReaders.TryTake(out var idle)) return idle;
        Writer(); // The readers need the table.
        return Connect(SqliteOpenMode.ReadOnly);
    }

    private void Release(SqliteConnection reader)
    {
        if (idleReaders.Count < MaxIdleReaders) idleReaders.Add(reader);
        else reader.Dispose();
    }

    private SqliteConnection Connect(SqliteOpenMode mode)
    {
        var options = new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, FileName), Mode = mode, Pooling = false };
        var database = new SqliteConnection(options.ConnectionString);
        try
        {
            database.Open();
            return database;
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    private sealed record Pending(ScoreRow Row)
    {
        public TaskCompletionSource Stored { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
