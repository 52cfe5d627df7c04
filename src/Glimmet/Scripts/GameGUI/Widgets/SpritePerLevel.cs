namespace Glimmet.Scripts.GameGUI;

/// <summary>The pictures that belong to one level.</summary>
public sealed record SpritePerLevel(int level, Sprite[] Sprites);
