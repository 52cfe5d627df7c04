namespace Glimmet.Scripts.Gameplay;

/// <summary>Plays the game's sounds and music; kept across scenes.</summary>
public sealed class SoundBase : Behaviour
{
    /// <summary>Each is both a preference, in decibels, and the parameter of its mixer.</summary>
    public const string SoundVolume = "soundVolume", MusicVolume = "musicVolume";

    private const double LimitSeconds = 0.1 - 1e-5;

    /// <summary>A tune gives way to the next over these seconds, while the next one swells in.</summary>
    private const float FadeOutSeconds = 0.4f, FadeInSeconds = 0.3f;

    /// <summary>A stalled frame, such as the one that builds a scene, moves a fade on by no more than this.</summary>
    private const float LongestFadeStep = 1 / 20f;

    /// <summary>
    /// A faded tune is stopped only after the device has had time to turn it all the way down, and a new one is kept
    /// silent as long before it swells in: the device starts a voice at whatever volume it has by then, unsmoothed.
    /// </summary>
    private const float SilentSeconds = 0.1f;

    public AudioClip? click, itemExplosion, bombExplosion, bonusAppear, ballExplosion, rocketSound, noMatch, cash, woosh;
    public AudioClip[] pinWheelSound = [];
    public required AudioMixer audioMixer;
    public required AudioMixer audioMixerMusic;
    public required AudioSource music;

    /// <summary>Where the tune before the present one fades out.</summary>
    public required AudioSource fadingMusic;

    /// <summary>When <see cref="PlayLimitSound"/> last started each clip.</summary>
    private readonly Dictionary<AudioClip, double> clipsPlaying = [];
    private AudioSource _audioSource = null!;

    /// <summary>Where each tune was when it last gave way to another, in seconds.</summary>
    private readonly Dictionary<AudioClip, float> tunesLeftAt = [];
    private float fadeLeft, risen;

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

    /// <summary>
    /// Changes the tune; the one that is playing goes on undisturbed. The old tune fades out, and the new one carries
    /// on from the first of its sections after where it was last left, so that a player going back and forth between
    /// the map and the levels hears the whole of each.
    /// </summary>
    public void PlayMusic(AudioClip tune)
    {
        if (music.Clip == tune && music.IsPlaying) return;
        if (music.IsPlaying)
        {
            tunesLeftAt[music.Clip!] = music.Position;
            fadingMusic.Stop();
            (music, fadingMusic) = (fadingMusic, music);
            fadeLeft = FadeOutSeconds * fadingMusic.Volume;
        }

        music.Clip = tune;
        music.Volume = 0;
        risen = -SilentSeconds;
        music.PlayFrom(EntryAfter(tune, tunesLeftAt.GetValueOrDefault(tune)));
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

    protected override void OnUpdate()
    {
        float step = Math.Min(Time.RealDelta, LongestFadeStep);
        if (fadingMusic.IsPlaying || music.Volume < 1)
        {
            // Small steps of volume at the full frame rate, however still the screen is.
            FramePace.Hold();
        }

        if (fadingMusic.IsPlaying)
        {
            fadeLeft -= step;
            fadingMusic.Volume = Math.Max(0, fadeLeft / FadeOutSeconds);
            if (fadeLeft < -SilentSeconds) fadingMusic.Stop();
        }

        risen = Math.Min(risen + step, FadeInSeconds);
        music.Volume = Math.Max(0, risen / FadeInSeconds);
    }

    /// <summary>The first section that starts at or after those seconds; the song's start when there is none.</summary>
    private static float EntryAfter(AudioClip tune, float seconds)
    {
        foreach (float entry in tune.EntryPoints)
        {
            if (entry >= seconds) return entry;
        }

        return 0;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null!;
    }
}
