using System.Text;

namespace Pelloria.Desktop;

internal static class AtomicFile
{
    /// <summary>Whenever the process dies, the path holds either all of the old text or all of the new.</summary>
    /// <param name="backup">Where to keep the old file, if anywhere.</param>
    public static void Write(string path, string text, string? backup = null)
    {
        string draft = path + ".new";
        using (var file = File.Create(draft))
        {
            file.Write(Encoding.UTF8.GetBytes(text));
            file.Flush(flushToDisk: true);
        }

        if (backup is not null && File.Exists(path)) File.Replace(draft, path, backup);
        else File.Move(draft, path, overwrite: true);
    }
}
