namespace Glimmet.Scripts.Settings;

/// <summary>The price and the rules of one kind of boost.</summary>
public sealed class BoostParameters
{
    public string name = "";
    public BoostType boostType;
    public int cost = 10;

    /// <summary>How many the player owns after a purchase.</summary>
    public int purchasingAmount = 10;
    public int startCount = 3;

    /// <summary>How many pieces a pre-level boost puts on the board.</summary>
    public int countItems = 3;
    public int openLevel = 1;
    public string description = "";
}
