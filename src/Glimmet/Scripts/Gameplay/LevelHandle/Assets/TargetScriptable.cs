namespace Glimmet.Scripts.Gameplay.LevelHandle;

public enum TargetActions { Spread, ReachBottom, Destroy }

/// <param name="icon">The path of a picture.</param>
/// <param name="uiSprite">Whether this is the picture on the counter.</param>
public readonly record struct SpriteObject(string icon, bool uiSprite = false);

public sealed class Spritelist : List<SpriteObject>;

/// <summary>A kind of goal, told by the pictures of the pieces that count for it.</summary>
public sealed class TargetScriptable
{
    public bool showInEditor = true;
    public TargetActions action = TargetActions.Destroy;

    /// <summary>The goal is to have none left on the board, rather than to clear a number of them.</summary>
    public bool countFromField;
    public Spritelist targetSprites = [];

    /// <summary>The pool name of the kind's piece. When set, the counter's own picture is the one that flies.</summary>
    public string? templateObject;
}
