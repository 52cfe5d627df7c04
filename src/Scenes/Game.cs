namespace Pelloria.Scenes;

/// <summary>The table of contents: every scene and template by name.</summary>
public static class Game
{
    /// <summary>Makes the scenes and templates known to the running world.</summary>
    public static void Install()
    {
    }
}
