namespace Glimmet.Server.Network;

/// <summary>The friends' ranking of a level. It stays empty without an online backend.</summary>
public sealed class LeadboardManager : Behaviour
{
    public LeadboardObject? playerIconTemplate;
    public List<LeadboardObject> playerIconsList = [];
    public SceneObject? loginButton;
    public int level;

    public void ResetLeadboard() { }
}
