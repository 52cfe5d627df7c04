namespace Glimmet.Map.MapScripts.Route;

/// <summary>The route that the map's road is drawn along. The character has a <see cref="Path"/> of its own.</summary>
public sealed class PathMap : Path;
