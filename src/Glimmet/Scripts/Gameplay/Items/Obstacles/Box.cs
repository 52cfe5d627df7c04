/*
 * Sets off the animation before the base handles the hit, so it is triggered even when the base
 * then refuses the hit.
 */
namespace Glimmet.Scripts.Items;

/// <summary>A crate that jumps as it breaks.</summary>
public sealed class Box : Item
{
    public override void DestroyItemStart(
        bool noScore = false, float delay = 0, bool noEffect = false, string effectName = "", bool destroyAround = false)
    {
        Trigger("fish");
        base.DestroyItemStart(noScore, delay, noEffect, effectName, destroyAround);
    }
}
