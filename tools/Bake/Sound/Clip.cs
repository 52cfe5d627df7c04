namespace Pelloria.Bake.Sound;

/// <summary>A finished sound: mono 16-bit samples.</summary>
/// <param name="Limiting">The deepest cut, in decibels, that the limiter made to hold its peaks under the ceiling.</param>
/// <param name="EntryPoints">Of a song, the seconds at which its sections begin.</param>
public sealed record Clip(string Path, int SampleRate, short[] Samples, SoundRank Rank = SoundRank.Hit, double Limiting = 0, float[]? EntryPoints = null);
