namespace Glimmet.Scripts.Gameplay;

/// <summary>The tune of a scene.</summary>
public sealed class SceneMusic(AudioClip tune) : Behaviour
{
    protected override void OnStart() => SoundBase.Instance.PlayMusic(tune);
}
