namespace Pelloria.Engine;

/// <summary>One run of the game. The host hands it time and input, and takes a draw list back.</summary>
public sealed class World : IDisposable
{
    private static World? current;

    private readonly List<Subsystem> subsystems = [];
    private readonly MainThread mainThread = new();
    private bool quit;

    public World(Host host)
    {
        if (current is not null) throw new InvalidOperationException("Another world is still running.");
        Host = host;
        Secrets.Keep(host.Device.UniqueIdentifier);
        Random = new RandomSource(host.Seed);
        Preferences = new Preferences(host.Preferences);
        current = this;
    }

    /// <summary>Raised once a world is gone, for the few statics that last a whole run to reset themselves.</summary>
    public static event Action? Ended;

    /// <summary>Every log line, on the thread that wrote it.</summary>
    public event Action<LogEntry>? Logged;

    public static World Current => current ?? throw new InvalidOperationException("No world is running.");

    public Host Host { get; }
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>How often the host need draw; see <see cref="FramePace"/>.</summary>
    public FramePace Pace => Get<FramePace>();

    internal Clock Clock { get; } = new();
    internal RandomSource Random { get; }
    internal Preferences Preferences { get; }
    internal InputState Input { get; } = new();
    internal SceneGraph Graph { get; } = new();
    internal SceneDirector Director { get; } = new();
    internal Schedule Schedule { get; } = new();
    internal RoutineRunner Routines { get; } = new();
    internal TweenRunner Tweens { get; } = new();

    /// <summary>This world's one subsystem of a kind, made on first use.</summary>
    public T Get<T>() where T : Subsystem, new()
    {
        foreach (var subsystem in subsystems)
        {
            if (subsystem is T found) return found;
        }

        var made = new T();
        subsystems.Add(made);
        return made;
    }

    /// <summary>Queues input for the next frame.</summary>
    public void Send(InputEvent input) => Input.Enqueue(input);

    /// <summary>Runs an action on the main thread, with the next frame's routines. Safe on any thread.</summary>
    public void Post(Action action) => mainThread.Post(static state => ((Action)state!)(), action);

    /// <summary>Runs an action at once when called from within a frame, and otherwise posts it. Safe on any thread.</summary>
    public void RunOnMainThread(Action action)
    {
        if (SynchronizationContext.Current == mainThread) action();
        else Post(action);
    }

    /// <summary>Starts asynchronous game code. It goes on inside the frames, even if begun between two, and a failure is logged.</summary>
    public void Launch(Func<Task> work)
    {
        using var scope = mainThread.Enter();
        Run(work);

        static async void Run(Func<Task> work) => await work();
    }

    /// <summary>Advances the game by one frame of the given real length.</summary>
    public void Step(float seconds)
    {
        using var scope = mainThread.Enter();
        Clock.Advance(seconds);
        Director.Step();
        DeliverInput();
        while (Clock.TakeFixedStep())
        {
            Schedule.StartNewBehaviours();
            Schedule.Run(Phase.FixedUpdate);
            Notify(static s => s.OnFixedStep());
            Routines.Resume(RoutinePhase.FixedStep);
        }

        Schedule.StartNewBehaviours();
        Schedule.Run(Phase.Update);
        Tweens.Step();
        Routines.Resume(RoutinePhase.Frame);
        mainThread.RunPosted();
        Schedule.StartNewBehaviours();
        Schedule.Run(Phase.Animate);
        Schedule.Run(Phase.LateUpdate);
        Routines.Resume(RoutinePhase.EndOfFrame);
        Graph.DestroyDoomed();
        Notify(static s => s.OnFrameEnd());
        Preferences.SaveIfDue(Clock.RealNow);
    }

    /// <summary>Fills the list with the picture of the last frame.</summary>
    public void Draw(DrawList list)
    {
        do
        {
            list.Clear();
            foreach (ref readonly var item in Get<DrawOrder>().Collect())
            {
                list.Clip = item.State.Clip;
                try { (item.Source as Renderer)?.Draw(list, item.State); }
                catch (Exception error) { Log.Exception(error); }
            }
        }
        while (Get<GlyphAtlas>().MakeRoom());
    }

    /// <summary>Tells every behaviour that the game is closing, tears the scenes down and saves.</summary>
    public void Dispose()
    {
        if (quit) return;
        quit = true;
        using (mainThread.Enter())
        {
            Broadcast(static b => b.OnAppQuit());
            Preferences.Flush();
            Graph.DestroyRoots(includeKept: true);
            Notify(static s => s.OnWorldEnd());
            Preferences.Flush();
        }

        current = null;
        Ended?.Invoke();
    }

    internal static void Write(LogEntry entry)
    {
        if (current is not { } world) return;
        entry = entry with { Text = Secrets.Hide(entry.Text) };
        world.Host.Write(entry);
        world.Logged?.Invoke(entry);
    }

    /// <summary>Runs a callback so that its failure ends only that callback.</summary>
    public static void Guard<T>(T state, Action<T> callback)
    {
        try { callback(state); }
        catch (Exception error) { Log.Exception(error); }
    }

    private void DeliverInput()
    {
        Input.BeginFrame();
        while (Input.TryTake(out var input))
        {
            // A scene that is on its way out takes no new presses.
            if (Director.IsLoading && input.Kind is InputKind.PointerDown or InputKind.KeyUp or InputKind.KeyDown)
            {
                if (input.Kind == InputKind.KeyUp) Input.Forget(input.Key);
                continue;
            }

            // Nothing may be pressed before it has started, not even in the frame in which it appears.
            Schedule.StartNewBehaviours();
            Get<FramePace>().Notice(input);
            Input.Apply(input);
            if (input.Kind == InputKind.FocusLost) Broadcast(static b => b.OnAppPause(paused: true));
            if (input.Kind == InputKind.FocusGained) Broadcast(static b => b.OnAppPause(paused: false));
            for (int i = 0; i < subsystems.Count; i++)
            {
                Guard((subsystem: subsystems[i], input), static s => s.subsystem.OnInput(s.input));
            }
        }
    }

    private void Notify(Action<Subsystem> message)
    {
        for (int i = 0; i < subsystems.Count; i++) Guard(subsystems[i], message);
    }

    private static void Broadcast(Action<Behaviour> message)
    {
        foreach (var behaviour in Stage.FindAll<Behaviour>())
        {
            if (behaviour.IsRunning) Guard(behaviour, message);
        }
    }
}
