namespace Pelloria.Engine;

/// <summary>The volume of a family of sounds, set in decibels through a named parameter.</summary>
public sealed class AudioMixer
{
    public const float Silence = -80;

    private readonly string parameter;
    private float decibels;

    private AudioMixer(string parameter) => this.parameter = parameter;

    public float Gain => decibels <= Silence ? 0 : MathF.Pow(10, Math.Min(decibels, 0) / 20);

    /// <summary>The world's one mixer with that volume parameter.</summary>
    public static AudioMixer Named(string parameter)
    {
        var mixers = World.Current.Get<Voices>().Mixers;
        return mixers.TryGetValue(parameter, out var mixer) ? mixer : mixers[parameter] = new(parameter);
    }

    /// <summary>A parameter that this mixer does not have is ignored.</summary>
    public void SetFloat(string name, float value)
    {
        if (name == parameter) decibels = value;
    }
}
