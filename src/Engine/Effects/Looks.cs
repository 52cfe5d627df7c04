namespace Pelloria.Engine;

/// <summary>Random numbers for what is only looked at, kept apart so that effects never change how a game goes.</summary>
public sealed class Looks : Subsystem
{
    private readonly RandomSource random = new(~App.Host.Seed);

    public static RandomSource Random => World.Current.Get<Looks>().random;
}
