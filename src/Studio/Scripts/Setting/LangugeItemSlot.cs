/// <summary>The button of one language.</summary>
public sealed class LangugeItemSlot : Behaviour
{
    public required Button button;
    public required Image sprite;
    public required Label text;

    /// <summary>Active while this is the language in use.</summary>
    public SceneObject? chosenMark;

    private string code = "";

    public void Show(SettingManager.LangugeSlot slot) =>
        (Object.Name, sprite.Sprite, text.Text, code) = (slot.Title, slot.icon, slot.Title, slot.code);

    protected override void OnLateUpdate() => chosenMark?.Active = Localization.Language == code;
}
