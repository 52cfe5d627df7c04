using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Glimmet.Scripts.Misc;

/// <summary>Shows the number of the level being played or, outside a level, of the current one.</summary>
public sealed class LevelCounter : Behaviour
{
    protected override void OnStart()
    {
        int number = LevelManager.Instance?.levelNum ?? GameManager.Instance._mapProgressManager.CurrentLevel;
        Object.Require<Label>().SetNumber(number);
    }
}
