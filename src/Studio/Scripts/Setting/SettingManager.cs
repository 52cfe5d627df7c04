/// <summary>Fills the settings panel with a button for each language.</summary>
public sealed class SettingManager : Behaviour
{
    public required LangugeSlot[] langugeSlots;
    public required SceneObject langugeContentTranform;
    public required SceneObject langugeSlotTemplate;

    /// <param name="Title">The language's name in that language.</param>
    public sealed record LangugeSlot(Sprite icon, string Title, string code);

    protected override void OnStart()
    {
        foreach (var slot in langugeSlots)
        {
            var view = langugeSlotTemplate.Instantiate(langugeContentTranform).Require<LangugeItemSlot>();
            view.Show(slot);
            view.button.onClick.AddListener(() =>
            {
                Localization.Language = slot.code;
                Log.Info("CurrentLanguageCode:" + slot.code);
            });
        }
    }
}
