namespace Glimmet.Scripts.Gameplay.Boosts;

/// <summary>The boost bar, on which one boost at a time can be chosen.</summary>
public sealed class BoostPanel : Behaviour
{
    public BoostButton[] buttons = [];

    public void Selected()
    {
        foreach (var button in buttons.Where(button => !button.selected)) button.Lock();
    }

    public void UnSelected()
    {
        foreach (var button in buttons) button.Unlock();
    }
}
