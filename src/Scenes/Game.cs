using Glimmet.Scripts.Gameplay;

namespace Pelloria.Scenes;

/// <summary>The table of contents: every scene and template by name.</summary>
public static class Game
{
    /// <summary>What every sound but the music goes through.</summary>
    public static AudioMixer SoundMixer => AudioMixer.Named(SoundBase.SoundVolume);

    /// <summary>Makes the scenes and templates known to the running world.</summary>
    public static void Install()
    {
        Interface.UsePressSound("click", SoundMixer);
        Curtain.Install();
        SceneFailure.Install();
        Stage.Register(LoaderScene.Name, LoaderScene.Build);
        Stage.Register(InitScene.Name, InitScene.Build);
        Stage.Register(SceneNames.Main, MainScene.Build);
        Stage.Register(ConsentScene.Name, ConsentScene.Build);
        PlayScene.Install();
        Stage.Register(SceneNames.Map, MapScene.Build);
        Stage.Register(SceneNames.Grid, GridScene.Build);
        Stage.Register(SceneNames.Demo, DemoScene.Build);
        TutorialWindows.Install();
    }
}
