/*
 * Runs the data folder's code against real files in a temporary directory, so modes, links and
 * owners are the system's own. ScoreStore is given a folder and makes the score files there;
 * Identities.In reads or makes identity.key in it and derives public identities from that key.
 * Both report through the log delegate, which here collects lines for the assertions. The tests
 * that need links or other owners plant them first, record the state, run both classes, then
 * compare. xUnit builds a new instance for each test case, so the directory and the log start
 * empty, and Dispose removes the directory.
 */
using System.Runtime.Versioning;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using Pelloria.LocalService.Web;
using static Pelloria.Tests.AnotherUser;

namespace Pelloria.LocalService.Tests;

/// <summary>The data folder: the scores, which hold every device's identity, and the key of the public identities.</summary>
public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// 755: the owner may do everything, others may read and enter.
    /// </summary>
    private const UnixFileMode Open = (UnixFileMode)0b111_101_101;
    private const UnixFileMode Private = (UnixFileMode)0b111_000_000;
    /// <summary>
    /// 600, the mode expected of the score files, which need no execute bit.
    /// </summary>
    private const UnixFileMode Secret = (UnixFileMode)0b110_000_000;
    private const UnixFileMode WritableByAll = (UnixFileMode)0b110_110_110;
    /// <summary>
    /// The length of a valid key. Planted files have it too, so that their size alone would not
    /// keep them from being taken for a key.
    /// </summary>
    private const int KeyBytes = 32;

    private readonly string root = Directory.CreateTempSubdirectory("pelloria-data-").FullName;
    private readonly List<string> log = [];

    private string KeyFile => Path.Combine(root, "identity.key");

    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public async Task The_scores_with_their_log_are_the_owners_alone_and_only_the_default_folder_is_closed_to_others()
    {
        string older = Path.Combine(root, "older"), database = Path.Combine(older, "scores.db");
        Directory.CreateDirectory(older);
        // Stays open to the end of the test, because SQLite deletes the -wal and -shm files when
        // the last connection closes. Without pooling, disposing it really closes the file.
        await using var earlier = new SqliteConnection($"Data Source={database};Pooling=False");
        await earlier.OpenAsync();
        // The insert in WAL mode is what brings the -wal and -shm files into being, so that the
        // loop below has four paths to open up.
        await using (var create = new SqliteCommand("PRAGMA journal_mode = WAL; CREATE TABLE kept (x); INSERT INTO kept VALUES (1)", earlier))
            await create.ExecuteNonQueryAsync();
        // The folder gets 755. The files lose only the owner's execute bit and get 655, so others
        // can read them until the store tightens them.
        foreach (string path in (string[])[older, database, database + "-wal", database + "-shm"])
            File.SetUnixFileMode(path, Directory.Exists(path) ? Open : Open & ~UnixFileMode.UserExecute);

        // The first folder does not exist, nor does its parent, so the store makes it and closes
        // it to others. The second was there before and keeps its mode.
        foreach (string folder in (string[])[Path.Combine(root, "new", "data"), older])
        {
            await using var store = new ScoreStore(folder, log.Add);
            // The write makes the side files exist, and the store is still open when their modes
            // are read below.
            await store.KeepBestAsync(new("device", "game", "1", "An", 10, "0"));

            // A folder named for the service may be anything of its owner's, their home too: it is only warned about.
            Assert.Equal(folder == older ? Open : Private, File.GetUnixFileMode(folder));
            string[] files = ["scores.db", "scores.db-wal", "scores.db-shm"];
            Assert.All(files, file => Assert.Equal(Secret, File.GetUnixFileMode(Path.Combine(folder, file))));
        }

        // One line over both folders: the new one gives no warning, and the line there is names
        // the older one.
        Assert.Contains(older, Assert.Single(log), StringComparison.Ordinal);
        // With tighten the same folder is closed to 700 instead of warned about, so the log still
        // holds a single line afterwards.
        OwnerOnly.MakeFolder(older, log.Add, tighten: true);
        Assert.Equal(Private, File.GetUnixFileMode(older));
        Assert.Single(log);
    }

    [Fact]
    public async Task The_writer_commits_with_the_full_wait_for_the_disk()
    {
        // The synchronous setting belongs to a connection, not to the database file, so it has to
        // be asked of the store's own writer.
        await using var store = new ScoreStore(root, log.Add);
        using var query = new SqliteCommand("PRAGMA synchronous", store.Writer());

        // SQLite's number for FULL. It is a long because the provider returns integers as long.
        const long Full = 2;
        Assert.Equal(Full, query.ExecuteScalar());
    }

    /// <summary>
    /// These texts steer the test as well as name it: the switch matches them whole, the hard-link
    /// cases take the second word as the file name, and the assertions look for "identity.key" in
    /// them. A changed text needs its case changed too.
    /// </summary>
    public static TheoryData<string> Attacks =>
    [
        "an identity.key linking to the owner's file",
        "an identity.key that another user planted in a shared folder",
        "a scores.db linking to the owner's file",
        "a scores.db-wal linking to the owner's file",
        "a scores.db-shm that another user planted in a shared folder",
        "another user's link to the owner's folder as the data folder",
        "an identity.key that another user hard-linked to the owner's open file",
        "a scores.db that another user hard-linked to the owner's open file",
        "a scores.db-wal that the owner hard-linked to their open file",
        "a scores.db-journal linking to the owner's file before there are any scores",
    ];

    /// <summary>
    /// The links are planted in folders that are not sticky, where the system's own guard against links in shared folders
    /// does not reach.
    /// </summary>
    [AsRootTheory]
    [MemberData(nameof(Attacks))]
    [UnsupportedOSPlatform("windows")]
    public async Task What_another_user_planted_or_linked_is_refused_and_left_as_it_was(string attack)
    {
        string owners = Directory.CreateDirectory(Path.Combine(root, "owners")).FullName, victim = Path.Combine(owners, "notes");
        // Random bytes of a key's length: were the service to accept them as its key, the public
        // identity would give it away below.
        byte[] planted = RandomNumberGenerator.GetBytes(KeyBytes);
        File.WriteAllBytes(victim, planted);
        File.SetUnixFileMode(victim, Open & ~UnixFileMode.UserExecute);
        File.SetUnixFileMode(owners, Open);
        // The word that the log must hold at the end. Cases about ownership rather than links
        // replace it.
        string data = Directory.CreateDirectory(Path.Combine(root, "data")).FullName, reason = "link";
        switch (attack)
        {
            case "an identity.key linking to the owner's file":
                File.CreateSymbolicLink(Path.Combine(data, "identity.key"), victim);
                break;
            case "an identity.key that another user planted in a shared folder":
                File.SetUnixFileMode(data, (UnixFileMode)0b1_111_111_111);
                // The first argument is evaluated before the assignment in the second, so the file
                // moves from its old path and victim then names the planted copy, which the later
                // assertions examine.
                File.Move(victim, victim = Path.Combine(data, "identity.key"));
                GiveAway(victim);
                reason = "another user";
                break;
            case "a scores.db linking to the owner's file":
                File.CreateSymbolicLink(Path.Combine(data, "scores.db"), victim);
                break;
            case "a scores.db-wal linking to the owner's file":
                // A first store leaves a real scores.db behind and is disposed before the link is
                // made, since a symbolic link can only be created at a name that is free.
                await using (var store = new ScoreStore(data, log.Add)) await store.KeepBestAsync(new("device", "game", "1", "An", 10, "0"));
                File.CreateSymbolicLink(Path.Combine(data, "scores.db-wal"), victim);
                break;
            case "a scores.db-shm that another user planted in a shared folder":
                await using (var store = new ScoreStore(data, log.Add)) await store.KeepBestAsync(new("device", "game", "1", "An", 10, "0"));
                File.SetUnixFileMode(data, (UnixFileMode)0b1_111_111_111);
                File.Move(victim, victim = Path.Combine(data, "scores.db-shm"), overwrite: true);
                GiveAway(victim);
                reason = "another user";
                break;
            case "another user's link to the owner's folder as the data folder":
                // The link takes the folder's own name, so whatever is written under data would
                // land in the owner's folder. The listing of that folder below would show it.
                Directory.Delete(data);
                File.CreateSymbolicLink(data, owners);
                GiveAway(data);
                break;
            case "an identity.key that another user hard-linked to the owner's open file":
            case "a scores.db that another user hard-linked to the owner's open file":
                // A file that others may write is theirs to link to, even where the system guards hard links.
                File.SetUnixFileMode(root, Open);
                // The temporary root starts as 700 and had to be opened for another user to get
                // this far. Here they may also add entries, as 777 has no sticky bit.
                File.SetUnixFileMode(data, (UnixFileMode)0b111_111_111);
                File.SetUnixFileMode(victim, WritableByAll);
                // The second word of the text is the file name, such as "scores.db" in "a
                // scores.db that another user...".
                HardLink(victim, Path.Combine(data, attack.Split(' ')[1]), asAnotherUser: true);
                break;
            case "a scores.db-wal that the owner hard-linked to their open file":
                await using (var store = new ScoreStore(data, log.Add)) await store.KeepBestAsync(new("device", "game", "1", "An", 10, "0"));
                File.SetUnixFileMode(victim, WritableByAll);
                HardLink(victim, Path.Combine(data, "scores.db-wal"), asAnotherUser: false);
                break;
            case "a scores.db-journal linking to the owner's file before there are any scores":
                // There is no scores.db yet, so hadScores is false and the refusal must come
                // before one is created.
                File.CreateSymbolicLink(Path.Combine(data, "scores.db-journal"), victim);
                break;
        }

        // Taken before the service touches the folder. File.Exists follows links, so a scores.db
        // linking to the victim counts as there.
        bool hadScores = File.Exists(Path.Combine(data, "scores.db"));

        // Read only now, because some cases change the victim's mode or place while they set up.
        var mode = File.GetUnixFileMode(victim);
        string[] inOwners = Directory.GetFileSystemEntries(owners);

        // A refused key does not make this throw: an identity still comes back, and must not stem
        // from the planted bytes.
        string shown = Identities.In(data, log.Add).Public("device");
        await using (var store = new ScoreStore(data, log.Add))
        {
            // The constructor and this call stand outside the assertion, so a refusal has to
            // arrive through the returned task. A bad identity.key does not concern the scores,
            // and there the upload must succeed.
            var upload = store.KeepBestAsync(new("device", "game", "1", "An", 20, "0"));
            if (attack.Contains("identity.key", StringComparison.Ordinal)) await upload;
            else await Assert.ThrowsAnyAsync<Exception>(() => upload);
        }

        // A public identity is the first 16 bytes of the HMAC-SHA256 of the device's name under
        // the key, in lowercase hex: 32 characters.
        Assert.NotEqual(Convert.ToHexStringLower(HMACSHA256.HashData(planted, Encoding.UTF8.GetBytes("device"))[..16]), shown);
        Assert.Contains(log, line => line.Contains(reason, StringComparison.Ordinal));
        Assert.Equal(mode, File.GetUnixFileMode(victim));
        Assert.Equal(planted, File.ReadAllBytes(victim));
        Assert.Equal(inOwners, Directory.GetFileSystemEntries(owners));
        // No half-finished replacement may be left in the folder.
        Assert.Empty(Directory.GetFiles(data, "*.new"));
        // The journal case must still have no scores.db and the -wal cases must still have theirs.
        // The key cases are left out, since their upload rightly creates the file.
        if (!attack.Contains("identity.key", StringComparison.Ordinal)) Assert.Equal(hadScores, File.Exists(Path.Combine(data, "scores.db")));
    }

    /// <summary>
    /// Only a file of 32 bytes is kept as the key. Empty, 16 and 64 bytes all count as damaged: a
    /// longer file is not cut to size.
    /// </summary>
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

        // For 32 bytes the identity must come from the kept key, for the other lengths it must
        // not.
        Assert.Equal(!damaged, shown == Convert.ToHexStringLower(HMACSHA256.HashData(kept, Encoding.UTF8.GetBytes("device"))[..16]));
        Assert.Equal(KeyBytes, new FileInfo(KeyFile).Length);
        // True only if the log is exactly one line that tells of the change. It is checked before
        // the second reading below can add to it.
        Assert.Equal(damaged, log is [{ } line] && line.Contains("public identity changes", StringComparison.Ordinal));
        // A second reading gives the same identity, so a replaced key was stored and not just held
        // in memory.
        Assert.Equal(shown, Identities.In(root, log.Add).Public("device"));
    }

    [Fact]
    public void A_folder_in_the_place_of_the_key_gives_a_key_for_the_run_and_leaves_nothing_behind()
    {
        // A directory under the key's name can be neither read as a key nor replaced by a file.
        Directory.CreateDirectory(KeyFile);

        string first = Identities.In(root, log.Add).Public("device");
        string second = Identities.In(root, log.Add).Public("device");

        // Nothing could be stored, so each call makes a key of its own and the same device gets
        // two identities.
        Assert.NotEqual(first, second);
        // The directory is still there and is the only entry, so no temporary file stayed beside
        // it.
        Assert.Equal([KeyFile], Directory.GetFileSystemEntries(root));
        Assert.All(log, line => Assert.Contains("is a folder", line, StringComparison.Ordinal));
        // One line for each call. The count is needed because the check above also passes on an
        // empty log.
        Assert.Equal(2, log.Count);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
