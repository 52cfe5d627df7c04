using System.Runtime.Versioning;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using Pelloria.LocalService.Web;

namespace Pelloria.LocalService.Tests;

/// <summary>The data folder: the scores, which hold every device's identity, and the key of the public identities.</summary>
public sealed class DataFolderTests : IDisposable
{
    private const UnixFileMode Open = (UnixFileMode)0b111_101_101;
    private const UnixFileMode Private = (UnixFileMode)0b111_000_000;
    private const UnixFileMode Secret = (UnixFileMode)0b110_000_000;
    private const int KeyBytes = 32;

    private readonly string root = Directory.CreateTempSubdirectory("pelloria-data-").FullName;
    private readonly List<string> log = [];

    private string KeyFile => Path.Combine(root, "identity.key");

    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public async Task The_folder_and_the_scores_with_their_log_are_the_owners_alone_whether_new_or_left_open_by_an_older_service()
    {
        string older = Path.Combine(root, "older"), database = Path.Combine(older, "scores.db");
        Directory.CreateDirectory(older);
        await using var earlier = new SqliteConnection($"Data Source={database};Pooling=False");
        await earlier.OpenAsync();
        await using (var create = new SqliteCommand("PRAGMA journal_mode = WAL; CREATE TABLE kept (x); INSERT INTO kept VALUES (1)", earlier))
            await create.ExecuteNonQueryAsync();
        foreach (string path in (string[])[older, database, database + "-wal", database + "-shm"])
            File.SetUnixFileMode(path, Directory.Exists(path) ? Open : Open & ~UnixFileMode.UserExecute);

        foreach (string folder in (string[])[Path.Combine(root, "new", "data"), older])
        {
            await using var store = new ScoreStore(folder, log.Add);
            await store.KeepBestAsync(new("device", "game", "1", "An", 10, "0"));

            Assert.Equal(Private, File.GetUnixFileMode(folder));
            string[] files = ["scores.db", "scores.db-wal", "scores.db-shm"];
            Assert.All(files, file => Assert.Equal(Secret, File.GetUnixFileMode(Path.Combine(folder, file))));
        }

        Assert.Empty(log);
    }

    [Fact]
    public async Task The_scores_are_on_disk_whole_before_an_upload_is_answered()
    {
        await using var store = new ScoreStore(root, log.Add);
        using var query = new SqliteCommand("PRAGMA synchronous", store.Writer());

        const long Full = 2;
        Assert.Equal(Full, query.ExecuteScalar());
    }

    [Theory]
    [InlineData(KeyBytes, false)]
    [InlineData(0, true)]
    [InlineData(KeyBytes / 2, true)]
    [InlineData(KeyBytes * 2, true)]
    public void A_damaged_identity_key_is_replaced_and_says_that_every_public_identity_changes(int length, bool damaged)
    {
        byte[] kept = RandomNumberGenerator.GetBytes(length);
        File.WriteAllBytes(KeyFile, kept);

        string shown = Identities.In(root, log.Add).Public("device");

        Assert.Equal(!damaged, shown == Convert.ToHexStringLower(HMACSHA256.HashData(kept, Encoding.UTF8.GetBytes("device"))[..16]));
        Assert.Equal(KeyBytes, new FileInfo(KeyFile).Length);
        Assert.Equal(damaged, log is [{ } line] && line.Contains("public identity changes", StringComparison.Ordinal));
        Assert.Equal(shown, Identities.In(root, log.Add).Public("device"));
    }

    [Fact]
    public void A_folder_in_the_place_of_the_key_gives_a_key_for_the_run_and_leaves_nothing_behind()
    {
        Directory.CreateDirectory(KeyFile);

        string first = Identities.In(root, log.Add).Public("device");
        string second = Identities.In(root, log.Add).Public("device");

        Assert.NotEqual(first, second);
        Assert.Equal([KeyFile], Directory.GetFileSystemEntries(root));
        Assert.All(log, line => Assert.Contains("is a folder", line, StringComparison.Ordinal));
        Assert.Equal(2, log.Count);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
