namespace Pelloria.Engine;

/// <summary>
/// Makes an object and everything below it draw as one. Inside the group only orders count, not layers;
/// a group inside another stands on its own.
/// </summary>
public sealed class SortingGroup : Sorted;
