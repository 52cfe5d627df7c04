namespace Pelloria.Sandbox;

/// <summary>Carries a stand-in's answers back: never within the asking call, in order, and as awkwardly as a test wants.</summary>
public sealed class Courier
{
    /// <summary>In real seconds.</summary>
    public float Delay { get; set; }

    /// <summary>While true, answers pile up.</summary>
    public bool IsHeld { get; set; }
    public bool FromAnotherThread { get; set; }

    /// <param name="mayUseAnotherThread">Asked at the moment of delivery; false keeps a promise to answer on the main thread.</param>
    internal void Send(Action answer, Func<bool>? mayUseAnotherThread = null) =>
        World.Current.Get<Round>().Add(this, new Parcel(Time.RealNow + Delay, answer, mayUseAnotherThread));

    private void Deliver(Queue<Parcel> parcels)
    {
        for (int left = parcels.Count; left > 0 && !IsHeld && parcels.Peek().Due <= Time.RealNow; left--)
        {
            var parcel = parcels.Dequeue();
            if (FromAnotherThread) OpenOnAnotherThread(parcel, World.Current);
            else parcel.Open();
        }
    }

    private static void OpenOnAnotherThread(Parcel parcel, World world)
    {
        var thread = new Thread(() =>
        {
            if (parcel.MayUseAnotherThread?.Invoke() ?? true) parcel.Open();
            else world.Post(parcel.Answer);
        });

        // Waiting for it keeps a run repeatable.
        thread.Start();
        thread.Join();
    }

    private sealed record Parcel(double Due, Action Answer, Func<bool>? MayUseAnotherThread)
    {
        public void Open() => World.Guard(Answer, static answer => answer());
    }

    private sealed class Round : Subsystem
    {
        private readonly List<(Courier Courier, Queue<Parcel> Parcels)> bags = [];

        public void Add(Courier courier, Parcel parcel)
        {
            var parcels = bags.Find(bag => bag.Courier == courier).Parcels;
            if (parcels is null) bags.Add((courier, parcels = []));
            parcels.Enqueue(parcel);
        }

        protected override void OnFrameEnd()
        {
            for (int i = 0; i < bags.Count; i++) bags[i].Courier.Deliver(bags[i].Parcels);
        }
    }
}
