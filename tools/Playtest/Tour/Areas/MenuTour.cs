using Glimmet.Scripts.Gameplay;

namespace Pelloria.Playtest;

/// <summary>The title screen with its rewards and shops.</summary>
internal sealed class MenuTour : ITourArea
{
    public void Walk(Photographer photos)
    {
        // A time service that never finishes its answer: the gift waits for the date, and says so.
        var slowClock = new TestHost();
        slowClock.Web.On("api/gettime", FakeReply.Text("{}") with { Seconds = float.PositiveInfinity });
        using (var waiting = TestGame.AtMenu(slowClock))
        {
            waiting.Run(0.9f);
            photos.Picture("daily-reward-waiting");
        }

        using var game = TestGame.AtMenu();
        Shoot("daily-reward");
        game.Click("Claim");
        game.Run(1);
        Shoot("title");

        game.Click("Wheel");
        Shoot("wheel");
        game.Click("BuyPlay");
        game.RunUntil(() => game.Shows("reward_popup"));
        Shoot("wheel-prize");
        game.Click("Collect");

        game.Click("AddCoins");
        Shoot("coin-shop");
        game.Click("coins_shop_menu/Close");

        GameManager.Instance.lives.SetValue(1);
        game.Click("AddLives");
        Shoot("life-shop");

        void Shoot(string name)
        {
            game.Run(0.9f);
            photos.Picture(name);
        }
    }
}
