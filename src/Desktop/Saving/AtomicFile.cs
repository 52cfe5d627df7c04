using System.Text;
using Pelloria.LocalService;

namespace Pelloria.Desktop;

internal static class AtomicFile
{
    /// <summary>
    /// Whenever the process dies, the path holds either all of the old text or all of the new; the file is the owner's
    /// alone from its first byte.
    /// </summary>
    public static void Write(string path, string text)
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

            // Renamed over the old one, never linked, so that the file has no other name for a moment.
            File.Move(draft, path, overwrite: true);
        }
        catch
        {
            File.Delete(draft);
            throw;
        }
    }
}
