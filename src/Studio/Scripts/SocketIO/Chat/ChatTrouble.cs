/// <summary>Why the chat is not online, as far as the game can tell, so that it can say so.</summary>
public enum ChatTrouble
{
    None,

    /// <summary>Nothing answers at the chat's address; the client keeps trying.</summary>
    Unreachable,

    /// <summary>The service answers but will not open the chat, as when it has no room; the client keeps trying.</summary>
    TurnedAway,

    /// <summary>The service refused the game's token.</summary>
    WrongToken,

    /// <summary>The service refused the connection for another reason.</summary>
    Refused,

    /// <summary>The service refused the login, since this computer or its network has as many players in the chat as it may.</summary>
    Crowded,

    /// <summary>The service refused the login for another reason.</summary>
    LoginRefused,

    /// <summary>The service ended the connection.</summary>
    Closed,

    /// <summary>The connection broke, or the service went away.</summary>
    Lost,

    /// <summary>The chat could not begin to connect.</summary>
    Failed,
}
