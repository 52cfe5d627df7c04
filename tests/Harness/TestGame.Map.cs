using Glimmet.Map.MapScripts;

namespace Pelloria.Harness;

public sealed partial class TestGame
{
    /// <summary>Saves the first levels as won: level 1 with three stars, then two, one, three and so on.</summary>
    public static void WinLevels(int count)
    {
        var progress = new PrefsMapProgressManager();
        for (int level = 1; level <= count; level++) progress.SaveLevelStarsCount(level, 3 - (level - 1) % 3);
    }

    /// <summary>Clicks a level's button on the scrolling map.</summary>
    public void TapLevel(int number) => Click(ScreenPoint(LevelsMap._instance!.GetLevel(number)!.Object));
}
