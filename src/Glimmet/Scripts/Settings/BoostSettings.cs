/*
 * Holds the table of boosts that For searches by type. Validate fills in the row names, checks
 * their numbers and requires a row for each BoostType but None, so For finds one for those types.
 */
namespace Glimmet.Scripts.Settings;

public sealed class BoostParametersList : List<BoostParameters>;

/// <summary>One row for each kind of boost.</summary>
public sealed class BoostSettings : IValidated
{
    public const string Path = "Settings/BoostSettings";

    public BoostParametersList boosts = [];

    public static BoostSettings Load() => Resources.Json<BoostSettings>(Path);

    /// <summary>
    /// With two rows of one type the first wins; with none, First throws.
    /// </summary>
    public BoostParameters For(BoostType type) => boosts.First(row => row.boostType == type);

    public void Validate()
    {
        Rule.Require(boosts.All(row => row is not null), "A row is empty.");
        foreach (var row in boosts)
        {
            // The name is overwritten before the checks, so their messages show the enum's name
            // whatever the asset held.
            row.name = row.boostType.ToString();
            Rule.Require(row is { cost: >= 0, startCount: >= 0 }, $"{row.name}: cost and startCount must not be negative.");
            Rule.Require(
                row is { purchasingAmount: > 0, countItems: > 0 },
                $"{row.name}: purchasingAmount and countItems must be 1 or more.");
        }

        foreach (var type in Enum.GetValues<BoostType>())
        {
            Rule.Require(type == BoostType.None || boosts.Exists(row => row.boostType == type), $"There is no row for {type}.");
        }
    }
}
