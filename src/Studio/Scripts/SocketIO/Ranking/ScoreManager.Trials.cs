// Ways to fill the panel without the web service, for trying out its layout.
public sealed partial class ScoreManager
{
    private const string PlaceholderName = "Player Name";

    public int numberHighScoreTest = 20;
    public int nameLenghtTest = 15;

    /// <summary>The bounds of the random scores.</summary>
    public Vector2 minMax;
    public string playerNameTest = "Test";

    /// <summary>Stores a placeholder profile and gives the list with the player's row in it, under that name.</summary>
    public static UploadScoreData[] Nhapten(UploadScoreData playerData, UploadScoreData[] scores)
    {
        PlayerProfile.Store(PlaceholderName, avatarIndex: 0);
        playerData.playerName = PlaceholderName;
        InsertPlayerIntoScores(ref scores, playerData);
        return scores;
    }

    /// <summary>Stores a profile and shows the player on the list, without uploading anything.</summary>
    public void GetCharacterName(string characterName, int avatarIndex)
    {
        PlayerProfile.Store(characterName, avatarIndex);
        Merge(PlayerRow(characterName, avatarIndex));
        CreateHighScoreList();
    }

    public void SetPlayerName() => PlayerProfile.Name = playerNameTest;

    public void TestHighScore()
    {
        Sprites = SpritesOject.sprites;
        highScore = [.. Enumerable.Range(0, numberHighScoreTest).Select(_ => new UploadScoreData
        {
            levelName = TamberUtils.randomString(nameLenghtTest),
            score = Rng.Range((int)minMax.X, (int)minMax.Y),
        })];
        CreateHighScoreList();
    }
}
