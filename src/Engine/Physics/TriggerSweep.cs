/*
 * Turns the movement of a trigger between two calls into enter, stay and exit messages. Each
 * advance tests the straight way from the last centre to the present one against the solids, sends
 * exits for contacts that ended, then goes through the new contacts in the order they were met.
 * Those still touching at the end are kept for comparison next time.
 */
namespace Pelloria.Engine;

/// <summary>Follows one trigger from its enabling on, and reports what it passes over.</summary>
internal sealed class TriggerSweep(Collider2D trigger)
{
    private readonly List<Contact> met = [];
    private readonly List<Contact> touching = [];
    private Vector2 from = trigger.Shape.Center;
    private bool reporting;
    /// <summary>
    /// Makes the first sweep happen without any movement, so a trigger enabled on top of a collider
    /// still reports it.
    /// </summary>
    private bool isNew = true;

    public Collider2D Trigger => trigger;
    public bool IsFinished { get; private set; }
    public bool HasMoved => !IsFinished && (isNew || trigger.Shape.Center != from);

    public void Finish(List<Collider2D> solids, bool silently)
    {
        if (!silently) Advance(solids);
        IsFinished = true;
    }

    public void Advance(List<Collider2D> solids)
    {
        // A listener may cause another sweep or disable the trigger; going in again would clear
        // the contacts while they are being looped over.
        if (IsFinished || reporting) return;
        (reporting, isNew) = (true, false);
        FindContacts(solids);
        foreach (var contact in touching)
        {
            if (!Holds(met, contact)) Tell(contact, static (listener, other) => listener.OnTriggerExit(other));
        }
        foreach (var contact in met)
        {
            if (Holds(touching, contact)) Tell(contact, static (listener, other) => listener.OnTriggerStay(other));
            else Tell(contact, static (listener, other) => listener.OnTriggerEnter(other));
            // Passed within one advance: from x 0 to 10, with both radii 0.5 and the other at 5,
            // it touches at 0.4 of the way and has left by the end, so enter and exit both go out.
            if (!contact.Lasts) Tell(contact, static (listener, other) => listener.OnTriggerExit(other));
        }
        met.RemoveAll(static contact => !contact.Lasts);
        touching.Clear();
        touching.AddRange(met);
        reporting = false;
    }

    private void FindContacts(List<Collider2D> solids)
    {
        var shape = trigger.Shape;
        met.Clear();
        for (int i = 0; i < solids.Count; i++)
        {
            var other = solids[i].Shape;
            if (shape.FirstTouch(from, other) is not { } when) continue;
            met.Add(new(solids[i], solids[i].Run, (when, Vector2.DistanceSquared(from, other.Center), i), shape.Touches(other)));
        }
        // Sorts by time of touch, then distance from the start, then place in the list.
        met.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        from = shape.Center;
    }

    private void Tell(Contact contact, Action<ITriggerListener, Collider2D> message)
    {
        var behaviours = trigger.Object.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            // An earlier contact may have sent the other object back to its pool, and even out again.
            if (!contact.Other.IsRunning || contact.Other.Run != contact.Run) return;
            if (behaviours[i] is ITriggerListener listener && behaviours[i].Enabled)
            {
                World.Guard((message, listener, contact.Other), static s => s.message(s.listener, s.Other));
            }
        }
    }

    private static bool Holds(List<Contact> contacts, Contact wanted)
    {
        foreach (var contact in contacts)
        {
            // Compares only collider and run, since the order and lasting flag differ from sweep
            // to sweep.
            if (contact.Other == wanted.Other && contact.Run == wanted.Run) return true;
        }
        return false;
    }

    private readonly record struct Contact(Collider2D Other, int Run, (float When, float Distance, int Index) Order, bool Lasts);
}
