/*
 * Checks how SaveFolder keeps the preferences and the device id on disk: that they last, that a
 * damaged file gives way to the copy before it, and that files are closed to other users. Tests
 * use Save to write through one opening of the folder, change the files behind its back, and open
 * it again to see what is read. Messages from these openings gather in one log, whose length shows
 * whether the game spoke up once or not at all. The last theory plants links and foreign files and
 * expects the folder to be refused untouched.
 */
using System.Runtime.Versioning;
using System.Text;
using Pelloria.LocalService;
using static Pelloria.Tests.AnotherUser;

namespace Pelloria.Desktop.Tests;

public sealed class SaveFolderTests : IDisposable
{
    private const string First = """{"Coins":1}""";
    /// <summary>
    /// The accented name takes more than one byte per letter in UTF-8, so reading it back also
    /// tests the encoding.
    /// </summary>
    private const string Second = """{"Coins":2,"playerName":"Hải"}""";

    /// <summary>
    /// In octal these are 777 and 755, then 644 and 700, then 600 and 666.
    /// </summary>
    private const UnixFileMode OpenToAll = (UnixFileMode)0b111_111_111, Reachable = (UnixFileMode)0b111_101_101;
    private const UnixFileMode Readable = (UnixFileMode)0b110_100_100, Private = (UnixFileMode)0b111_000_000;
    private const UnixFileMode Secret = (UnixFileMode)0b110_000_000, WritableByAll = (UnixFileMode)0b110_110_110;

    private readonly TempFolder folder = new();
    private readonly List<LogEntry> log = [];

    private string PrefsFile => folder["prefs.json"];

    [Fact]
    public void TheSaveAndTheDeviceIdLastFromRunToRun()
    {
        string id;
        // The first opening is closed before the second, as between two runs of the game.
        using (var save = Open())
        {
            Assert.Null(save.Preferences.Read());
            save.Preferences.Write(Second);
            id = save.DeviceId;
        }

        using var again = Open();
        using var another = SaveFolder.Open(folder["another"], log.Add);
        Assert.Equal((Second, id), (again.Preferences.Read(), again.DeviceId));
        Assert.NotEqual(id, another.DeviceId);
        Assert.Empty(log);
    }

    /// <summary>
    /// In turn: no bytes, a text cut short, zero bytes, JSON that is not an object, an escaped half
    /// of a surrogate pair, and a byte that UTF-8 does not allow.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("""{"Coins":2,"playerNa""")]
    [InlineData("\0\0\0\0")]
    [InlineData("[1, 2]")]
    [InlineData("""{"playerName":"\ud800"}""")]
    [InlineData("{\"playerName\":\"\u00ff\"}")]
    public void ADamagedSaveIsSetAsideAndTheOneBeforeIsUsed(string damage)
    {
        // Two writes are needed: the second turns First into the copy that the game can fall back
        // on.
        Save(First, Second);
        byte[] damaged = Encoding.Latin1.GetBytes(damage);
        File.WriteAllBytes(PrefsFile, damaged);

        using (var save = Open()) Assert.Equal(First, save.Preferences.Read());
        // The second opening must find a sound file. Were the damage still there, it would be
        // logged again, and the check for a single entry would fail.
        using (var save = Open()) Assert.Equal(First, save.Preferences.Read());
        Assert.Equal(damaged, File.ReadAllBytes(PrefsFile + ".damaged-1"));
        Assert.Contains("damaged", Assert.Single(log).Text);
    }

    /// <summary>
    /// System.Text.Json reads 64 levels by default, so 65 is just past that; 100,000 would exhaust
    /// the stack of a reader that calls itself for each level.
    /// </summary>
    [Theory]
    [InlineData(65)]
    [InlineData(100_000)]
    public void AValueThisVersionDoesNotKnowIsNoDamageHoweverDeepItIsNested(int depth)
    {
        string deep = $$"""{"Coins":2,"fromLater":{{new string('[', depth)}}{{new string(']', depth)}}}""";
        Save(First, deep);

        using var save = Open();
        Assert.Equal(deep, save.Preferences.Read());
        Assert.Empty(log);
    }

    [Fact]
    public void WithNoGoodCopyTheGameStartsAnewAndNoDamagedFileIsEverOverwritten()
    {
        File.WriteAllText(PrefsFile, "one");
        File.WriteAllText(PrefsFile + ".bak", "two");
        using (var save = Open()) Assert.Null(save.Preferences.Read());
        // This leaves a good file and a good copy again, so that the next damage is a separate
        // event with its own file to set aside.
        Save(First, Second);
        File.WriteAllText(PrefsFile, "three");
        Save(First, Second);

        // The texts are compared, not the file names, and come in alphabetical order. Had a later
        // damaged file taken an earlier one's name, one text would be missing.
        Assert.Equal(["one", "three", "two"], Directory.GetFiles(folder.Path, "*.damaged-*").Select(File.ReadAllText).Order());
    }

