namespace Pelloria.Engine;

/// <summary>How far a sound stands out of the mix, quietest first. content/README.md gives each rank its loudness.</summary>
public enum SoundRank
{
    /// <summary>Taps, ticks and landings: heard all the time, and barely.</summary>
    Tap,

    /// <summary>Pops and hits: what a move sounds like.</summary>
    Hit,

    /// <summary>Bonuses, bombs and boosts.</summary>
    Bonus,

    /// <summary>Wins, stars and rewards: never turned down to make room for others.</summary>
    Reward,
}
