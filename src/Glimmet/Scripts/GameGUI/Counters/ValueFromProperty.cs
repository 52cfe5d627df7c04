namespace Glimmet.Scripts.GameGUI;

/// <summary>Shows a public field of a behaviour, or a field of that field, in its object's label.</summary>
public sealed class ValueFromProperty : Behaviour
{
    public required Behaviour instanceObject;

    /// <summary>Field names joined by dots.</summary>
    public required string propertyPath;
    public string extraText = "";

    /// <summary>Read it again every frame.</summary>
    public bool update;

    protected override void OnStart() => Refresh();

    protected override void OnUpdate()
    {
        if (update) Refresh();
    }

    private void Refresh()
    {
        object? value = instanceObject;
        foreach (string name in propertyPath.Split('.'))
        {
            var field = value?.GetType().GetField(name) ?? throw new ArgumentException("Properties path is not correct");
            value = field.GetValue(value);
        }

        Object.Require<Label>().Text = FormattableString.Invariant($"{extraText} {value}");
    }
}
