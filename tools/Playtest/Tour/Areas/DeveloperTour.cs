namespace Pelloria.Playtest;

/// <summary>The console with its log view and overlay, and the pooled effects that its commands set off.</summary>
internal sealed class DeveloperTour : ITourArea
{
    public void Walk(Photographer photos)
    {
        using var game = TestGame.Launch();
        game.OpenConsole();
        foreach (string line in (string[])["help", "SetCoin lots", "setitem 3 Bomb", "showLog"]) game.Command(line);
        game.Click("Check device");
        game.Click("Frame rate");
        game.Run(1);
        photos.Picture("console");
        game.Click("Back to the game");
        photos.Picture("log");
    }
}
