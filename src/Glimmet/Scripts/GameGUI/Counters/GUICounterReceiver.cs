namespace Glimmet.Scripts.GameGUI;

/// <summary>Lends its object's label to a counter that lives elsewhere.</summary>
public sealed class GUICounterReceiver : Behaviour
{
    /// <summary>The full name of the counter's type.</summary>
    public required string nameGUICounter;

    protected override void OnEnable()
    {
        if (Stage.FindAll<GUICounter>().Find(found => found.GetType().FullName == nameGUICounter) is not { } counter) return;
        counter.guiObject = Object.Require<Label>();
        counter.guiObject.SetNumber(counter.value);
    }
}
