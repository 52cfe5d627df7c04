/// <summary>A plain panel that asks for a name and hides itself.</summary>
public sealed class CharacterNameUI : Behaviour
{
    public required TextField NameInputField;

    public readonly BoundEvent<string> onOKClick = new();

    /// <summary>The name that was last confirmed.</summary>
    public string? nameInput { get; private set; }

    public void btnOKClick()
    {
        nameInput = NameInputField.Text;
        onOKClick.Invoke(nameInput);
        Object.Active = false;
    }
}
