namespace Glimmet.Map.MapScripts;

/// <summary>How the map's character gets to a level.</summary>
public enum TranslationType { Teleportation, Walk }
