/*
 * Counts hp down on direct hits and on hits from neighbours. The hit that brings it to 0 passes
 * through the base obstacle rule back into DestroyItemStart, which then takes the base's way of
 * destruction.
 */
namespace Glimmet.Scripts.Items;

/// <summary>Sleeps until the first hit wakes it; the next one sends it off.</summary>
public sealed class Snail : Item
{
    public required Animator eyeAnimator;
    public required AudioSource audioSource;
    public int hp = 2;

    public override void DestroyItemStart(
        bool noScore = false, float delay = 0, bool noEffect = false, string effectName = "", bool destroyAround = false)
    {
        if (hp < 1)
        {
            // The hit that used up the last hp may already be marked for this move, and the base
            // would refuse it as a second one.
            latestMoveCounter = 0;
            base.DestroyItemStart(noScore, delay, noEffect, effectName, destroyAround);
        }
        else if (TakeHit())
        {
            DestroyObstacle(this);
        }
    }

    public override void DestroyObstacle(Item item)
    {
        Trigger("scale");
        // From 2, the first hit leaves 1 and wakes it; the second leaves 0.
        if (--hp > 0)
        {
            audioSource.Play();
            eyeAnimator.SetTrigger("wake");
        }
        else
        {
            base.DestroyObstacle(item);
        }
    }
}
