/// <summary>Shows short messages over any scene. The copy that started last is the one in use.</summary>
public sealed class PopupManager : Behaviour
{
    private const int TypeCount = 4;

    /// <summary>The view of each type, from type 1 on.</summary>
    public Popup[] popups = [];

    public static PopupManager? instance { get; private set; }

    /// <summary>Tells briefly, in the player's language, why something that the player typed was not taken.</summary>
    public static void Refuse(string reason) =>
        instance?.ShowPopup(1, Localization.Translate("Error"), Localization.Translate(reason), "", autoClose: true);

    /// <summary>The texts are shown as they stand, so a caller gives them in the player's language. An unknown type shows nothing.</summary>
    public void ShowPopup(int type, string title, string content, string btn, bool autoClose) =>
        View(type)?.show(title, content, btn, autoClose);

    /// <summary>The view of a type, or null for an unknown type.</summary>
    public Popup? View(int type) => type >= 1 && type <= Math.Min(TypeCount, popups.Length) ? popups[type - 1] : null;

    protected override void OnStart()
    {
        instance = this;
        Stage.Keep(Object);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
