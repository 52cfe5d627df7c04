using System.Globalization;
using System.Text.RegularExpressions;
using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Pelloria.Playtest;

/// <summary>
/// Proposes each level's moves and stars from how both players fare on it, and with --write puts them in its file.
/// First both play with moves to spare, which shows the moves that each game needed and so the moves for the aimed
/// win rate. Then both play with those moves, a move more or less until the rules below hold, and the stars are set
/// from the scores of those wins. The scores do not depend on the moves, since the finale is the same whatever is left.
/// </summary>
internal static partial class TuneVerb
{
    private const int SpareFactor = 3;
    private const int SmallestSpare = 60;
    private const int MostSteps = 6;

    /// <summary>The levels that a new player meets first, which stay gentle.</summary>
    private const int FirstLevels = 5;

    /// <summary>The levels before the first bonus is taught, which a beginner who fires none must win as well.</summary>
    private const int LevelsBeforeBonuses = 1;

    /// <summary>Beyond the first levels, the stronger player keeps at most this share of the moves.</summary>
    private const double StrongShareLeft = 1 / 3.0;

    /// <summary>On the first levels it keeps about half, and the goal-minded player wins almost always.</summary>
    private const double FirstShareLeft = 0.5;
    private const double FirstWinRate = 0.95;

    /// <summary>The levels before the last island, whose twenty are held to a band of win rates.</summary>
    private const int LastIsland = 40;

    /// <summary>No more wins than this earn a single star.</summary>
    private const double OneStarShare = 0.2;
    private const int ScoreStep = 100;

    public static void Run(Options options)
    {
        var (runs, seed) = (options.Number("runs", 40), options.Number("seed", 1));
        bool write = options.Text("write") is "yes";
        int[] levels = Workers.Levels(options, first: 1);
        if (levels is [var only]) Tune(only, runs, seed, write);
        else Workers.Run(options, levels.Select(level => $"tune --level {level} --runs {runs} --seed {seed} --write {(write ? "yes" : "no")}"));
    }

    /// <summary>The share of wins that the goal-minded player should have: lower on each island, and lower on its tenth levels.</summary>
    public static double AimedWinRate(int level) => level <= FirstLevels ? FirstWinRate : ((level - 1) / 20) switch
    {
        0 => 0.8,
        1 => 0.62,
        _ => 0.52,
    } - (level % 10 == 0 ? 0.08 : 0);

    /// <summary>The least share of wins that the goal-minded player must keep, which is more on the last island.</summary>
    public static double LeastWinRate(int level) => level <= FirstLevels ? FirstWinRate : level > LastIsland ? 0.4 : 0.25;

    /// <summary>The most share of wins that the goal-minded player may have: a little above the aim, and 65 in 100 on the last island.</summary>
    public static double MostWinRate(int level) => level <= FirstLevels ? 1 : level > LastIsland ? 0.65 : AimedWinRate(level) + 0.15;

