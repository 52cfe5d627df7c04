using System.Globalization;
using System.Text.RegularExpressions;
using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Pelloria.Playtest;

/// <summary>
/// Proposes each level's moves and stars from how both players fare on it, and with --write puts them in its file.
/// Both play with moves to spare, which shows the moves that each game needed; the level's win rates at any number
/// of moves follow from that, and its scores do not depend on the moves, since the finale is the same whatever is left.
/// </summary>
internal static partial class TuneVerb
{
    private const int SpareFactor = 3;
    private const int SmallestSpare = 60;

    /// <summary>The levels that a new player meets first, which stay gentle.</summary>
    private const int FirstLevels = 5;

    /// <summary>Beyond the first levels, the stronger player keeps at most this share of the moves.</summary>
    private const double StrongShareLeft = 1 / 3.0;

    /// <summary>On the first levels it keeps about half, and the goal-minded player wins almost always.</summary>
    private const double FirstShareLeft = 0.5;
    private const double FirstWinRate = 0.95;

    /// <summary>No more wins than this earn a single star.</summary>
    private const double OneStarShare = 0.2;
    private const int ScoreStep = 100;

    public static void Run(Options options)
    {
        var (runs, seed) = (options.Number("runs", 40), options.Number("seed", 1));
        bool write = options.Text("write") is "yes";
        int colors = options.Number("colors", 0);
        int[] levels = Workers.Levels(options, first: 1);
        if (levels is [var only]) Tune(only, runs, seed, write, colors);
        else Workers.Run(options, levels.Select(level => $"tune --level {level} --runs {runs} --seed {seed} --write {(write ? "yes" : "no")} --colors {colors}"));
    }

    /// <summary>The share of wins that the goal-minded player should have: lower on each island, and lower on its tenth levels.</summary>
    public static double AimedWinRate(int level) => (level - 1) / 20 switch
    {
        0 => 0.8,
        1 => 0.62,
        _ => 0.52,
    } - (level % 10 == 0 ? 0.08 : 0);

    /// <summary>The last island asks more of the goal-minded player's wins than the others do.</summary>
    public static double LeastWinRate(int level) => level > 40 ? 0.4 : 0.25;

    /// <param name="colors">Tries the level with so many colours, when not 0; they are not written.</param>
    private static void Tune(int level, int runs, int firstSeed, bool write, int colors)
    {
        Level file;
        using (new TestGame()) file = Level.Load(level);
        int spare = Math.Max(file.moves * SpareFactor, SmallestSpare);
        void Edit(LevelFile edit) => (edit.moves, edit.colors) = (spare, colors > 0 ? colors : edit.colors);
        var goal = new Needs(Balance.Measure(level, PlayerKind.Goal, runs, firstSeed, Edit));
        var strong = new Needs(Balance.Measure(level, PlayerKind.Strong, runs, firstSeed, Edit));
        int moves = Moves(level, goal, strong);
        int[] stars = Stars(file.stars[0], moves, goal, strong);
        string line = string.Create(
            CultureInfo.InvariantCulture,
            $"{level,2} moves {file.moves,2} -> {moves,2}  stars {string.Join(' ', file.stars)} -> {string.Join(' ', stars)}  "
            + $"goal wins {goal.WinRate(moves):0.00}  strong wins {strong.WinRate(moves):0.00} "
            + $"leaving {moves - strong.MedianNeeded(moves)}{(level > FirstLevels && moves - strong.MedianNeeded(moves) > moves * StrongShareLeft ? " (more than a third)" : "")}");
        Console.WriteLine(line);
        if (write) Write(level, moves, stars);
    }

    /// <summary>As many moves as the aimed win rate asks, but no more than leave the stronger player a third.</summary>
    private static int Moves(int level, Needs goal, Needs strong)
    {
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
    private static int[] Stars(int first, int moves, Needs goal, Needs strong)
    {
        var strongScores = strong.WinsWith(moves).Select(game => game.Score).Order().ToList();
        var goalScores = goal.WinsWith(moves).Select(game => game.Score).Order().ToList();
        int second = Math.Min(Quantile(strongScores, 0.5), Quantile(goalScores, OneStarShare));
        int third = Math.Max(Quantile(strongScores, 0.75), second + ScoreStep);
        second = Math.Max(second / ScoreStep * ScoreStep, first + ScoreStep);
        return [first, second, Math.Max(third / ScoreStep * ScoreStep, second + ScoreStep)];
    }

    /// <summary>A score at or below this share of the scores, so that the share earns it.</summary>
    private static int Quantile(List<int> sorted, double share) =>
        sorted.Count == 0 ? 0 : sorted[(int)Math.Floor(share * (sorted.Count - 1))];

    private static void Write(int level, int moves, int[] stars)
    {
        string path = Path.Combine(Repository.Root, "content", "Levels", $"Level_{level}.json");
        string text = File.ReadAllText(path);
        text = MovesLine().Replace(text, $"\"moves\": {moves}", 1);
        text = StarsLine().Replace(text, $"\"stars\": [{string.Join(", ", stars)}]", 1);
        File.WriteAllText(path, text);
    }

    /// <summary>The moves that each game won with spare moves needed, and the score it made.</summary>
    private sealed class Needs(Balance balance)
    {
        public List<(int Needed, int Score)> Wins { get; } =
            [.. balance.Games.Where(game => game.Won).Select(game => (game.MovesGiven - game.MovesLeft, game.Score))];

        public IEnumerable<(int Needed, int Score)> WinsWith(int moves) => Wins.Where(game => game.Needed <= moves);

        /// <summary>What the middle one of the games won with so many moves needed.</summary>
        public int MedianNeeded(int moves) => WinsWith(moves).Select(game => game.Needed).Order().ToList() is { Count: > 0 } needs
            ? needs[needs.Count / 2]
            : 0;

        public double WinRate(int moves) => (double)WinsWith(moves).Count() / balance.Games.Count;

        /// <summary>The fewest moves with which this share of all the games is won.</summary>
        public int MovesFor(double share)
        {
            var needs = Wins.Select(game => game.Needed).Order().ToList();
            int wanted = (int)Math.Ceiling(share * balance.Games.Count);
            return needs.Count == 0 ? 1 : needs[Math.Clamp(wanted - 1, 0, needs.Count - 1)];
        }
    }

    [GeneratedRegex("\"moves\": *\\d+")]
    private static partial Regex MovesLine();

    [GeneratedRegex("\"stars\": *\\[[^\\]]*\\]")]
    private static partial Regex StarsLine();
}
