namespace Glimmet.Server.Network.Noctra;

/// <summary>A place to try the backend's calls from a scene.</summary>
public sealed class NoctraTestAPI : Behaviour;
