namespace Pelloria.LocalService.Chat;

/// <summary>What the chat tells a client whose request it turns down. The game shows these texts to the player.</summary>
internal static class Refusals
{
    public const string WrongToken = "The token is not valid.";
    public const string Malformed = "The request was not understood.";
    public const string TooLong = "The message is too long.";
    public const string NotLoggedIn = "Log in first.";
    public const string AlreadyAsked = "You have already asked for help.";
    public const string CrowdedAddress = "Too many players are in the chat from your network.";
    public const string CrowdedHelp = "Too many players from your network are asking for help.";
}
