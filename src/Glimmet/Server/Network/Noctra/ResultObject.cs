namespace Glimmet.Server.Network.Noctra;

/// <summary>A row of any of the backend's answers; each answer fills only its own members.</summary>
public sealed class ResultObject
{
    public string socialId = "";
    public string playerId = "";
    public int score;
    public int stars;
    public int level;
    public int maxLevel;
    public string name = "";
    public int count;
}
