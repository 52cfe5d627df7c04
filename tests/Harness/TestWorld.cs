namespace Pelloria.Harness;

/// <summary>The game did something that it must not.</summary>
public sealed class PlayFailure(string message) : Exception(message);

/// <summary>An empty world on a stepped clock. An error that the game logs and the test does not expect fails the test.</summary>
public partial class TestWorld : IDisposable
{
    private readonly List<string> expectedErrors = [];

    public TestWorld(TestHost? host = null)
    {
        Host = host ?? new TestHost();
        World = new World(Host);
        Started?.Invoke(this);
    }

    /// <summary>Raised for each new world before anything is put in it, for a tool that watches games it did not start.</summary>
    public static event Action<TestWorld>? Started;

    /// <summary>Raised after every frame, for checks that must always hold and for a window that shows the run.</summary>
    public event Action? Stepped;

    public TestHost Host { get; }
    public World World { get; }
    public float FrameRate { get; set; } = 60;

    /// <summary>Steps each frame at the rate that the game asks for, as the window does, in place of <see cref="FrameRate"/>.</summary>
    public bool FollowsPace { get; set; }

    /// <summary>Of a display that reports it; 0 for one that does not.</summary>
    public int DisplayRate { get; set; } = 60;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            float seconds = 1 / (FollowsPace ? World.Pace.FrameRate(DisplayRate) : FrameRate);
            Host.Clock += TimeSpan.FromSeconds(seconds);
            World.Step(seconds);
            ThrowLoggedErrors();
            Stepped?.Invoke();
        }
    }

    public void Run(float seconds)
    {
        if (!FollowsPace)
        {
            Step((int)MathF.Ceiling(seconds * FrameRate - 0.001f));
            return;
        }

        for (double end = Time.RealNow + seconds - 0.001; Time.RealNow < end;) Step();
    }

    public void RunUntil(Func<bool> condition, float limit = 30, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (int frames = 0; !condition(); frames++)
        {
            if (frames > limit * (FollowsPace ? World.TargetFrameRate : FrameRate)) throw new PlayFailure($"Waited {limit} s in vain for {what}.");
            Step();
        }
    }

    /// <summary>Presses and releases at a point of the screen within one frame.</summary>
    public void Click(Vector2 point)
    {
        World.Send(InputEvent.Press(point));
        World.Send(InputEvent.Release(point));
        Step();
    }

    public void Press(Key key)
    {
        World.Send(InputEvent.KeyDown(key));
        World.Send(InputEvent.KeyUp(key));
        Step();
    }

    /// <summary>Lets errors that contain this text pass from now on.</summary>
    public void ExpectError(string text) => expectedErrors.Add(text);

    public bool Logged(string text) => Host.Log.Any(entry => entry.Text.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        World.Dispose();
        if (Directory.Exists(Host.Folder) && !KeepFolder) Directory.Delete(Host.Folder, recursive: true);
        GC.SuppressFinalize(this);
        ThrowLoggedErrors();
    }

    /// <summary>Leaves the save folder behind for another run.</summary>
    public bool KeepFolder { get; set; }

    private void ThrowLoggedErrors()
    {
        while (Host.Errors.TryDequeue(out var error))
        {
            if (IsExpected(error)) continue;
            Host.Errors.Clear();
            throw new PlayFailure($"The game logged an error: {error.Text}");
        }
    }

    private bool IsExpected(LogEntry error) => expectedErrors.Exists(text => error.Text.Contains(text, StringComparison.Ordinal));
}
