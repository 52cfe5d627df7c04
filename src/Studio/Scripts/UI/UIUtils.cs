/// <summary>Helpers for interface code.</summary>
public static class UIUtils
{
    /// <summary>Adds copies of the template, or destroys the last children at the end of the frame, until that many remain.</summary>
    public static void BalanceChildren(SceneObject template, int amount, SceneObject parent)
    {
        while (parent.Children.Count < amount) template.Instantiate(parent);
        for (int i = parent.Children.Count - 1; i >= amount; i--) parent.Children[i].Destroy();
    }
}
