namespace Glimmet.Scripts.Gameplay;

/// <summary>Plays the game's sounds and music; kept across scenes.</summary>
public sealed class SoundBase : Behaviour
{
    /// <summary>Each is both a preference, in decibels, and the parameter of its mixer.</summary>
    public const string SoundVolume = "soundVolume", MusicVolume = "musicVolume";

    private const double LimitSeconds = 0.1 - 1e-5;

    public AudioClip? click, itemExplosion, bombExplosion, bonusAppear, ballExplosion, rocketSound, noMatch, cash, woosh;
    public AudioClip[] pinWheelSound = [];
    public required AudioMixer audioMixer;
    public required AudioMixer audioMixerMusic;
    public required AudioSource music;

    /// <summary>When <see cref="PlayLimitSound"/> last started each clip.</summary>
    private readonly Dictionary<AudioClip, double> clipsPlaying = [];
    private AudioSource _audioSource = null!;

    public static SoundBase Instance { get; private set; } = null!;

    public void PlayOneShot(AudioClip? clip, float pitch = 1)
    {
        if (clip is not null) _audioSource.PlayOneShot(clip, pitch);
    }

    /// <summary>Plays a clip unless it has only just been played, so that a whole group bursts with one sound.</summary>
    public void PlayLimitSound(AudioClip? clip, float pitch = 1)
    {
        if (clip is null || (clipsPlaying.TryGetValue(clip, out double started) && Time.Now - started < LimitSeconds)) return;
        clipsPlaying[clip] = Time.Now;
        PlayOneShot(clip, pitch);
    }

    public void PlaySoundsRandom(AudioClip[] clips)
    {
        if (clips.Length > 0) PlayOneShot(Rng.Pick(clips));
    }

    /// <summary>Changes the tune; the one that is playing goes on undisturbed.</summary>
    public void PlayMusic(AudioClip tune)
    {
        if (music.Clip == tune && music.IsPlaying) return;
        music.Clip = tune;
        music.Play();
    }

    /// <summary>Silences sounds without changing the player's choice.</summary>
    public void MuteSoundTemporarily()
    {
        if (Prefs.GetInt(SoundVolume) > AudioMixer.Silence) audioMixer.SetFloat(SoundVolume, AudioMixer.Silence);
    }

    /// <summary>Goes back to the volumes that the player chose.</summary>
    public void RestoreSound()
    {
        audioMixer.SetFloat(SoundVolume, Prefs.GetInt(SoundVolume));
        audioMixerMusic.SetFloat(MusicVolume, Prefs.GetInt(MusicVolume));
    }

    public void MuteMusic(bool mute) => audioMixerMusic.SetFloat(MusicVolume, mute ? AudioMixer.Silence : 0);

    protected override void OnCreate()
    {
        if (Instance is not null)
        {
            Object.Destroy();
            return;
        }

        Instance = this;
        Stage.Keep(Object);
        _audioSource = Object.Require<AudioSource>();
        RestoreSound();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null!;
    }
}
