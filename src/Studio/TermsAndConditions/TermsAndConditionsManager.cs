/// <summary>Asks a new player to accept the user agreement, once.</summary>
public sealed class TermsAndConditionsManager : Behaviour
{
    public const string PreferenceKey = "hasReadAgreement";
    public const string CouldNotOpen = "The terms could not be opened here. They come with the game, at:\n{0}";

    /// <summary>The label of the link.</summary>
    public required Label text;
    public required Button buttonSee;
    public required Button buttonClose;
    public required Button buttonAccept;

    /// <summary>The agreement panel.</summary>
    public required SceneObject ThoaThuanNguoiDung;
    public bool hasReadAgreement;

    /// <summary>Fires on acceptance, and at the start of every later run.</summary>
    public BoundEvent hasReadAgreementEvent = new();
    public required string link;

    /// <summary>Forgets the acceptance, so that the agreement is asked for again.</summary>
    public static void Reset() => Prefs.SetInt(PreferenceKey, 0);

    public void OpenWebsite() => StartRoutine(Opening());

    /// <summary>Declines.</summary>
    public void KhongChapNhanThoaThuanNguoiDung() => App.Quit();

    /// <summary>Accepts.</summary>
    public void ChapNhanThoaThuanNguoiDung()
    {
        ThoaThuanNguoiDung.Active = false;
        Prefs.SetInt(PreferenceKey, 1);
        hasReadAgreementEvent.Invoke();
    }

    /// <summary>Where the page can be found without a browser: its file beside the game, or its address.</summary>
    private string PagePlace => Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.IsFile ? uri.LocalPath : link;

    private IEnumerator<Wait> Opening()
    {
        var opened = App.OpenUrl(link);
        yield return Wait.For(opened);
        if (opened is { IsCompletedSuccessfully: true, Result: true }) yield break;
        PopupManager.instance?.ShowPopup(
            2,
            Localization.Translate("Word_Terms_and_Conditions"),
            Localization.Format(CouldNotOpen, PagePlace),
            Localization.Translate("OK"),
            autoClose: false);
    }

    protected override void OnStart()
    {
        hasReadAgreement = Prefs.GetInt(PreferenceKey) == 1;
        if (hasReadAgreement)
        {
            hasReadAgreementEvent.Invoke();
            return;
        }

        // Made of two translated terms.
        (text.Markup, text.Verbatim) = (true, true);
        text.Text = "<color=black>" + Localization.Translate("See") + "</color> " + Localization.Translate("Word_Terms_and_Conditions");
        buttonSee.onClick.AddListener(OpenWebsite);
        buttonClose.onClick.AddListener(KhongChapNhanThoaThuanNguoiDung);
        buttonAccept.onClick.AddListener(ChapNhanThoaThuanNguoiDung);
        ThoaThuanNguoiDung.Active = true;
    }
}
