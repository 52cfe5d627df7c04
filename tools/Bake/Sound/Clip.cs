namespace Pelloria.Bake.Sound;

/// <summary>A finished sound: mono 16-bit samples.</summary>
public sealed record Clip(string Path, int SampleRate, short[] Samples);
