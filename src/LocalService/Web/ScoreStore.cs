using Microsoft.Data.Sqlite;

namespace Pelloria.LocalService.Web;

/// <summary>The best score of each device on each level. The database is not touched until a score is asked for.</summary>
internal sealed class ScoreStore(string folder)
{
    private const string CreateTable = """
        CREATE TABLE IF NOT EXISTS scores (
            software TEXT NOT NULL, level TEXT NOT NULL, device TEXT NOT NULL,
            player TEXT NOT NULL, score INTEGER NOT NULL, description TEXT NOT NULL,
            UNIQUE (software, level, device))
        """;

    private readonly Lock gate = new();

    /// <summary>Stores the row unless its device already has one at least as good.</summary>
    public void KeepBest(ScoreRow row)
    {
        lock (gate)
        {
            using var database = Open();
            using var command = new SqliteCommand("""
                INSERT INTO scores VALUES ($software, $level, $device, $player, $score, $description)
                ON CONFLICT DO UPDATE SET player = $player, score = $score, description = $description WHERE $score > score
                """, database);
            command.Parameters.AddWithValue("$software", row.Software);
            command.Parameters.AddWithValue("$level", row.Level);
            command.Parameters.AddWithValue("$device", row.Device);
            command.Parameters.AddWithValue("$player", row.Player);
            command.Parameters.AddWithValue("$score", row.Score);
            command.Parameters.AddWithValue("$description", row.Description ?? "");
            command.ExecuteNonQuery();
        }
    }

    /// <summary>A level's rows, best first; of equal scores, the device that entered the ranking first leads.</summary>
    public List<ScoreRow> Top(string software, string level, int count)
    {
        lock (gate)
        {
            using var database = Open();
            using var command = new SqliteCommand("""
                SELECT device, player, score, description, rowid FROM scores
                WHERE software = $software AND level = $level ORDER BY score DESC, rowid LIMIT $count
                """, database);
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
            return rows;
        }
    }

    private SqliteConnection Open()
    {
        Directory.CreateDirectory(folder);
        var options = new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, "scores.db"), Pooling = false };
        var database = new SqliteConnection(options.ConnectionString);
        try
        {
            database.Open();
            using var command = new SqliteCommand(CreateTable, database);
            command.ExecuteNonQuery();
            return database;
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }
}
