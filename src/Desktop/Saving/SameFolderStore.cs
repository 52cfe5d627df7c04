using Pelloria.LocalService;

namespace Pelloria.Desktop;

/// <summary>
/// Saves only into the save folder that the game started on. Another user who may write to the folder above it could move
/// it aside and put one of their own in its place, and a save by path would then hand them the player's progress.
/// </summary>
internal sealed class SameFolderStore(string folder, IPreferenceStore store) : IPreferenceStore
{
    private readonly FolderIdentity? atStart = FolderIdentity.Of(folder);

    public string? Read() => store.Read();

    public void Write(string json)
    {
        if (atStart is { } start && FolderIdentity.Of(folder) != start)
            throw new IOException($"The save folder {folder} has been moved or replaced since the game started, so nothing is saved into what stands there now.");
        store.Write(json);
    }
}
