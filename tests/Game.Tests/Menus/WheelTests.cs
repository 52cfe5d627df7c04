/*
 * Spins the prize wheel from the menu and checks where it stops, what it pays and what it costs.
 * Prizes are compared with the player's coins and stored boost counts, where `BoostType.None`
 * means coins. The tests fix the number of spins used through the `Spinned` preference or reach it
 * by spinning, and restart or crash the game to see what is carried over.
 */
using Glimmet.Scripts.GameGUI.BonusSpin;
using Glimmet.Scripts.Settings;
using static Pelloria.Game.Tests.MenuSteps;

namespace Pelloria.Game.Tests;

public sealed class WheelTests
{
    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 30)]
    [InlineData(3, 60)]
    [InlineData(4, 60)]
    [InlineData(5, 144)]
    public void ItComesToRestWithThePointerOnThePrizeThatItPays(int seed, int frameRate)
    {
        using var game = Returning(host: new TestHost(seed));
        game.FrameRate = frameRate;
        game.Click("Wheel");
        game.Hammer("BuyPlay");
        // Escape in mid-spin must not cut it short: the wheel still has to come to rest and pay.
        game.Press(Key.Escape);
        var popup = Stage.Find<BonusSpin>()!;
        // Read once the spin is bought, so that what changes afterwards is the prize.
        var before = Enum.GetValues<BoostType>().ToDictionary(type => type, Owned);

        float lastTurn = 0;
        while (!popup.IsHiding)
        {
            // Keeps the angle from before each frame. It equals the final one only if the wheel
            // stood still in the frame in which the popup began to hide.
            lastTurn = popup.wheel.Rotation;
            game.Step();
        }

        var pointer = game.Find("Pointer").Position;
        var prize = popup.boosts.MinBy(segment => Vector2.Distance(segment.Object.Position, pointer))!;
        Assert.Equal(lastTurn, popup.wheel.Rotation);
        Assert.InRange(Maths.DeltaAngle(prize.Object.WorldRotation, 0), -15, 15);
        // Checks the other types too, so a prize paid in the wrong kind, or in two kinds, fails.
        Assert.All(before, had => Assert.Equal(had.Value + (had.Key == prize.type ? prize.count : 0), Owned(had.Key)));
        Assert.InRange(game.Host.SoundsPlayed.Count(sound => sound == "wheel_tick"), 20, 70);

        game.WaitForPopup("reward_popup");
        Assert.True(game.Sees($"/+{prize.count}") && game.Sees(prize.description));
        game.Click("Collect");
        game.WaitForPopup("main_menu");

        static int Owned(BoostType type) => type == BoostType.None ? Coins : Prefs.GetInt(type.ToString());
    }

    [Fact]
    public void ADayHasAFreeSpinAndTwoPaidOnesAndBeginsWithTheFirst()
    {
        using var morning = Returning();
        Assert.Equal(0, Spin(morning));
        // Twelve hours on, it is still the same day, so the free spin stays used; twelve more
        // bring the next day.
        using var evening = morning.Restart(TimeSpan.FromHours(12));
        Assert.Equal(75, Spin(evening));
        Assert.Equal(150, Spin(evening));
        Assert.False(evening.Shows("Wheel"));

        using var nextDay = evening.Restart(TimeSpan.FromHours(12));
        nextDay.Click("Claim");
        Assert.Equal(0, Spin(nextDay));
        Assert.Equal(75, Spin(nextDay));

        static int Spin(TestGame game)
        {
            game.Click("Wheel");
            int before = Coins;
            game.Hammer("BuyPlay");
            // Taken before the reward shows, since a prize in coins would otherwise be counted
            // against the price.
            int paid = before - Coins;
            game.WaitForPopup("reward_popup");
            game.Press(Key.Escape);
            game.WaitForPopup("main_menu");
            return paid;
        }
    }

    [Fact]
    public void ASpinThatCannotBePaidIsNotCounted()
    {
        // One spin used makes the next cost 75, and 74 coins are one short of it.
        using var game = Returning(coins: 74, prepare: () => Prefs.SetInt("Spinned", 1));
        game.Click("Wheel");
        game.Click("BuyPlay");
        game.WaitForPopup("coins_shop_menu");
        game.Press(Key.Escape);
        game.WaitForPopup("bonus_spin");

        Assert.True(game.CanClick("BuyPlay"));
        Assert.Equal((74, 1), (Coins, Prefs.GetInt("Spinned")));
    }

    [Theory]
    [InlineData(0, 0.0f)]
    [InlineData(0, 1.5f)]
    [InlineData(1, 3.5f)]
    [InlineData(2, 3.9f)]
    public void AGameThatDiesInMidSpinPaysThePrizeAtTheNextStart(int spinsUsed, float secondsIntoTheSpin)
    {
        using var game = Returning(prepare: () => Prefs.SetInt("Spinned", spinsUsed));
        game.Click("Wheel");
        game.Click("BuyPlay");
        var wheel = Stage.Find<BonusSpin>()!;
        // Copied to a list while the wheel's own game is still running.
        var prizes = wheel.boosts.Select(segment => (segment.type, segment.count)).ToList();
        game.Run(secondsIntoTheSpin);
        Assert.False(wheel.IsHiding);
        int price = new[] { 0, 75, 150 }[spinsUsed];

        using var next = game.Crash(TimeSpan.FromMinutes(1));
        next.Run(1);
        // `Won` finds the single type whose amount is not zero and throws if there are two. Coins
        // are measured from 500 less the price: after a spin for 75, a balance of 475 means 50
        // won.
        var won = Won();
        Assert.Equal(spinsUsed + 1, Prefs.GetInt("Spinned"));
        Assert.Contains(won, prizes);

        // A second crash shows that the prize was paid once and is not owed any longer.
        using var again = next.Crash(TimeSpan.FromMinutes(1));
        again.Run(1);
        Assert.Equal(won, Won());

        (BoostType, int) Won() => Enum.GetValues<BoostType>()
            .Select(type => (type, type == BoostType.None ? Coins - (500 - price) : Prefs.GetInt(type.ToString())))
            .SingleOrDefault(owned => owned.Item2 != 0);
    }
}
