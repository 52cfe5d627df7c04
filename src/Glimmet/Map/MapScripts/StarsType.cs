namespace Glimmet.Map.MapScripts;

/// <summary>How a level button shows its stars: one object for each star, or one for each total.</summary>
public enum StarsType { Separated, Solid }
