/*
 * Builds the reward wheel from one table: each entry of Prizes becomes a segment carrying a
 * RewardWheel, and gets a peg half a step further on. OnRing places both by index, so the angles
 * and the number of pegs follow the table. The wheel is a physics body with the pegs as its
 * children, while the pointer is a trigger that stays outside it. One BonusSpin receives the
 * finished wheel, its prizes and the buttons.
 */
using Glimmet.Scripts.GameGUI;
using Glimmet.Scripts.GameGUI.BonusSpin;
using Glimmet.Scripts.Settings;

namespace Pelloria.Scenes;

/// <summary>The reward wheel, with a peg between every two prizes.</summary>
public static class WheelPopup
{
    /// <summary>
    /// Measured from the wheel's centre before the machine is scaled by 1.15, so the pegs end up
    /// about 398 out.
    /// </summary>
    private const float PrizeRadius = 240, PegRadius = 346;

    /// <summary>Clockwise from the top.</summary>
    private static readonly (BoostType Type, int Count, string Name, string Picture)[] Prizes =
    [
        Coins(100, heap: 2), Boost(BoostType.Rocket, 2, "Rocket"),
        Coins(50, heap: 1), Boost(BoostType.Hammer, 2, "Hammer"),
        Coins(300, heap: 4), Boost(BoostType.Bomb, 2, "Bomb"),
        Coins(75, heap: 1), Boost(BoostType.Pinwheel, 1, "Pinwheel"),
    ];

    /// <summary>
    /// Eight prizes give 45 degrees each. A ninth would give 40, but the wheel's picture would stay
    /// as it is.
    /// </summary>
    private static float SegmentDegrees => 360f / Prizes.Length;

    public static BonusSpin Build()
    {
        var wheel = Kit.Picture("UI/wheel").With(new Body2D { AngularDamping = 2.2f })
            .Containing(Prizes.Select((_, i) => Segment(i)))
            .Containing(Prizes.Select((_, i) => Peg(i)));
        var spin = Kit.BlankButton("BuyPlay", Tone.Green, 620, 170).Bottom(300).Containing(
            Kit.Heading("Label", "Spin", 66, Tone.Green.Outline()).Sized(220, 100).Left(150, Kit.ButtonLift),
            Kit.Picture("UI/pill", 300, 96).Right(186, Kit.ButtonLift).Containing(Kit.Row("Cost", spacing: 8, height: 96).Containing(
                Kit.Picture("Icons/coin", 70).As(out var coin),
                Kit.Heading("Price", "", 54).Snug().Its(out Label price))));
        var ribbon = Kit.Ribbon("Lucky wheel", 860).Top(320);
        var close = Kit.IconButton("Close", "Icons/close", Tone.Blue, 112).Top(262, x: 440);

        // The prizes are gathered from the wheel's children here, so the segments must already be
        // in place.
        var popup = new BonusSpin
        {
            wheel = wheel,
            boosts = [.. wheel.GetAllInChildren<RewardWheel>()],
            coins = coin,
            priceButton = price,
            closeButton = close.Require<Button>(),
            spinPrice = [0, 75, 150],
            velocity = -760,
            stoptime = 1,
        };
        spin.OnClick(popup, static p => p.BuyStartSpin());
        return PopupKit.Build("bonus_spin", popup.ClosedBy(popup.closeButton),
            Kit.Group("Machine").At(0, -10).Scaled(1.15f).Containing(
                Festive.Sunburst(1250), wheel, Kit.Picture("UI/wheel_frame"), Kit.Picture("UI/wheel_hub"), Pointer()),
            ribbon,
            close,
            spin);
    }

    private static (BoostType, int, string, string) Coins(int count, int heap) =>
        (BoostType.None, count, "Coins", $"Icons/coins_{heap}");

    private static (BoostType, int, string, string) Boost(BoostType type, int count, string name) =>
        (type, count, name, BoostSlot.PictureOf(type));

    private static Widget Segment(int index)
    {
        var (type, count, name, picture) = Prizes[index];
        var prize = new RewardWheel { type = type, count = count, description = name };
        // BoostType.None marks coins, so 100 coins read "+100" and two rockets read "×2".
        string sign = type == BoostType.None ? "+" : "×";
        var amount = new ValueFromProperty { instanceObject = prize, propertyPath = nameof(prize.count), extraText = sign };
        return OnRing(Kit.Group("Prize"), index, PrizeRadius).With(prize).Containing(
            Kit.Picture(picture, type == BoostType.None ? 136 : 116).At(0, 20),
            Kit.Heading("Amount", "", 44).At(0, -52).With(amount));
    }

    private static Widget Peg(int index) =>
        OnRing(Kit.Group("Peg"), index + 0.5f, PegRadius).With(new CircleCollider2D { Radius = 10 });

    /// <summary>
    /// Angles are counted from the right and anticlockwise, hence 90 minus the turn to start at the
    /// top and go clockwise. Segment 2 gets Direction(0), so it lies at (240, 0), turned by -90 to
    /// keep its foot towards the centre. Peg 0, at 0.5, lies at 67.5 degrees, midway between prizes
    /// 0 and 1.
    /// </summary>
    private static Widget OnRing(Widget widget, float segments, float radius)
    {
        var place = Maths.Direction(90 - segments * SegmentDegrees) * radius;
        return widget.At(place.X, place.Y).Turned(-segments * SegmentDegrees);
    }

    private static Widget Pointer()
    {
        const float hingeAbovePegs = 72;
        // The pivot, about 0.664 of the way up the picture, is the hinge. It sits 72 above the peg
        // ring, so the flap swings from there.
        var flap = Kit.Picture("UI/wheel_pointer").Pivoted(0.5f, 1 - 49f / 146).At(0, hingeAbovePegs);
        return Kit.Group("Pointer").At(0, PegRadius).Containing(flap).With(
            Sfx.Source("wheel_tick"),
            new CircleCollider2D { Radius = 8, IsTrigger = true },
            new Tongue { flap = flap });
    }
}
