namespace Glimmet.Animations.Scripts;

/// <summary>Makes a character blink now and then, sometimes twice over.</summary>
public sealed class AutomaticBlinkerBehaviour : StateBehaviour
{
    /// <summary>A pause drawn shorter than this becomes a second blink at once.</summary>
    private const float ShortestPause = 1.5f;

    public float blinkMaxTime = 3;
    public float blinkMinTime = 1;

    private float blinkTimer;
    private bool doubleBlink;

    public override void OnStateUpdate(Animator animator)
    {
        if (blinkTimer > 0)
        {
            blinkTimer -= Time.Delta;
            return;
        }

        animator.SetTrigger("blink");
        blinkTimer = doubleBlink ? blinkMaxTime : Looks.Random.Range(blinkMinTime, blinkMaxTime);
        doubleBlink = blinkTimer < ShortestPause;
        if (doubleBlink) blinkTimer = 0;
    }
}
