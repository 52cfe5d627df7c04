/// <summary>The player's name and avatar, as the preferences hold them.</summary>
public static class PlayerProfile
{
    /// <summary>The most that a name field takes, and that is shown of another player's name.</summary>
    public const int MaxNameLength = 16;

    private const string NameKey = "playerName";
    private const string AvatarKey = "avatarIndex";

    public static bool HasName => Prefs.Has(NameKey);
    public static bool IsComplete => HasName && Prefs.Has(AvatarKey);
    public static int AvatarIndex => Prefs.GetInt(AvatarKey);

    public static string Name
    {
        get => Prefs.GetString(NameKey);
        set
        {
            Prefs.SetString(NameKey, value);
            Prefs.Save();
        }
    }

    public static void Store(string name, int avatarIndex)
    {
        Prefs.SetInt(AvatarKey, avatarIndex);
        Name = name;
    }

    public static void Delete()
    {
        Prefs.Delete(NameKey);
        Prefs.Delete(AvatarKey);
        Prefs.Save();
    }

    /// <summary>The avatar picture at an index; one outside the list gives the first.</summary>
    public static Sprite Avatar(this List<Sprite> pictures, int index) => pictures[index >= 0 && index < pictures.Count ? index : 0];
}
