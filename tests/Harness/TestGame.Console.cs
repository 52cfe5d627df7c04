namespace Pelloria.Harness;

public sealed partial class TestGame
{
    /// <summary>Taps the hidden corner until the developer console opens.</summary>
    public void OpenConsole()
    {
        for (int taps = 0; taps < 11 && !Shows("Console"); taps++) TapHiddenCorner();
        Run(0.4f);
    }

    /// <summary>Taps the middle of the hidden corner, which counts the tap and lets it through.</summary>
    public void TapHiddenCorner() => Click(ScreenPoint(Find("DeveloperTools/Hidden")));

    /// <summary>Types a line into the open console.</summary>
    public void Command(string line)
    {
        Type(line);
        Press(Key.Enter);
    }
}
