/*
 * Turns pointer events into enter, exit, down and up messages for the behaviours on the collider
 * under the pointer. Each move, press or release looks up the topmost collider afresh and settles
 * the hover before it sends the press or release. The hovered and pressed colliders carry over
 * between events, so a release is matched with the press before it.
 */
namespace Pelloria.Engine;

/// <summary>Sends pointer messages to the topmost <see cref="IPickable"/> object under the pointer.</summary>
internal sealed class Picker
{
    private Collider2D? hovered;
    private Collider2D? pressed;

    public void Take(InputEvent input, List<Collider2D> colliders)
    {
        // Losing focus sends the exit and drops the press, so a later release over the same object
        // sends nothing.
        if (input.Kind == InputKind.FocusLost) Hover(pressed = null);
        if (input.Kind is not (InputKind.PointerMove or InputKind.PointerDown or InputKind.PointerUp)) return;

        var under = Topmost(colliders, Camera.ScreenToWorld(input.Position));
        Hover(under);
        if (input.Kind == InputKind.PointerDown) Tell(pressed = under, static target => target.OnPointerDown());
        if (input.Kind != InputKind.PointerUp) return;
        if (under == pressed) Tell(under, static target => target.OnPointerUpOver());
        pressed = null;
    }

    private void Hover(Collider2D? under)
    {
        if (under == hovered) return;
        Tell(hovered, static target => target.OnPointerExit());
        Tell(hovered = under, static target => target.OnPointerEnter());
    }

    private static Collider2D? Topmost(List<Collider2D> colliders, Vector2 point)
    {
        Collider2D? top = null;
        (int, int) topPlace = (int.MinValue, 0);
        foreach (var collider in colliders)
        {
            if (!collider.Contains(point) || collider.Object.Get<IPickable>() is null) continue;
            var look = collider.Object.Get<SortingGroup>() ?? collider.Object.GetInChildren<Sorted>();
            var place = (look?.Rank ?? -1, look?.Order ?? 0);
            // Rank decides before order; on a full tie the collider later in the list wins.
            if (place.CompareTo(topPlace) >= 0) (top, topPlace) = (collider, place);
        }
        return top;
    }

    private static void Tell(Collider2D? collider, Action<IPickable> message)
    {
        if (collider is null) return;
        var behaviours = collider.Object.Behaviours;
        // Goes by index because a handler may add or remove behaviours, which would break a
        // foreach.
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is IPickable target && behaviours[i].IsRunning) World.Guard(target, message);
        }
    }
}
