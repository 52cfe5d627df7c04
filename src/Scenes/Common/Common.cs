/*
 * Assembles the objects that a scene starts with: the game manager with its counters, sound,
 * music, timers, the store, effect pools, the ranking client and the popup canvas. Objects builds
 * a new set at each call and picks the music by tune. AppObject and Sound give their components to
 * a manager's fields and also place them on child objects, so one instance serves both.
 */
using Glimmet.Scripts.GameGUI;
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Settings;

namespace Pelloria.Scenes;

public enum Tune { Menu, Play }

/// <summary>What every scene of the puzzle begins with. Of the objects that last, only the first scene's survive.</summary>
public static class Common
{
    public static SceneObject[] Objects(Tune tune) => Objects(tune, out _);

    /// <summary>
    /// Passes out the popup manager of the set being built, for a caller that needs to reach its
    /// slots.
    /// </summary>
    public static SceneObject[] Objects(Tune tune, out PopupSlots holder) =>
    [
        AppObject(),
        Sound(),
        new SceneObject("Music").With(new SceneMusic(Resources.Sound(tune == Tune.Menu ? "music_menu" : "music_play"))),
        new SceneObject("ServerTime").With(new ServerTime()),
        new SceneObject("LifeTimer").With(new LifeTimer()),
        ServiceObjects.Store(),
        EffectPools.Build(),
        RankingPanel.Client(),
        PopupHolder.Build(out holder),
    ];

    private static SceneObject AppObject()
    {
        // Through nameof, renaming a GameSettings field without these lines breaks the build
        // instead of leaving a stale string. For lives, the default and the most come from one
        // setting, CapOfLife.
        var coins = new CoinsCounter { saveName = GameManager.CoinsKey, defaultField = nameof(GameSettings.coins) };
        var lives = new LifeCounter
        {
            saveName = GameManager.LifeKey,
            defaultField = nameof(GameSettings.CapOfLife),
            mostField = nameof(GameSettings.CapOfLife),
        };

        // The session is counted last, so that the others can still tell a first run.
        return new SceneObject("GameManager").With(new GameManager { coins = coins, lives = lives }).Containing(
            new SceneObject("CoinsCounter").With(coins),
            new SceneObject("LifeCounter").With(lives),
            new SceneObject("SessionCounter").With(new SessionCounter()));
    }

    private static SceneObject Sound()
    {
        // Both looping music sources share the mixer that the music switch is given, so it governs
        // the fading tune as well; effects go through Game.SoundMixer.
        var musicMixer = AudioMixer.Named(SoundBase.MusicVolume);
        var music = new AudioSource { Mixer = musicMixer, Loop = true };
        var fadingMusic = new AudioSource { Mixer = musicMixer, Loop = true };
        var sounds = new SoundBase
        {
            audioMixer = Game.SoundMixer,
            audioMixerMusic = musicMixer,
            music = music,
            fadingMusic = fadingMusic,
            click = Resources.Sound("click"),
            itemExplosion = Resources.Sound("pop"),
            bombExplosion = Resources.Sound("bomb"),
            bonusAppear = Resources.Sound("bonus_appear"),
            ballExplosion = Resources.Sound("ball"),
            rocketSound = Resources.Sound("rocket"),
            noMatch = Resources.Sound("no_match"),
            cash = Resources.Sound("cash"),
            woosh = Resources.Sound("woosh"),
            pinWheelSound = [Resources.Sound("pinwheel_strike"), Resources.Sound("pinwheel_start")],
        };
        return new SceneObject("SoundBase").With(sounds, new AudioSource { Mixer = Game.SoundMixer })
            .Containing(new SceneObject("Tune").With(music), new SceneObject("Fading tune").With(fadingMusic));
    }
}
