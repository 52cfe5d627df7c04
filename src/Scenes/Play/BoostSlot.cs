/*
 * Builds the round button with which a boost is spent. BeforeLevel and InLevel share one widget
 * tree from Build and differ only in the click, which calls SpendBoost or SpendBoostGame on the
 * tree's BoostButton. Build collects the parts it makes and hands them to that component.
 */
using Glimmet.Scripts.Gameplay.Boosts;
using Glimmet.Scripts.Settings;

namespace Pelloria.Scenes;

/// <summary>The round button of one boost, named as the boost.</summary>
public static class BoostSlot
{
    public const float Size = 170;

    public static Widget BeforeLevel(BoostType type) =>
        Build(type).Its(out BoostButton boost).OnClick(boost, static b => b.SpendBoost());

    public static Widget InLevel(BoostType type) =>
        Build(type).Its(out BoostButton boost).OnClick(boost, static b => b.SpendBoostGame());

    /// <summary>
    /// The default lower-cases the enum name, so Hammer gives "Boosts/hammer". RocketBoost would
    /// give "rocketboost" without the underscore, hence its own case. Renaming a member changes the
    /// path looked up.
    /// </summary>
    public static string PictureOf(BoostType type) => type switch
    {
        BoostType.RocketBoost => "Boosts/rocket_boost",
        BoostType.Random => "Boosts/shuffle",
        _ => $"Boosts/{type.ToString().ToLowerInvariant()}",
    };

    private static Widget Build(BoostType type)
    {
        const float corner = 26;
        // The out variables are filled while Containing builds the children, so it has to precede
        // the With that passes them on. Badge and Buy share one corner.
        return Kit.Group(type.ToString(), Size, Size)
            .Containing(
                Kit.Picture("UI/disc", Size).Named("Disc")
                    .Containing(Kit.Picture(PictureOf(type), 136).Named("Icon").At(0, 4).As(out var icon)),
                Kit.Picture("Icons/lock", 84).Named("Lock").At(0, 4).Tinted(Color.Rgb(0x9aa6c8)).Inactive().As(out var padlock),
                Kit.Badge().BottomRight(corner, corner).As(out var badge).Its(out Label count),
                Kit.Picture("UI/badge_green", 64).Named("Buy").BottomRight(corner, corner)
                    .Containing(Kit.Picture("Icons/plus", 38)).As(out var buy),
                Kit.Group("Chosen").Stretch().As(out var chosen).With(new PopIn()).Containing(
                    Kit.Picture("UI/focus_ring", Size + 24).With(new Drift { Pulse = new(0.03f), Period = 0.8f }),
                    Kit.Picture("Icons/tick_green", 72).BottomRight(corner, corner)))
            .With(
                new Button { FadesWhenDisabled = false },
                new BoostButton
                {
                    boostType = type,
                    icon = icon,
                    lockObject = padlock,
                    guiCounter = count,
                    countObject = badge,
                    buyButton = buy,
                    checkObject = chosen,
                });
    }
}
