/// <summary>One row of the ranking.</summary>
public sealed class HighscoreSlot : Behaviour
{
    private const int PodiumPlaces = 3;

    public required Image avatar;
    public required Label namePlayer;
    public required Label score;
    public required Label rank;
    public required Image panelItem;
    public required Label statusText;
    public required SceneObject panelStatus;

    /// <summary>Marks the player's own row.</summary>
    public required SceneObject ownMark;

    /// <summary>The marks of the first three places.</summary>
    public required Image[] stars;

    /// <summary>The tints of the first three places, and then that of all others.</summary>
    public required Color[] colors;

    /// <summary>The terms that describe the first three places.</summary>
    public required string[] status;

    /// <param name="place">0 for the best.</param>
    public void Show(int place, UploadScoreData row, Sprite picture, bool isOwn)
    {
        namePlayer.Verbatim = true;
        Object.Name = namePlayer.Text = PlainText.From(row.playerName, PlayerProfile.MaxNameLength);
        rank.Text = $"{place + 1}";
        score.Text = FormattableString.Invariant($"{row.score}");
        avatar.Sprite = picture;
        ownMark.Active = isOwn;
        panelItem.Color = colors[Math.Min(place, PodiumPlaces)];
        if (place < PodiumPlaces)
        {
            stars[place].Object.Active = true;
            statusText.Term = status[place];
        }
        else
        {
            statusText.Text = "";
            panelStatus.Active = false;
        }
    }
}