    [Fact]
    public void ASaveThatFailsLeavesTheOldOneAndCanBeTriedAgain()
    {
        Save(First);
        using var save = Open();
        // A folder under the name of the new file stops the write before prefs.json is replaced.
        var obstacle = Directory.CreateDirectory(PrefsFile + ".new");
        // IOException and UnauthorizedAccessException both derive from SystemException, so either
        // way of failing will do.
        Assert.ThrowsAny<SystemException>(() => save.Preferences.Write(Second));
        Assert.Equal(First, File.ReadAllText(PrefsFile));

        obstacle.Delete();
        save.Preferences.Write(Second);
        Assert.Equal(Second, File.ReadAllText(PrefsFile));
    }

    [LinuxFact("Access rights are those of Unix.")]
    [UnsupportedOSPlatform("windows")]
    public void TheGamesOwnFilesAreTheOwnersAloneAndOnlyItsDefaultFolderIsClosedToOthers()
    {
        const string Kept = "0123456789abcdef0123456789abcdef";
        string older = Directory.CreateDirectory(folder["older"]).FullName;
        // An older save, with files that others may read: the game must close the files but keep
        // their contents.
        foreach (string file in (string[])["device-id", "prefs.json"])
        {
            File.WriteAllText(System.IO.Path.Combine(older, file), file == "device-id" ? Kept : First);
            File.SetUnixFileMode(System.IO.Path.Combine(older, file), Readable);
        }

        File.SetUnixFileMode(older, Reachable);

        using (var save = SaveFolder.Open(folder["new/save"], log.Add))
        {
            save.Preferences.Write(Second);
            Assert.Equal(Private, File.GetUnixFileMode(folder["new/save"]));
            Assert.All(Directory.GetFiles(folder["new/save"]), file => Assert.Equal(Secret, File.GetUnixFileMode(file)));
        }

        Assert.Empty(log);

        // Named by the player, it may be their home: what is open about it is theirs to decide.
        using (var save = SaveFolder.Open(older, log.Add))
        {
            Assert.Equal((Kept, First), (save.DeviceId, save.Preferences.Read()));
            Assert.Equal(Reachable, File.GetUnixFileMode(older));
            Assert.All(Directory.GetFiles(older), file => Assert.Equal(Secret, File.GetUnixFileMode(file)));
        }

        Assert.Contains(older, Assert.Single(log).Text);
        // The same folder, opened as the default one, is closed to others, and nothing more is
        // logged.
        using (var save = SaveFolder.Open(older, log.Add, isDefault: true)) Assert.Equal(Private, File.GetUnixFileMode(older));
        Assert.Single(log);
    }

    /// <summary>A C library older than the call that tells whose a file is, played by looking the call up by a name none has.</summary>
    [LinuxFact("The call is one of Linux.")]
    [SupportedOSPlatform("linux")]
    public void WhereTheCLibraryLacksTheStatusCallTheGameStillChecksItsFiles()
    {
        // This setting belongs to the whole process, so the finally block must put the real name
        // back for the tests that follow.
        Posix.UseLibraryStatx("statx_of_a_later_library");
        try
        {
            Save(First);
            File.SetUnixFileMode(PrefsFile, Readable);
            using (var save = Open()) Assert.Equal(First, save.Preferences.Read());
            Assert.Equal(Secret, File.GetUnixFileMode(PrefsFile));

            File.Move(PrefsFile, folder["notes.txt"]);
            // The file now has two names. The game must notice that without the library's call
            // too, and refuse to start.
            HardLink(folder["notes.txt"], PrefsFile, asAnotherUser: false);
            Assert.Contains("hard link", Assert.Throws<StartFailure>(Open).Message, StringComparison.Ordinal);
        }
        finally
        {
            Posix.UseLibraryStatx("statx");
        }
    }

    /// <summary>
    /// Each text has to match a case label in the test below. One without a case would plant
    /// nothing, and the test would fail for want of a refusal.
    /// </summary>
    public static TheoryData<string> Attacks =>
    [
        "another user's link to the player's home as the save folder",
        "a device-id that another user linked to the player's .bashrc",
        "the player's own device-id linking to their notes",
        "a device-id that another user planted in a shared folder",
        "a device-id in a folder that another user made open to all",
        "a write-test linking to the player's notes",
        "a game.lock linking to the player's notes",
        "a prefs.json linking to the player's notes",
        "a prefs.json that another user hard-linked to the player's open notes",
        "the player's own device-id hard-linked to their open notes",
    ];

