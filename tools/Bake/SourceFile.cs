using System.Text;

namespace Pelloria.Bake;

/// <summary>One file of the content folder. <see cref="Name"/> is its path there, such as "Art/UI/panel.svg".</summary>
public sealed record SourceFile(string FullPath, string Name, byte[] Bytes)
{
    public string Extension => Path.GetExtension(Name);

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    /// <summary>The path by which the game asks for it: "UI/panel", "click", "Levels/Level_1".</summary>
    public string ResourcePath
    {
        get
        {
            var path = Name[..^Extension.Length];
            return IsIn("Art") || IsIn("Sounds") ? path[(path.IndexOf('/') + 1)..] : path;
        }
    }

    /// <summary>True when the file lies in that folder or is the file of that name.</summary>
    public bool IsIn(string path) => Name == path || Name.StartsWith(path + "/", StringComparison.Ordinal);

    public ContentException Fault(string reason, int line = 0) => new(FullPath, reason, line);

    /// <summary>Every file under a folder, in an order that is the same on every machine.</summary>
    public static List<SourceFile> ReadAll(string folder) =>
    [
        .. Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(path => !Path.GetFileName(path).StartsWith('.') && Path.GetFileName(path) != "README.md")
            .Select(path => new SourceFile(path, Path.GetRelativePath(folder, path).Replace('\\', '/'), File.ReadAllBytes(path)))
            .OrderBy(file => file.Name, StringComparer.Ordinal),
    ];
}
