namespace Glimmet.Server.Network;

/// <summary>One row of the friends' ranking.</summary>
public sealed class LeadboardObject : Behaviour
{
    public required Image icon;
    public required Label place;
    public required Label playerName;
    public required Label score;
}
