using System.Globalization;
using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Pelloria.Harness;

/// <summary>How one kind of player fares on one level over many games.</summary>
/// <param name="Games">One for each seed, in order.</param>
public sealed record Balance(int Level, PlayerKind Player, List<GameResult> Games)
{
    public List<GameResult> Wins => [.. Games.Where(game => game.Won).OrderBy(game => game.Score)];

    public double WinRate => Games.Count == 0 ? 0 : (double)Games.Count(game => game.Won) / Games.Count;

    public int MovesGiven => Games.Count == 0 ? 0 : Games[0].MovesGiven;

    /// <summary>The moves left at the middle win, or -1 without a win.</summary>
    public int MedianMovesLeft => Wins is { Count: > 0 } wins ? wins.ConvertAll(game => game.MovesLeft).Order().ElementAt((wins.Count - 1) / 2) : -1;

    /// <summary>Plays the level once for each seed from <paramref name="firstSeed"/> on.</summary>
    /// <param name="edit">Changes the level before each game, as a designer would in its file.</param>
    /// <exception cref="PlayFailure">A game did not come to an end, or broke; the message names the level and the seed.</exception>
    public static Balance Measure(int level, PlayerKind player, int runs, int firstSeed, Action<LevelFile>? edit = null)
    {
        var games = new List<GameResult>();
        for (int seed = firstSeed; seed < firstSeed + runs; seed++)
        {
            try
            {
                games.Add(player.Play(level, seed, edit));
            }
            catch (Exception failure)
            {
                string reason = failure is PlayFailure ? failure.Message : failure.ToString();
                throw new PlayFailure($"Level {level} with seed {seed} could not be finished by the {player.Name} player: {reason}");
            }
        }

        return new(level, player, games);
    }

    /// <summary>The share of wins that earned so many stars.</summary>
    public double ShareOfStars(int stars) => Wins is { Count: > 0 } wins ? (double)wins.Count(game => game.Stars == stars) / wins.Count : 0;

    /// <summary>The score that this share of the wins stays below, from 0 for the lowest to 1 for the highest.</summary>
    public int Score(double share) => Wins is { Count: > 0 } wins ? wins[(int)Math.Round(share * (wins.Count - 1))].Score : 0;

    /// <summary>The level and the win rate first, as the balance has always printed them.</summary>
    public override string ToString()
    {
        string stars = string.Join(' ', Enumerable.Range(1, 3).Select(count => Percent(ShareOfStars(count))));
        string scores = Wins.Count == 0 ? "-" : string.Join(' ', Enumerable.Range(0, 5).Select(quarter => Score(quarter / 4.0)));
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{Level} {WinRate:0.00}  {Player.Name,-6}  moves left {MedianMovesLeft,2} of {MovesGiven,2}  wins with 1/2/3 stars {stars}  scores by quarters {scores}");
    }

    private static string Percent(double share) => string.Create(CultureInfo.InvariantCulture, $"{share * 100,3:0}%");
}
