using Glimmet.Scripts.Gameplay;

namespace Pelloria.Scenes;

/// <summary>Writes "Level 12" into the first label on or below its object.</summary>
public sealed class LevelTitle : Behaviour
{
    /// <summary>The level that the player has reached, instead of the one that is chosen or being played.</summary>
    public bool Furthest { get; init; }

    protected override void OnEnable()
    {
        var game = GameManager.Instance;
        int level = Furthest ? game.FurthestLevel : game._mapProgressManager.CurrentLevel;
        Object.GetInChildren<Label>()!.SetTerm("Level {0}", level);
    }
}
