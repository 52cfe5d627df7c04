/*
 * Builds the popup that shows one prize. Two gifts, coins and lives, wait inactive on a bobbing
 * pivot, and RewardPopup holds them with their reward types. Enabling a gift makes RewardIcon set
 * the matching icon, while a prize from the wheel reaches RewardIcon through OnPrize. Confetti and
 * jingle start only when OnGranted fires.
 */
using Glimmet.Scripts.GameGUI.BonusSpin;
using Glimmet.Scripts.GameGUI.Popups;
using Glimmet.Scripts.Settings;

namespace Pelloria.Scenes;

/// <summary>A prize of the wheel or of a watched video, in a shower of confetti.</summary>
public static class PrizePopup
{
    public static RewardPopup Build()
    {
        var dialog = Kit.Dialog("Reward", 820, 980).Containing(
            Kit.Label("Text", "", 50, Palette.Brown).Sized(700, 80).Top(165).Its(out Label text),
            Festive.Sunburst(600, Palette.Yellow).Top(420),
            Kit.Group("Pivot").Top(420).With(new Drift { Bob = 8, Period = 2 }).As(out var pivot),
            Festive.Twinkle(520, 380).Top(420),
            Kit.Row("Caption", spacing: 18, height: 90).Bottom(300).Containing(
                Kit.Label("Name", "", 58).Snug().Its(out Label name),
                Kit.Label("Amount", "", 58).Snug().Its(out Label amount)),
            Kit.Button("Collect").Bottom(160).Its(out Button collect));
        // The order matters from here: RewardIcon needs the labels that came out of the dialog,
        // the gifts need RewardIcon for their events, and only then can the pivot take them in.
        var names = dialog.Add(new RewardIcon { text = text, rewardName = name, sprites = [] });
        var coins = Gift("Icons/coins_3", names, static n => n.SetIconSprite(RewardIcon.Coins), out var coinsAmount);
        var lives = Gift("Icons/heart", names, static n => n.SetIconSprite(RewardIcon.Life), out var livesAmount);
        pivot.Containing(coins, lives);

        // Kept inactive so that the confetti, which plays on being enabled, waits for the grant
        // and not for the popup's opening.
        var party = Festive.Confetti().Inactive().With(Sfx.Jingle("reward"));
        var popup = new RewardPopup
        {
            iconPivot = pivot,
            prices = amount,
            rewardIcons =
            [
                new() { rewardType = RewardTypes.Coins, gameObject = coins, amount = coinsAmount, prefix = "+" },
                new() { rewardType = RewardTypes.Life, gameObject = lives, amount = livesAmount, prefix = "×" },
            ],
        };
        popup.OnPrize.Bind(names, static (n, prize) => n.SetWheelReward(prize));
        popup.OnGranted.Bind(party, static p => p.Active = true).Bind(pivot, EffectPools.Celebrate);
        return PopupKit.Build("reward_popup", popup.ClosedBy(collect), dialog.WithMascot(Mascot.Cheer).At(0, -150), party);
    }

    /// <param name="amount">Shows how many were given, once the shop that gives them has said.</param>
    private static Widget Gift(string picture, RewardIcon names, Action<RewardIcon> name, out Label amount)
    {
        var gift = Kit.Picture(picture, 340).Inactive()
            .Containing(Kit.Heading("Amount", "", 110).Bottom(40, x: 90).Its(out amount));
        // The event sits on the gift itself, so whoever activates the gift need not know about the
        // icon and name.
        gift.Add(new EnableEvent()).onEnable.Bind(names, name);
        return gift;
    }
}