    private static void Tune(int level, int runs, int firstSeed, bool write)
    {
        Level file;
        using (new TestGame()) file = Level.Load(level);
        int spare = Math.Max(file.moves * SpareFactor, SmallestSpare);
        int moves = FirstGuess(level, Measure(level, spare, runs, firstSeed));
        if (level <= LevelsBeforeBonuses)
        {
            var beginner = new Needs(Balance.Measure(level, PlayerKind.Beginner, runs, firstSeed, edit => edit.moves = spare));
            moves = Math.Max(moves, beginner.MovesFor(FirstWinRate));
        }

        var played = Measure(level, moves, runs, firstSeed);
        for (int step = 0; step < MostSteps; step++)
        {
            if (played.Goal.WinRate < LeastWinRate(level))
            {
                played = Measure(level, ++moves, runs, firstSeed);
            }
            else if (level > FirstLevels && moves > 1
                && (played.Strong.MedianMovesLeft > moves * StrongShareLeft || played.Goal.WinRate > MostWinRate(level))
                && Measure(level, moves - 1, runs, firstSeed) is var fewer && fewer.Goal.WinRate >= LeastWinRate(level))
            {
                (moves, played) = (moves - 1, fewer);
            }
            else
            {
                break;
            }
        }

        int[] stars = Stars(file.stars[0], played);
        string mark = level > FirstLevels && played.Strong.MedianMovesLeft > moves * StrongShareLeft ? "  (more than a third left)" : "";
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{level,2} moves {file.moves,2} -> {moves,2}  stars {string.Join(' ', file.stars)} -> {string.Join(' ', stars)}  "
            + $"goal wins {played.Goal.WinRate:0.00}  strong wins {played.Strong.WinRate:0.00} leaving {played.Strong.MedianMovesLeft}{mark}"));
        if (write) Write(level, moves, stars);
    }

    private static (Balance Goal, Balance Strong) Measure(int level, int moves, int runs, int firstSeed) =>
        (Balance.Measure(level, PlayerKind.Goal, runs, firstSeed, edit => edit.moves = moves),
        Balance.Measure(level, PlayerKind.Strong, runs, firstSeed, edit => edit.moves = moves));

    /// <summary>From games with moves to spare: as many moves as the aimed win rate asks, but no more than leave the stronger player a third.</summary>
    private static int FirstGuess(int level, (Balance Goal, Balance Strong) spare)
    {
        var (goal, strong) = (new Needs(spare.Goal), new Needs(spare.Strong));
        if (level <= FirstLevels)
        {
            return Math.Max(goal.MovesFor(FirstWinRate), (int)Math.Round(strong.MedianNeeded(int.MaxValue) / (1 - FirstShareLeft)));
        }

        int least = goal.MovesFor(LeastWinRate(level));
        int moves = Math.Max(goal.MovesFor(AimedWinRate(level)), least);
        while (moves > least && moves - strong.MedianNeeded(moves) > moves * StrongShareLeft) moves--;
        return moves;
    }

    /// <summary>Two at the stronger player's middle score and three at its best quarter, but two for most of the others' wins too.</summary>
    private static int[] Stars(int first, (Balance Goal, Balance Strong) played)
    {
        int second = Math.Min(Quantile(played.Strong, 0.5), Quantile(played.Goal, OneStarShare));
        second = Math.Max(second / ScoreStep * ScoreStep, first + ScoreStep);
        int third = Math.Max(Quantile(played.Strong, 0.75) / ScoreStep * ScoreStep, second + ScoreStep);
        return [first, second, third];
    }

    /// <summary>A score at or below this share of the wins' scores, so that at least the rest of them reach it.</summary>
    private static int Quantile(Balance balance, double share) =>
        balance.Wins is { Count: > 0 } wins ? wins[(int)Math.Floor(share * (wins.Count - 1))].Score : 0;

    private static void Write(int level, int moves, int[] stars)
    {
        string path = Path.Combine(Repository.Root, "content", "Levels", $"Level_{level}.json");
        string text = File.ReadAllText(path);
        text = MovesLine().Replace(text, $"\"moves\": {moves}", 1);
        text = StarsLine().Replace(text, $"\"stars\": [{string.Join(", ", stars)}]", 1);
        File.WriteAllText(path, text);
    }

    [GeneratedRegex("\"moves\": *\\d+")]
    private static partial Regex MovesLine();

    [GeneratedRegex("\"stars\": *\\[[^\\]]*\\]")]
    private static partial Regex StarsLine();

    /// <summary>The moves that each game won with moves to spare needed.</summary>
    private sealed class Needs(Balance balance)
    {
        private readonly List<int> needed = [.. balance.Games.Where(game => game.Won).Select(game => game.MovesNeeded).Order()];

        /// <summary>What the middle one of the games won with so many moves needed.</summary>
        public int MedianNeeded(int moves) => needed.Where(need => need <= moves).ToList() is { Count: > 0 } within
            ? within[within.Count / 2]
            : 0;

        /// <summary>The fewest moves with which this share of all the games is won.</summary>
        public int MovesFor(double share)
        {
            int wanted = (int)Math.Ceiling(share * balance.Games.Count);
            return needed.Count == 0 ? 1 : needed[Math.Clamp(wanted - 1, 0, needed.Count - 1)];
        }
    }
}
