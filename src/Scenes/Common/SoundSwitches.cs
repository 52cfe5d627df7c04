/*
 * Builds two toggles, each with a SoundMute that works on the mixer named by its volume key, the
 * same mixers that the sound and music sources use.
 */
using Glimmet.Scripts.Gameplay;

namespace Pelloria.Scenes;

/// <summary>The switches for sound and music, side by side.</summary>
public static class SoundSwitches
{
    public static Widget Build() => Kit.Group("SoundSwitches", 700, 210).Containing(
        Switch("Sound", "Icons/sound", SoundBase.SoundVolume).Top(75, x: -130),
        Switch("Music", "Icons/music", SoundBase.MusicVolume).Top(75, x: 130));

    private static Widget Switch(string term, string icon, string volume)
    {
        var toggle = Kit.Toggle(term, icon).Containing(Kit.Label("Caption", term, 38, Palette.Brown).Sized(240, 56).Bottom(-30));
        // Relies on Kit.Toggle making a child called Icon that carries an Image; without it,
        // building the switch fails.
        var picture = toggle.Find("Icon")!.Require<Image>();
        return toggle.With(new SoundMute
        {
            audioMixer = AudioMixer.Named(volume),
            volumeVariable = volume,
            canvasRenderer = picture,
            switchSound = Resources.Sound("toggle"),
        });
    }
}
