namespace Pelloria.Engine;

/// <summary>
/// Offers a method in the developer console. It may take whole numbers and texts, and a text that it returns is printed.
/// One on a behaviour acts on the first such behaviour in the scene.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class CommandAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
