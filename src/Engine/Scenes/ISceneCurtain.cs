namespace Pelloria.Engine;

/// <summary>Hides the moment at which one scene is swapped for the next.</summary>
public interface ISceneCurtain
{
    bool IsClosed { get; }
    void Close();
    void Open();
}
