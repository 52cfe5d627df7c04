/*
 * Takes the loader through a throttled download, a failure and a retry by changing the fake
 * server's speed and replies between pictures.
 */
namespace Pelloria.Playtest;

/// <summary>A start over a slow line, with one download that fails.</summary>
internal sealed class LoaderTour : ITourArea
{
    public void Walk(Photographer photos)
    {
        var host = new TestHost();
        var server = new ContentServer(host) { BytesPerSecond = 400_000, Instead = { ["map"] = FakeReply.Down } };
        using var game = TestGame.BeforeLoader(host);
        // Announced before the first step, as the failing map download is part of the plan.
        game.ExpectError("dependency: map");
        game.Step();
        photos.Picture("start");

        game.RunUntil(() => game.Sees("board"));
        game.Run(1.5f);
        photos.Picture("downloading");

        // The slow line has been shown, so the rest may arrive at once.
        server.BytesPerSecond = float.PositiveInfinity;
        game.RunUntil(() => game.Shows("LoadFailure"));
        game.Run(0.5f);
        photos.Picture("failure");

        server.Instead.Clear();
        game.Click("Retry");
        game.RunUntil(() => game.Shows("Ready"));
        photos.Strip("ready", seconds: 1.2f);
    }
}
