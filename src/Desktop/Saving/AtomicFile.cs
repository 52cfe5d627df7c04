using System.Text;
using Pelloria.LocalService;

namespace Pelloria.Desktop;

internal static class AtomicFile
{
    /// <summary>Whenever the process dies, the path holds either all of the old text or all of the new.</summary>
    /// <param name="backup">Where to keep the old file, if anywhere.</param>
    /// <param name="ownerOnly">Whether the file must be the owner's alone from its first byte.</param>
    public static void Write(string path, string text, string? backup = null, bool ownerOnly = false)
    {
        string draft = path + ".new";

        // A draft left by a crash would keep its access rights when it is written again.
        if (ownerOnly) File.Delete(draft);
        var options = ownerOnly ? OwnerOnly.NewFile(FileMode.Create) : new() { Mode = FileMode.Create, Access = FileAccess.Write };
        using (var file = new FileStream(draft, options))
        {
            file.Write(Encoding.UTF8.GetBytes(text));
            file.Flush(flushToDisk: true);
        }

        if (backup is not null && File.Exists(path)) File.Replace(draft, path, backup);
        else File.Move(draft, path, overwrite: true);
    }
}
