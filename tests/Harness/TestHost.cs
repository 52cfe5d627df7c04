using System.Collections.Concurrent;
using Pelloria.Sandbox;

namespace Pelloria.Harness;

/// <summary>A host with no window: a clock that moves when told to, a save in memory, and a record of what the game did.</summary>
public class TestHost : Host, IAudioOutput
{
    public TestHost(int seed = 1)
    {
        Seed = seed;
        Provide<IWebTransport>(Web);
        Provide<IChatServer>(Chat);
        StandIns.ProvideTo(this);
    }

    public override int Seed { get; }
    public override DateTime UtcNow => Clock;
    public override TimeZoneInfo TimeZone => Zone;
    public override Device Device => Machine;
    public override string DataFolder => Folder;
    public override IPreferenceStore Preferences => Save;
    public override IAudioOutput Audio => this;
    public override string Clipboard { get; set; } = "";

    public DateTime Clock { get; set; } = new(2030, 3, 5, 10, 0, 0, DateTimeKind.Utc);
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;
    public Device Machine { get; set; } = new("test-device", PlatformKind.Linux, ProcessorCount: 4, MemoryMegabytes: 4096) { Dpi = 254 };
    public string Folder { get; set; } = Path.Combine(Path.GetTempPath(), "pelloria-" + Guid.NewGuid().ToString("N"));
    public MemoryPreferenceStore Save { get; init; } = new();
    public Dictionary<string, string> Settings { get; } = [];
    public FakeWebService Web { get; } = new();
    public FakeChatServer Chat { get; } = new();
    public StandIns StandIns { get; } = new();

    public ConcurrentQueue<LogEntry> Log { get; } = new();

    /// <summary>Logged errors that no test has claimed yet.</summary>
    public ConcurrentQueue<LogEntry> Errors { get; } = new();
    public List<string> SoundsPlayed { get; } = [];

    /// <summary>Each sound that was started and the volume it was started at.</summary>
    public List<(string Name, float Volume)> VolumesPlayed { get; } = [];

    /// <summary>The tunes and other loops that were played, in order.</summary>
    public List<HeardVoice> LoopsPlayed { get; } = [];

    /// <summary>Every sound that was started, loops and one-shots alike, with when it was started.</summary>
    public List<HeardVoice> Heard { get; } = [];
    public List<string> OpenedUrls { get; } = [];
    public bool HasQuit { get; private set; }

    /// <summary>Whether a page that the game opens can be shown.</summary>
    public bool HasBrowser { get; set; } = true;

    public override string Setting(string key) => Settings.GetValueOrDefault(key, "");
    public override Task<bool> OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return Task.FromResult(HasBrowser);
    }
    public override void Quit() => HasQuit = true;

    public override void Write(LogEntry entry)
    {
        Log.Enqueue(entry);
        if (entry.Severity == Severity.Error) Errors.Enqueue(entry);
    }

    IVoice? IAudioOutput.Play(AudioClip clip, float volume, float pitch, bool loop, float start)
    {
        SoundsPlayed.Add(clip.Name);
        VolumesPlayed.Add((clip.Name, volume));
        Heard.Add(new HeardVoice(clip, start, loop, Time.RealNow, volume));
        if (!loop) return null;
        LoopsPlayed.Add(Heard[^1]);
        return Heard[^1];
    }
}
