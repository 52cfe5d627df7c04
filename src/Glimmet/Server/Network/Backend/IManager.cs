namespace Glimmet.Server.Network;

/// <summary>Marks a part of an online backend.</summary>
public interface IManager;
