namespace Pelloria.Sandbox;

/// <summary>How a stand-in treats a request. Tests script it; a player only ever meets <see cref="Normal"/>.</summary>
public enum Outcome
{
    /// <summary>Succeeds, or asks the player where there is something to ask.</summary>
    Normal,
    Fail,

    /// <summary>As if the player had backed out.</summary>
    Cancel,

    /// <summary>A purchase waits for approval. Other requests are deferred with <see cref="Courier.IsHeld"/>.</summary>
    Defer,

    /// <summary>Answers with neither a result nor an error.</summary>
    Empty,
}
