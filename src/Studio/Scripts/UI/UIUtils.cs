/// <summary>Helpers for interface code.</summary>
public static class UIUtils
{
    /// <summary>Adds copies of the template, or destroys the last children at the end of the frame, until that many remain.</summary>
    public static void BalanceChildren(SceneObject template, int amount, SceneObject parent)
    {
        while (parent.Children.Count < amount) template.Instantiate(parent);
        for (int i = parent.Children.Count - 1; i >= amount; i--) parent.Children[i].Destroy();
    }

    /// <summary>Whether a text field has the focus.</summary>
    public static bool AnyInputActive() => Interface.Focused is not null;

    /// <summary>Takes the focus from whatever has it, but not in the middle of a press.</summary>
    public static void DeselectCarefully()
    {
        if (!Input.PointerHeld) Interface.ClearFocus();
    }
}
