namespace Glimmet.Scripts.Settings;

/// <summary>One line of an asset's validation.</summary>
public static class Rule
{
    public static void Require(bool holds, string otherwise)
    {
        if (!holds) throw new InvalidDataException(otherwise);
    }
}
