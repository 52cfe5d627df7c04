namespace Pelloria.Engine;

/// <summary>Limits to draw a number between. It is written as one number or as a pair.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);
    public static implicit operator FloatRange((float Min, float Max) pair) => new(pair.Min, pair.Max);

    public float Draw(RandomSource random) => random.Range(Min, Max);
}
