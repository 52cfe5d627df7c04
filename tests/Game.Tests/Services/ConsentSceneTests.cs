using Pelloria.Sandbox;
using Pelloria.Scenes;

namespace Pelloria.Game.Tests;

public sealed class ConsentSceneTests
{
    [Fact]
    public void The_panel_walks_from_unknown_to_obtained_and_leads_back_to_the_menu()
    {
        using var game = Open(new TestHost());
        Assert.True(game.Sees("Consent status is Unknown"));
        // There is nothing to show until a form has been loaded, and loading in turn follows an
        // update that finds consent to be required.
        Assert.False(game.CanClick("Show form"));

        game.Click("Region");
        game.Click("Outside the EEA");
        Press(game, "Update", "Consent status is NotRequired");
        game.Click("Region");
        game.Click("Inside the EEA");
        Press(game, "Update", "Consent information updated to Required. You may load the consent form.");
        Press(game, "Load form", "Consent form is loaded and is ready to show.");
        Assert.False(game.CanClick("Load form"));
        game.Click("Show form");
        Press(game, "Agree", "Consent status is Obtained");
        // The form can be shown again after consent was given, without another click on Load form.
        Assert.True(game.CanClick("Show form"));
        Press(game, "Reset", "Consent status is Unknown");

        game.Click("Menu");
        game.WaitForScene("main");
    }

    [Theory]
    [InlineData(Outcome.Empty, "Load form", "Failed to load consent form with error: unknown error")]
    [InlineData(Outcome.Fail, "Update", "Failed to update consent information with error: The network is out of reach.")]
    public void A_failed_step_is_shown_and_can_be_tried_again(Outcome outcome, string button, string status)
    {
        using var game = Open(new TestHost());
        game.Host.StandIns.Ads.Loading = outcome;
        game.ExpectError(status);
        Press(game, button, status);
        // The button must come back after the failure, or the player would be stuck at this step.
        Assert.True(game.CanClick(button));
    }

    [Fact]
    public void Every_kind_of_ad_can_be_tried_again_and_again_and_none_follows_the_player_to_the_menu()
    {
        using var game = Open(new TestHost());
        string[] kinds = ["Interstitial", "Rewarded", "Rewarded interstitial"];
        // The list runs twice, so each kind is also asked for after an ad of that kind has been
        // shown and closed.
        foreach (string kind in kinds.Concat(kinds))
        {
            Press(game, $"Ads panel/{kind}", $"{kind} ad");
            Assert.True(game.Sees("Stand-in"));
            game.Press(Key.Escape);
            game.Run(0.5f);
        }

        Press(game, "Banner", "Not a real ad");
        Press(game, "App open", "Leave the window and come back.");
        // No ad covers the scene now, so Escape leads to the menu, where it closed the ad in the
        // loop above.
        game.Press(Key.Escape);
        game.WaitForScene("main");
        // Regaining focus is what brings up an app-open ad. The one requested in the scene must
        // not appear now that the player has left.
        game.World.Send(InputEvent.Focus(gained: true));
        game.Run(1);

        Assert.False(game.Sees("Stand-in"));
    }

    [Fact]
    public void A_setting_makes_the_gate_follow_the_service()
    {
        // With this setting the gate asks the service, whose answer names only the interstitial
        // switch. The banner is therefore refused with a message, while the interstitial still
        // shows.
        var host = new TestHost { Settings = { ["Ads:AlwaysShow"] = "false" } };
        host.Web.On("api/config", FakeReply.Json(new { showAds = true, ShowInterstitialAd = true }));
        using var game = Open(host);

        Press(game, "Banner", "This kind of ad is switched off.");
        Assert.False(game.Sees("Stand-in"));
        Press(game, "Interstitial", "Interstitial ad");
    }

    private static TestGame Open(TestHost host)
    {
        var game = TestGame.AtMenu(host);
        game.Open(ConsentScene.Name);
        return game;
    }

    private static void Press(TestGame game, string button, string thenSees)
    {
        game.Click(button);
        game.Run(0.5f);
        Assert.Contains(thenSees, game.Texts);
    }
}
