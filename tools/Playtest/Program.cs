using Pelloria.Desktop;

namespace Pelloria.Playtest;

internal static class Program
{
    private static readonly Verb[] Verbs =
    [
        new("tour", "--out DIR [--only AREA] [--size 540x960] [--language vi]", "saves a picture of every screen and popup", TourVerb.Run),
        new("bench", "[--size 540x960]", "prints the figures that have budgets", BenchVerb.Run),
        new("soak", "[--runs 4] [--seed 1] [--level 1-20] [--jobs N]", "plays every level at random, checks the board's rules, then walks", SoakVerb.Run),
        new("walk", "[--runs 8] [--seed 1] [--minutes 20] [--jobs N]", "presses anything anywhere, and audits the purse", WalkVerb.Run),
        new("balance", "[--runs 40] [--seed 1] [--level 1-20] [--player goal|strong|beginner] [--jobs N]", "prints how often a player wins each level, with what moves left and stars", BalanceVerb.Run),
        new("tune", "[--runs 40] [--seed 1] [--level 1-20] [--write yes] [--colors N] [--jobs N]", "proposes each level's moves and stars from both players' games, and writes them", TuneVerb.Run),
        new("kills", "[--runs 200] [--spins 20] [--levels 20]", "kills a saving game, a spinning wheel and a level in play again and again, and checks the save each time", KillsVerb.Run),
        new("service", "[--seconds 3] [--connections 256] [--flooders 40] [--listeners 100] [--askers 2000] [--crowd 100] [--big-crowd 1000] [--pongers 20] [--honest-every 1000]",
            "loads a stand-in service on the loopback address and prints what it stood", ServiceVerb.Run),
        new("saver", "--in DIR", "saves without end; this is what \"kills\" kills", Saver.Run),
        new("spinner", "--in DIR", "spins the wheel slowly; \"kills\" kills this too", Spinner.Run),
        new("leaver", "--in DIR", "plays a level slowly; \"kills\" kills this too", Leaver.Run),
    ];

    private static int Main(string[] args)
    {
        if (args is [] || args.Contains("--help"))
        {
            Console.WriteLine("Usage: Playtest VERB [options] [--Setting=Value ...]");
            foreach (var known in Verbs) Console.WriteLine($"\n  {known.Name} {known.Options}\n      {known.Purpose}");
            return args is [] ? 2 : 0;
        }

        try
        {
            var verb = Array.Find(Verbs, known => known.Name == args[0]) ?? throw new StartFailure($"There is no verb \"{args[0]}\".");
            var options = new Options(args[1..], verb.Options);
            TestWorld.Started += options.ApplySettings;
            verb.Run(options);
            return 0;
        }
        catch (Exception failure) when (failure is StartFailure or PlayFailure)
        {
            Console.Error.WriteLine(failure.Message);
            return failure is PlayFailure ? 1 : 2;
        }
    }

    /// <param name="Options">As shown in the help; the verb accepts the options named here.</param>
    /// <param name="Run">Fails by throwing <see cref="PlayFailure"/>.</param>
    private sealed record Verb(string Name, string Options, string Purpose, Action<Options> Run);
}
