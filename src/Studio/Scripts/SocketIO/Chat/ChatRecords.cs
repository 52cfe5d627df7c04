// What the chat sends and receives. Members are spelled and ordered as on the wire, and any of them may arrive as null.

public sealed record LoginData(string? softwareId, string? deviceUniqueIdentifier);

/// <param name="_deviceUniqueIdentifier">The sender's identity, which the server fills in.</param>
public sealed record ChatData(
    string? softwareId, string? zone, string? playerName, string? message, string? _deviceUniqueIdentifier = null);

public sealed record helpmessageData(string? code, string? message, string? typeMessage);

public sealed record helpRequestData(string? senderId, string? message, string? typeMessage, string? code);

/// <param name="deviceUniqueIdentifier">The identity of the player who asked.</param>
/// <param name="message">The name of the player who helps.</param>
public sealed record helpResponseData(string? deviceUniqueIdentifier, string? code, string? message);

public sealed record helpReceivedData(string? code, string? message);

public sealed record removeHelpButtonData(string? deviceUniqueIdentifier, string? code);

/// <summary>The record form of an error. The client reads "errorReceived" as plain text instead.</summary>
public sealed record OnErrorRequestData(string? code);
