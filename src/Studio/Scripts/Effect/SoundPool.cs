/// <summary>A pooled sound that plays after a random delay, at a random pitch.</summary>
public sealed class SoundPool : EffectLifeTime
{
    private const float PitchSpread = 0.2f;

    public required AudioSource audioSource;
    public float MaxDelay;

    /// <summary>The bus event sent just before the sound; empty for none.</summary>
    public string EventName = "CameraShake";

    private bool checkSound;

    protected override void OnEnable()
    {
        base.OnEnable();
        checkSound = false;
        audioSource.Pitch = Looks.Random.Range(1 - PitchSpread, 1 + PitchSpread);
        StartRoutine(PlayAfter(Looks.Random.Range(0, MaxDelay)));
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (checkSound && typeDestroy == TypeDestroy.EndSound && !audioSource.IsPlaying) ReturnPool();
    }

    private IEnumerator<Wait> PlayAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        if (EventName != "") EventBus.Execute(EventName);
        audioSource.Play();
        checkSound = true;
    }
}
