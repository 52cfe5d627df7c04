namespace Pelloria.Engine;

/// <summary>
/// Plays clips on its object as a state machine. A clip that is cut short is first put in its last pose (a loop in its
/// first), so clips that end at rest always leave the object at rest. Disabling the animator resets it.
/// </summary>
public sealed class Animator(params AnimatorLayer[] layers) : Behaviour
{
    private readonly LayerPlayer[] players = Array.ConvertAll(layers, layer => new LayerPlayer(layer));
    private Dictionary<StateBehaviour, StateBehaviour>? ownBehaviours;

    /// <summary>An animator of one layer; the first state is the default.</summary>
    public Animator(params AnimatorState[] states) : this(new AnimatorLayer(states)) { }

    /// <summary>The name of the first layer's current state.</summary>
    public string State => players[0].State.Name;

    public bool HasParameter(string trigger)
    {
        foreach (var player in players)
        {
            if (player.Layer.TriggeredBy(trigger) is not null) return true;
        }
        return false;
    }

    /// <summary>Starts the state with that trigger in each layer that has one.</summary>
    public void SetTrigger(string trigger)
    {
        foreach (var player in players)
        {
            if (player.Layer.TriggeredBy(trigger) is { } state) player.Enter(state, Object);
        }
    }

    /// <summary>Starts the state of that name in each layer that has one.</summary>
    public void Play(string stateName)
    {
        foreach (var player in players)
        {
            if (player.Layer.Named(stateName) is { } state) player.Enter(state, Object);
        }
    }

    /// <summary>Goes back to the default states and weights.</summary>
    public void Rebind()
    {
        foreach (var player in players)
        {
            player.Enter(player.Layer.Default, Object);
            player.SetWeight(player.Layer.Weight, Object);
        }
    }

    public void SetLayerWeight(int layer, float weight) => players[layer].SetWeight(weight, Object);

    protected internal override void OnAnimate()
    {
        foreach (var player in players)
        {
            if (player.IsIdle || !IsRunning || (player.State.Loop && Cover.StandsStill(Object))) continue;
            player.Advance(this, Time.Delta);

            // A loop, and a clip that began while the game rested, are the scenery's own life.
            if (player.IsPlayingOnce && player.SetGoing) FramePace.HoldFrame();
        }
    }

    protected internal override void OnDisable() => Rebind();

    internal StateBehaviour Own(StateBehaviour shared)
    {
        ownBehaviours ??= [];
        return ownBehaviours.TryGetValue(shared, out var own) ? own : ownBehaviours[shared] = shared.Clone();
    }
}
