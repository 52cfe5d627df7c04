namespace Pelloria.Engine;

/// <summary>Something with a place in the picture: by layer, then by order, then by its place in the scene tree.</summary>
public abstract class Sorted : Behaviour
{
    public string Layer
    {
        get;
        set => (field, Rank) = (value, SortingLayers.Rank(value));
    } = SortingLayers.Default;

    /// <summary>Within about 8,000 either side of zero.</summary>
    public int Order { get; set; }

    internal int Rank { get; private set; } = SortingLayers.Rank(SortingLayers.Default);
}
