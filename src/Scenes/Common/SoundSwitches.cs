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
        var picture = toggle.Find("Icon")!.Require<Image>();
        toggle.Require<Toggle>().onValueChanged.Bind(toggle, static (t, _) => Flick(t));
        return toggle.With(new SoundMute { audioMixer = AudioMixer.Named(volume), volumeVariable = volume, canvasRenderer = picture });
    }

    // A moment later, so that sound which has just been switched on is heard.
    private static void Flick(Widget toggle) => toggle.After(0.02f, static () => Sfx.Play("toggle"));
}
