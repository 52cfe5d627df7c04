using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Glimmet.Map.MapScripts.Grid;

/// <summary>Level selection as pages of numbered cells, which it makes as its own children.</summary>
public sealed class LevelGridManager : Levels
{
    /// <summary>To the page before, and to the page after.</summary>
    public required SceneObject[] arrows;
    public required SceneObject levelGridTemplate;
    public int levelsOnScreen = 20;

    /// <summary>The page that is shown, from 0.</summary>
    public int screen;

    private int num;
    private int lastLevel;

    /// <summary>Raised with the page's index whenever one is laid out.</summary>
    public BoundEvent<int> OnPageShown { get; } = new();

    private int LastScreen => Math.Max(num - 1, 0) / levelsOnScreen;

    public void Next() => TurnTo(screen + 1);

    public void Prev() => TurnTo(screen - 1);

    public void OpenLevel(int number) => SendLevelSelected(sender: null, number);

    public void SwitchScreen()
    {
        foreach (var old in Object.Children.ToArray()) old.DestroyNow();
        for (int level = screen * levelsOnScreen + 1; level <= Math.Min((screen + 1) * levelsOnScreen, num); level++)
        {
            var cell = levelGridTemplate.Instantiate(Object).Require<LevelGridObject>();
            (cell.num, cell.levelGridManager) = (level, this);
            if (level > lastLevel) cell.Lock();
            else cell.Unlock();
        }

        arrows[0].Active = screen > 0;
        arrows[1].Active = screen < LastScreen;
        OnPageShown.Invoke(screen);
    }

    protected override void OnStart()
    {
        num = Level.Count;
        lastLevel = GameManager.Instance._mapProgressManager.GetLastLevel();
        SwitchScreen();
    }

    private void TurnTo(int page)
    {
        screen = Math.Clamp(page, 0, LastScreen);
        SwitchScreen();
    }
}
