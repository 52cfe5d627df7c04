using System.Runtime.Versioning;
using System.Text;

namespace Pelloria.Desktop.Tests;

public sealed class SaveFolderTests : IDisposable
{
    private const string First = """{"Coins":1}""";
    private const string Second = """{"Coins":2,"playerName":"Hải"}""";

    private readonly TempFolder folder = new();
    private readonly List<LogEntry> log = [];

    private string PrefsFile => folder["prefs.json"];

    [Fact]
    public void TheSaveAndTheDeviceIdLastFromRunToRun()
    {
        string id;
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

    [Theory]
    [InlineData("")]
    [InlineData("""{"Coins":2,"playerNa""")]
    [InlineData("\0\0\0\0")]
    [InlineData("[1, 2]")]
    [InlineData("""{"playerName":"\ud800"}""")]
    [InlineData("{\"playerName\":\"\u00ff\"}")]
    public void ADamagedSaveIsSetAsideAndTheOneBeforeIsUsed(string damage)
    {
        Save(First, Second);
        byte[] damaged = Encoding.Latin1.GetBytes(damage);
        File.WriteAllBytes(PrefsFile, damaged);

        using (var save = Open()) Assert.Equal(First, save.Preferences.Read());
        using (var save = Open()) Assert.Equal(First, save.Preferences.Read());
        Assert.Equal(damaged, File.ReadAllBytes(PrefsFile + ".damaged-1"));
        Assert.Contains("damaged", Assert.Single(log).Text);
    }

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
        Save(First, Second);
        File.WriteAllText(PrefsFile, "three");
        Save(First, Second);

        Assert.Equal(["one", "three", "two"], Directory.GetFiles(folder.Path, "*.damaged-*").Select(File.ReadAllText).Order());
    }

    [Fact]
    public void ASaveThatFailsLeavesTheOldOneAndCanBeTriedAgain()
    {
        Save(First);
        using var save = Open();
        var obstacle = Directory.CreateDirectory(PrefsFile + ".new");
        Assert.ThrowsAny<SystemException>(() => save.Preferences.Write(Second));
        Assert.Equal(First, File.ReadAllText(PrefsFile));

        obstacle.Delete();
        save.Preferences.Write(Second);
        Assert.Equal(Second, File.ReadAllText(PrefsFile));
    }

    [LinuxFact("Access rights are those of Unix.")]
    [UnsupportedOSPlatform("windows")]
    public void TheFolderAndTheDeviceIdAreTheOwnersAloneWhetherNewOrLeftOpenByAnOlderGame()
    {
        const UnixFileMode Open = (UnixFileMode)0b111_101_101, Private = (UnixFileMode)0b111_000_000, Secret = (UnixFileMode)0b110_000_000;
        const string Kept = "0123456789abcdef0123456789abcdef";
        string older = Directory.CreateDirectory(folder["older"]).FullName;
        File.WriteAllText(System.IO.Path.Combine(older, "device-id"), Kept);
        File.SetUnixFileMode(older, Open);
        File.SetUnixFileMode(System.IO.Path.Combine(older, "device-id"), Open & ~UnixFileMode.UserExecute);

        foreach (string path in (string[])[folder["new/save"], older])
        {
            using var save = SaveFolder.Open(path, log.Add);
            Assert.Equal(Private, File.GetUnixFileMode(path));
            Assert.Equal(Secret, File.GetUnixFileMode(System.IO.Path.Combine(path, "device-id")));
        }

        using (var save = SaveFolder.Open(older, log.Add)) Assert.Equal(Kept, save.DeviceId);
        Assert.Empty(log);
    }

    public void Dispose() => folder.Dispose();

    private SaveFolder Open() => SaveFolder.Open(folder.Path, log.Add);

    private void Save(params string[] texts)
    {
        using var save = Open();
        foreach (string text in texts) save.Preferences.Write(text);
    }
}
