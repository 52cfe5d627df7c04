namespace Pelloria.Engine.UI;

/// <summary>A button that shows one choice and unfolds into the list of all.</summary>
public sealed class Dropdown : Pressable
{
    public BoundEvent<int> onValueChanged = new();

    /// <summary>The choices, as terms.</summary>
    public List<string> Options { get; set; } = [];
    public required Label Caption { get; set; }

    /// <summary>Active while the list is unfolded. Any button in it folds it again.</summary>
    public required SceneObject Menu { get; set; }

    /// <summary>A layout group in the menu that gets one copy of <see cref="RowTemplate"/> for each choice.</summary>
    public required Widget Rows { get; set; }

    /// <summary>A button with a label.</summary>
    public required Widget RowTemplate { get; set; }

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get;
        set
        {
            int before = field;
            field = Math.Clamp(value, 0, Math.Max(0, Options.Count - 1));
            ShowChoice();
            if (field != before) onValueChanged.Invoke(field);
        }
    }

    protected internal override void OnCreate()
    {
        ShowChoice();
        foreach (var button in Menu.GetAllInChildren<Button>()) button.onClick.AddListener(Fold);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Fold();
    }

    protected override void OnClick()
    {
        while (Rows.Children.Count > 0) Rows.Children[^1].DestroyNow();
        foreach (var (index, option) in Options.Index())
        {
            var row = RowTemplate.Instantiate(Rows);
            row.Name = option;
            row.GetInChildren<Label>()!.Term = option;
            row.Require<Button>().onClick.AddListener(() =>
            {
                Fold();
                Value = index;
            });
        }

        Menu.Active = true;
    }

    private void Fold() => Menu.Active = false;

    private void ShowChoice() => Caption?.Term = Value < Options.Count ? Options[Value] : "";
}
