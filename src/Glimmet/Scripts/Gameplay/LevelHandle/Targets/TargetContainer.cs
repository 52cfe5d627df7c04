namespace Glimmet.Scripts.Gameplay.LevelHandle;

/// <summary>A panel that fills itself with a counter for each goal of the level.</summary>
public sealed class TargetContainer : Behaviour
{
    public required SceneObject targetTemplate;

    /// <summary>Larger counters for a level with just one goal, two goals and so on.</summary>
    public SceneObject[] roomyTemplates = [];

    /// <summary>The panel only shows the goals; the level does not go by its counters.</summary>
    public bool tempGUI;

    public void AddTargets(List<TargetSprite> targets)
    {
        var template = roomyTemplates.ElementAtOrDefault(targets.Count - 1) ?? targetTemplate;
        foreach (var target in targets)
        {
            var counter = template.Instantiate(Object).Require<TargetObject>();
            counter.updatable = !tempGUI;
            counter.TargetBind = target;
            counter.image.Sprite = target.sprites[0];

            var live = LevelManager.Instance?.targetObjects;
            if (!tempGUI) live?.Add(counter);
            else if (live?.Find(other => ReferenceEquals(other.TargetBind, target)) is { } playing) counter.Count = playing.Count;
        }
    }

    protected override void OnEnable()
    {
        LevelManager.OnLevelLoaded += Rebuild;
        if (LevelManager.Instance is not { levelLoaded: false }) Rebuild();
    }

    protected override void OnDisable() => LevelManager.OnLevelLoaded -= Rebuild;

    private static List<TargetSprite> TargetsOfCurrentLevel()
    {
        try
        {
            return TargetSprite.ListFor(Level.Load(GameManager.Instance._mapProgressManager.CurrentLevel));
        }
        catch (ResourceException)
        {
            // The play scene reports it, should the player go on.
            return [];
        }
    }

    private void Rebuild()
    {
        foreach (var child in Object.Children.ToList()) child.DestroyNow();
        if (!tempGUI) LevelManager.Instance?.targetObjects.Clear();
        AddTargets(Field.Instance?.targets ?? TargetsOfCurrentLevel());
    }
}
