namespace Glimmet.Scripts.GameGUI.BonusSpin;

/// <summary>The wheel's pointer, which clicks and flicks on every peg.</summary>
public sealed class Tongue : Behaviour, ITriggerListener
{
    private const float FlickDegrees = 24, FlickSeconds = 0.25f;

    /// <summary>The picture that swings; the trigger itself stays put.</summary>
    public required SceneObject flap;

    private AudioSource auSource = null!;

    public void OnTriggerEnter(Collider2D other)
    {
        auSource.Play();
        flap.KillTweens();
        flap.Rotation = FlickDegrees;
        flap.RotateTo(0, FlickSeconds).SetEase(Ease.OutBack);
    }

    protected override void OnCreate() => auSource = Object.Require<AudioSource>();
}
