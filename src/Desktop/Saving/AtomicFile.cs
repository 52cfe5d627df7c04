using System.Text;
using Pelloria.LocalService;

namespace Pelloria.Desktop;

internal static class AtomicFile
{
    /// <summary>
    /// Whenever the process dies, the path holds either all of the old text or all of the new; the file is the owner's
    /// alone from its first byte.
    /// </summary>
    /// <param name="backup">Where to keep the old file, if anywhere.</param>
    public static void Write(string path, string text, string? backup = null)
    {
        string draft = path + ".new";

        // A draft left by a crash, or a link put in its place, goes: the draft is always made anew.
        File.Delete(draft);
        try
        {
            using (var file = OwnerOnly.CreateNew(draft))
            {
                file.Write(Encoding.UTF8.GetBytes(text));
                file.Flush(flushToDisk: true);
            }

            if (backup is not null && File.Exists(path)) File.Replace(draft, path, backup);
            else File.Move(draft, path, overwrite: true);
        }
        catch
        {
            File.Delete(draft);
            throw;
        }
    }
}