    /// <summary>
    /// The links are planted in folders that are not sticky, where the system's own guard against links in shared folders
    /// does not reach.
    /// </summary>
    [AsRootTheory]
    [MemberData(nameof(Attacks))]
    [UnsupportedOSPlatform("windows")]
    public void WhatAnotherUserPlantedOrLinkedIsRefusedAndLeftAsItWas(string attack)
    {
        string home = Directory.CreateDirectory(folder["home"]).FullName, bashrc = folder["home/.bashrc"], notes = folder["home/notes.txt"];
        File.WriteAllText(bashrc, "export PS1='$ '");
        File.WriteAllText(notes, "remember the milk");
        File.SetUnixFileMode(home, Reachable);
        File.SetUnixFileMode(bashrc, Readable);
        File.SetUnixFileMode(notes, Readable);
        string save = folder["save"];
        Directory.CreateDirectory(save);
        // The victim is what must keep its mode and contents. The reason is a word that the
        // refusal must contain, and null means that the folder must open.
        string victim = notes;
        string? reason = "link";
        switch (attack)
        {
            case "another user's link to the player's home as the save folder":
                Directory.Delete(save);
                File.CreateSymbolicLink(save, home);
                GiveAway(save);
                victim = home;
                break;
            case "a device-id that another user linked to the player's .bashrc":
                File.SetUnixFileMode(save, OpenToAll);
                GiveAway(File.CreateSymbolicLink(folder["save/device-id"], bashrc).FullName);
                victim = bashrc;
                break;
            case "the player's own device-id linking to their notes":
                File.CreateSymbolicLink(folder["save/device-id"], notes);
                break;
            case "a device-id that another user planted in a shared folder":
                // The sticky bit makes this like the system's temporary folder: anyone may add a
                // file, so the planted file itself is the victim.
                File.SetUnixFileMode(save, OpenToAll | UnixFileMode.StickyBit);
                victim = folder["save/device-id"];
                File.WriteAllText(victim, "0123456789abcdef0123456789abcdef");
                File.SetUnixFileMode(victim, Readable);
                GiveAway(victim);
                reason = "another user";
                break;
            case "a device-id in a folder that another user made open to all":
                File.SetUnixFileMode(save, OpenToAll);
                File.WriteAllText(folder["save/device-id"], "0123456789abcdef0123456789abcdef");
                GiveAway(folder["save/device-id"]);
                GiveAway(save);
                // The folder is the victim here, so its mode is compared and it has no bytes to
                // read.
                victim = save;
                reason = "another user";
                break;
            case "a write-test linking to the player's notes":
                File.CreateSymbolicLink(folder["save/write-test"], notes);
                reason = null; // A test file is the game's to remove, link or not.
                break;
            case "a game.lock linking to the player's notes":
                File.CreateSymbolicLink(folder["save/game.lock"], notes);
                break;
            case "a prefs.json linking to the player's notes":
                File.CreateSymbolicLink(PrefsIn(save), notes);
                break;
            case "a prefs.json that another user hard-linked to the player's open notes":
                // A file that others may write is theirs to link to, even where the system guards hard links.
                File.SetUnixFileMode(folder.Path, Reachable);
                File.SetUnixFileMode(save, OpenToAll);
                File.SetUnixFileMode(notes, WritableByAll);
                HardLink(notes, PrefsIn(save), asAnotherUser: true);
                break;
            case "the player's own device-id hard-linked to their open notes":
                File.SetUnixFileMode(notes, WritableByAll);
                HardLink(notes, folder["save/device-id"], asAnotherUser: false);
                break;
        }

        // Taken after the planting and before the opening, so that any difference later is the
        // game's doing.
        var (mode, bytes) = (File.GetUnixFileMode(victim), Directory.Exists(victim) ? [] : File.ReadAllBytes(victim));
        string[] inHome = Directory.GetFileSystemEntries(home), inSave = [.. Directory.GetFileSystemEntries(save).Order()];

        // Disposed at once, for the one case in which the folder does open.
        var refusal = Record.Exception(() => SaveFolder.Open(save, log.Add).Dispose());

        if (reason is null) Assert.Null(refusal);
        else Assert.Contains(reason, Assert.IsType<StartFailure>(refusal).Message, StringComparison.Ordinal);

        // Everything is checked before anything is made.
        if (reason is not null) Assert.Equal(inSave, Directory.GetFileSystemEntries(save).Order());
        Assert.Equal(mode, File.GetUnixFileMode(victim));
        if (!Directory.Exists(victim)) Assert.Equal(bytes, File.ReadAllBytes(victim));
        // A new entry here would mean that the game had written through a link into the player's
        // home.
        Assert.Equal(inHome, Directory.GetFileSystemEntries(home));
        Assert.Empty(Directory.GetFiles(save, "*.new"));
    }

    public void Dispose() => folder.Dispose();

    private SaveFolder Open() => SaveFolder.Open(folder.Path, log.Add);

    private static string PrefsIn(string save) => System.IO.Path.Combine(save, "prefs.json");

    /// <summary>
    /// With two texts, the first ends up as the earlier copy and the second as the current save.
    /// The folder is closed on return, so a test may then change its files.
    /// </summary>
    private void Save(params string[] texts)
    {
        using var save = Open();
        foreach (string text in texts) save.Preferences.Write(text);
    }
}
