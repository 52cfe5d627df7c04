/// <summary>Asks a new player to accept the user agreement, once.</summary>
public sealed class TermsAndConditionsManager : Behaviour
{
    public const string PreferenceKey = "hasReadAgreement";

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

    public void OpenWebsite() => App.OpenUrl(link);

    /// <summary>Declines.</summary>
    public void KhongChapNhanThoaThuanNguoiDung() => App.Quit();

    /// <summary>Accepts.</summary>
    public void ChapNhanThoaThuanNguoiDung()
    {
        ThoaThuanNguoiDung.Active = false;
        Prefs.SetInt(PreferenceKey, 1);
        hasReadAgreementEvent.Invoke();
    }

    protected override void OnStart()
    {
        hasReadAgreement = Prefs.GetInt(PreferenceKey) == 1;
        if (hasReadAgreement)
        {
            hasReadAgreementEvent.Invoke();
            return;
        }

        text.Markup = true;
        text.Text = "<color=black>" + Localization.Translate("See") + "</color> " + Localization.Translate("Word_Terms_and_Conditions");
        buttonSee.onClick.AddListener(OpenWebsite);
        buttonClose.onClick.AddListener(KhongChapNhanThoaThuanNguoiDung);
        buttonAccept.onClick.AddListener(ChapNhanThoaThuanNguoiDung);
        ThoaThuanNguoiDung.Active = true;
    }
}
