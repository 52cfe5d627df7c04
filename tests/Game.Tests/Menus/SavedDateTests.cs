/*
 * Saved dates decide when the daily gift, the free spin and the refilled lives are due, and these
 * tests change the culture, the text of the date or the clock between saving and reading. A reward
 * counts as due when the daily_reward popup comes to the front or the wheel shows its free mark.
 * The dates are written by playing or straight into Prefs, and are read again when a menu opens.
 */
using Glimmet.Scripts.GameGUI.BonusSpin;
using Glimmet.Scripts.Gameplay;
using static Pelloria.Game.Tests.MenuSteps;

namespace Pelloria.Game.Tests;

public sealed class SavedDateTests
{
    private const string FarAhead = "2099-01-01T00:00:00.0000000Z";

    /// <summary>
    /// Needs the menu scene to be open, because the wheel's button is looked up on the stage.
    /// </summary>
    private static bool FreeSpin => Stage.Find<BonusSpinButton>()!.freeMark.Active;

    /// <summary>
    /// The pairs differ in the order of day and month: 3/5/2030 is 5 March in en-US but 3 May in
    /// en-GB. A date misread like that would hold the reward back for weeks or give it too soon.
    /// </summary>
    [Theory]
    [InlineData("en-US", "en-GB")]
    [InlineData("en-GB", "")]
    [InlineData("vi-VN", "en-US")]
    [InlineData("de-DE", "en-US")]
    public void DatesSavedInOneCultureMeanTheSameDayInAnother(string savedIn, string readIn)
    {
        // Carries the save and the clock out of the first culture; it is set by Quit at the end of
        // that story.
        TestHost host = null!;
        InCulture(savedIn, () =>
        {
            using var game = TestGame.AtMenu(prepare: static () =>
            {
                Prefs.SetInt("SessionCounter", 2);
                Prefs.SetInt("life", 3);
            });
            game.WaitForPopup("daily_reward");
            game.Click("Claim");
            game.WaitForPopup("main_menu");
            game.Click("Wheel");
            game.Click("BuyPlay");
            game.WaitForPopup("reward_popup");
            game.Click("Collect");
            game.WaitForPopup("main_menu");
            Assert.Equal(3, Lives);
            host = game.Quit(TimeSpan.FromHours(10));
        });

        InCulture(readIn, () =>
        {
            using var evening = TestGame.AtMenu(host);
            evening.Run(1);
            // Ten hours on, the gift and the spin are still used up, while the two missing lives
            // needed only half an hour.
            Assert.Equal(("main_menu", 5, false), (Front, Lives, FreeSpin));

            // 10 + 14.5 hours make 24.5, just over a day since the claim.
            using var nextDay = evening.Restart(TimeSpan.FromHours(14.5));
            nextDay.WaitForPopup("daily_reward");
            nextDay.Click("Claim");
            nextDay.WaitForPopup("main_menu");
            Assert.True(FreeSpin);
        });
    }

    /// <summary>
    /// The first three rows write the same moment in three ways and must all be understood. A date
    /// that cannot be read, or the first day that DateTime can hold, counts as no claim, so the
    /// gift is offered.
    /// </summary>
    [Theory]
    [InlineData("en-US", "3/5/2030 9:00:00 AM", false)]
    [InlineData("vi-VN", "05/03/2030 09:00:00", false)]
    [InlineData("en-US", "2030-03-05T09:00:00.0000000Z", false)]
    [InlineData("en-US", "not a date", true)]
    [InlineData("en-US", "", true)]
    [InlineData("en-US", "1/1/0001 12:00:00 AM", true)]
    public void AGiftClaimedAnHourAgoIsNotDueAgainAndAnUnreadableDateIsNone(string culture, string claimed, bool due) =>
        InCulture(culture, () =>
        {
            using var game = Returning(prepare: () => Prefs.SetString("DateReward", claimed));
            game.Run(1);
            Assert.Equal(due ? "daily_reward" : "main_menu", Front);
        });

    [Fact]
    public void ADateSavedFarAheadOfTheClockHoldsTheGiftAndTheWheelBackForOneDayAtMost()
    {
        using var today = Returning(prepare: static () =>
        {
            Prefs.SetString("DateReward", FarAhead);
            Prefs.SetString("Spin", FarAhead);
            Prefs.SetInt("Spinned", 3);
            Prefs.SetString("DateOfExit", FarAhead);
            Prefs.SetInt("life", 3);
        });
        today.Run(1);
        Assert.Equal(("main_menu", false), (Front, today.Shows("Wheel")));

        // If the saved dates were left as they were, nothing would be due before 2099. A little
        // over a day after the first look, the gift, the free spin and the lives must all be back.
        using var tomorrow = today.Restart(TimeSpan.FromHours(24.1));
        tomorrow.WaitForPopup("daily_reward");
        tomorrow.Click("Claim");
        tomorrow.WaitForPopup("main_menu");
        Assert.True(FreeSpin);
        Assert.Equal(5, Lives);
    }

    /// <summary>
    /// The clock goes back a day and an hour while the map is open, which never looks at the claim; the menu looks fifty minutes
    /// later and pulls it back, and again once the clock has gone back another day. The books must follow the menu's looks and
    /// not the first sight of the lead, or the reward that comes a day after the last look is counted as a second one.
    /// </summary>
    [Theory]
    [InlineData("daily gift")]
    [InlineData("free spin")]
    public void AClaimThatTheClockLeftFarAheadTwiceIsDueADayAfterTheMenuLastPulledItBack(string reward)
    {
        using var game = Returning();
        using var books = game.KeepBooks();
        if (reward == "daily gift")
        {
            Visit(game, TimeSpan.FromDays(1), SceneNames.Main, due: true);
            ClaimGift(game);
        }
        else Spin(game);

        // Counted from the claim, the clock stands at -25:00 on the map, then at -24:10 in the
        // menu, which pulls the claim back to that time. At -48:54 the claim is 24:44 ahead and is
        // pulled back again. Twenty-five hours later, at -23:54, a day has passed since the last
        // look and the reward is due, although the clock is still short of the first claim.
        Visit(game, TimeSpan.FromHours(-25), SceneNames.Map);
        Visit(game, TimeSpan.FromMinutes(50), SceneNames.Main);
        Visit(game, TimeSpan.FromMinutes(16) - TimeSpan.FromHours(25), SceneNames.Main);
        Visit(game, TimeSpan.FromHours(25), SceneNames.Main, due: true);
        // The daily gift is due in both cases and its popup stands in front of the menu, so it
        // must be claimed before the wheel can be used.
        ClaimGift(game);
        if (reward == "free spin") Spin(game);

        void Visit(TestGame game, TimeSpan jump, string scene, bool due = false)
        {
            // The clock moves before the scene opens, so that the new scene starts with the
            // changed time.
            game.Host.Clock += jump;
            game.Open(scene);
            game.RunUntil(static () => ServerTime.THIS.dateReceived);
            game.Run(1);
            if (scene != SceneNames.Main) return;
            Assert.Equal(due ? "daily_reward" : "main_menu", Front);
            if (reward == "free spin" && !due) Assert.False(FreeSpin);
        }

        static void ClaimGift(TestGame game)
        {
            game.WaitForPopup("daily_reward");
            game.Click("Claim");
            game.WaitForPopup("main_menu");
        }

        static void Spin(TestGame game)
        {
            Assert.True(FreeSpin);
            game.Click("Wheel");
            game.Click("BuyPlay");
            game.WaitForPopup("reward_popup");
            game.Click("Collect");
            game.WaitForPopup("main_menu");
        }
    }
}
