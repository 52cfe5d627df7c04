/*
 * Takes one game through coin purchases, rewarded ads, the login, a shared win and finally the
 * consent scene. Stop clicks a button and then pictures what it opened, so a picture's name
 * describes the result of the click. PlayLastMove ends a one-move level in a loss or a win,
 * depending on its goal. The stops share the one game and lean on earlier ones: a dialog must be
 * answered before the next click.
 */
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;
using Pelloria.Scenes;

namespace Pelloria.Playtest;

/// <summary>The stand-ins for the store, the ads and the social network, and the consent scene.</summary>
internal sealed class ServicesTour : ITourArea
{
    public void Walk(Photographer photos)
    {
        using var game = TestGame.AtClearMenu(name: "Ann");

        Stop("coin-shop", "AddCoins");
        Stop("purchase", "Pack 3/Buy");
        Stop("purchased", "Store/Confirm");
        game.Click("AddCoins");
        Stop("purchase-smallest", "Pack 5/Buy");
        game.Click("Store/Cancel");
        Stop("rewarded-ad", "Watch");
        game.Run(5);
        photos.Picture("rewarded-ad-watched");
        Stop("ad-reward", "Ad/Collect");
        game.Click("reward_popup/Collect");
        GameManager.Instance.lives.SetValue(3);
        Stop("life-shop", "AddLives");
        game.Click("life_shop_menu/Watch");
        // Waits for the button itself rather than for a fixed time, as the ad must play before its
        // reward can be collected.
        game.RunUntil(() => game.CanClick("Ad/Collect"));
        Stop("life-reward", "Ad/Collect");
        game.Click("reward_popup/Collect");

        Stop("logged-out", "Settings");
        Stop("login", "Login/Log in");
        Stop("logged-in", "Social login/Continue");
        game.Open(SceneNames.Map);
        game.Run(1);
        photos.Picture("map-portrait");

        // One tap on a board of six pieces cannot collect 99 reds, so the level runs out of moves.
        PlayLastMove(goal: 99, until: "out_of_moves/Watch");
        photos.Picture("moves-offer");
        PlayLastMove(goal: 3, until: "win/Share");
        photos.Picture("win");
        Stop("post", "win/Share");
        Stop("posted", "Social post/Post");
        game.Click("Social receipt/OK");

        game.Open(ConsentScene.Name);
        game.Click("Banner");
        Stop("consent-panel", "Update");
        Stop("consent-regions", "Region");
        game.Click("Inside the EEA");
        game.Click("Load form");
        Stop("consent-form", "Show form");
        game.Click("Agree");
        Stop("interstitial", "Interstitial");
        Stop("advertiser", "Poster");
        game.Click("Ad page/OK");
        game.Click("Ad/Continue");
        Stop("inspector", "Inspector");

        void PlayLastMove(int goal, string until)
        {
            // Tapping the top left R takes the R beside it and the one below that: three reds,
            // which meets a goal of 3 but not 99.
            game.Play(new LevelFile { moves = 1, board = ["R R B", "G R B"], targets = new() { ["red"] = goal } });
            game.Tap(column: 0, row: 0);
            // Waiting until the button can be clicked, not merely until the popup shows, lets the
            // caller click it straight away.
            game.RunUntil(() => game.CanClick(until));
            game.Run(2);
        }

        void Stop(string picture, string button)
        {
            game.Click(button);
            game.Run(1.2f);
            photos.Picture(picture);
        }
    }
}
