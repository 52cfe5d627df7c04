/// <summary>A request for help in the chat. Pressing it gives that help.</summary>
public sealed class HellpBtn : Behaviour
{
    public required Button btn;
    public required Label text;

    /// <summary>The answer that a press sends; none for the player's own request.</summary>
    public helpResponseData? data;
}
