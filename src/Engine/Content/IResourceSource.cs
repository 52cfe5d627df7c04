namespace Pelloria.Engine;

/// <summary>A mounted set of resources. Paths have no file ending, and a source returns the same object each time.</summary>
public interface IResourceSource
{
    /// <summary>The paths of its data files, such as "Levels/Level_1".</summary>
    IEnumerable<string> DataPaths { get; }

    /// <summary>A picture by its path below the art folder, such as "Pieces/box".</summary>
    Sprite? FindSprite(string path);
    AudioClip? FindSound(string name);
    string? FindText(string path);
}
