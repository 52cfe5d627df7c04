namespace Glimmet.Scripts.Gameplay;

/// <summary>Makes its object's toggle switch a mixer on and off, and remembers the choice.</summary>
public sealed class SoundMute : Behaviour
{
    private const float AlphaWhenOff = 0.3f;

    public required AudioMixer audioMixer;

    /// <summary>The picture that is dimmed while the sound is off.</summary>
    public required Renderer canvasRenderer;

    /// <summary>Both the preference and the mixer's parameter.</summary>
    public string volumeVariable = SoundBase.SoundVolume;
    public AudioClip? switchSound;

    public void SetSound(int decibels)
    {
        audioMixer.SetFloat(volumeVariable, decibels);
        canvasRenderer.Alpha = decibels < 0 ? AlphaWhenOff : 1;
    }

    protected override void OnEnable()
    {
        int decibels = Prefs.GetInt(volumeVariable);
        Object.Require<Toggle>().SetSilently(decibels >= 0);
        SetSound(decibels);
    }

    protected override void OnStart() => Object.Require<Toggle>().onValueChanged.AddListener(OnSwitched);

    private void OnSwitched(bool on)
    {
        Prefs.SetInt(volumeVariable, on ? 0 : (int)AudioMixer.Silence);
        Prefs.Save();
        SetSound(Prefs.GetInt(volumeVariable));
        SoundBase.Instance.PlayOneShot(switchSound);
    }
}
