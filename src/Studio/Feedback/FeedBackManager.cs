/// <summary>Plays the feedback player whose object bears the name sent on the bus.</summary>
public sealed class FeedBackManager : Behaviour
{
    public const string EventName = "FeedBackManager";

    public FeedbackPlayer[] FeedbackPlayers = [];

    private readonly Dictionary<string, FeedbackPlayer> feedBacks = [];

    public static FeedBackManager? instance { get; private set; }

    /// <summary>A name with no player does nothing: another scene's relay may hold it.</summary>
    public void PlayFeedback(string feedBackName) => feedBacks.GetValueOrDefault(feedBackName)?.Play();

    protected override void OnStart()
    {
        if (instance is null)
        {
            instance = this;
            Stage.Keep(Object);
        }
        foreach (var player in FeedbackPlayers) feedBacks[player.Object.Name] = player;
        EventBus.Register<string>(EventName, PlayFeedback);
    }

    protected override void OnDestroy()
    {
        EventBus.Unregister(EventName, PlayFeedback);
        if (instance == this) instance = null;
    }
}
