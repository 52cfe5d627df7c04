/// <summary>The stages of a chat client's one connection, in their order.</summary>
public enum ChatStatus { Connecting, Online, Offline }
