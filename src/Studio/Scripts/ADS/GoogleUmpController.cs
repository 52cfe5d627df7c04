/// <summary>A test panel that walks through the ad network's consent steps by hand.</summary>
public sealed class GoogleUmpController : Behaviour
{
    /// <summary>
    /// The position in the SelectChildUser dropdown that means under age: choice 1 sends true,
    /// choice 0 sends false.
    /// </summary>
    private const int UnderAgeChoice = 1;

    public List<string> TEST_DEVICE_IDS = ["SIMULATOR"];
    public string mainScene = "MainScene";

    public required Label TextConsent;
    public required Label TextStatus;
    public required Dropdown SelectChildUser;
    public required Dropdown SelectDebugGeography;
    public required Button BtnResetConsentInformation;
    public required Button BtnUpdateConsentInformation;
    public required Button BtnLoadConsentForm;
    public required Button BtnShowConsentForm;
    public required Button BtnLoadMainScene;

    private IAdNetwork network = null!;
    /// <summary>
    /// Null while no form is loaded. Refresh reads this to decide which of the load and show
    /// buttons can be pressed.
    /// </summary>
    private IConsentForm? _consentForm;

    protected override void OnCreate()
    {
        network = App.Service<IAdNetwork>();
        network.PausesAppDuringAds = true;
        BtnResetConsentInformation.onClick.AddListener(ResetConsentInformation);
        BtnUpdateConsentInformation.onClick.AddListener(UpdateConsentInformation);
        BtnLoadConsentForm.onClick.AddListener(LoadConsentForm);
        BtnShowConsentForm.onClick.AddListener(ShowConsentForm);
        BtnLoadMainScene.onClick.AddListener(() => Stage.Load(mainScene));
        // Needs the network fetched above, because it reads the consent state. It sets the buttons
        // and the label before any answer has come.
        Refresh();
        SetStatus("The ad network is initializing.");
        network.Initialize(_ => OnAnswer(() => SetStatus("The ad network is ready.")));
    }

    private void ResetConsentInformation()
    {
        network.Consent.Reset();
        Refresh();
        SetStatus("Consent information has been reset.");
    }

    private void UpdateConsentInformation()
    {
        SetStatus("Updating consent information.");
        // The dropdown's position is cast straight to TestRegion, so its options must stand in the
        // order of that enum's values.
        var query = new ConsentQuery(SelectChildUser.Value == UnderAgeChoice, (TestRegion)SelectDebugGeography.Value, TEST_DEVICE_IDS);
        network.Consent.Update(query, error => OnAnswer(() =>
        {
            if (error is not null) SetError("Failed to update consent information with error: " + error);
            else SetStatus(string.Format("Consent information updated to {0}. You may load the consent form.", network.Consent.State));
        }));
    }

    private void LoadConsentForm()
    {
        SetStatus("Loading consent form.");
        network.Consent.LoadForm((form, error) => OnAnswer(() =>
        {
            // Stored even when null: after a failed load the field is empty, and the Refresh that
            // follows leaves the load button enabled for another try.
            _consentForm = form;
            if (form is not null) SetStatus("Consent form is loaded and is ready to show.");
            else SetError("Failed to load consent form with error: " + (error ?? "unknown error"));
        }));
    }

    /// <summary>
    /// Does nothing without a form. The callback drops the used form, then either reports the error
    /// or starts loading the next one, so after a showing without error the show button comes back
    /// by itself once that load succeeds.
    /// </summary>
    private void ShowConsentForm() => _consentForm?.Show(error => OnAnswer(() =>
    {
        // A form shows once; holding on to it would leave no way to load another.
        _consentForm = null;
        if (error is not null) SetError("Failed to show consent form with error: " + error);
        else LoadConsentForm();
    }));

    /// <summary>
    /// Wraps the answers of the network: it moves them to the main thread, and drops those that
    /// arrive after the panel is gone, for instance once the main scene has been loaded, when its
    /// labels and buttons must no longer be touched. Refresh runs after the reaction so that it
    /// sees the form the reaction stored or cleared.
    /// </summary>
    private void OnAnswer(Action react) => network.RunOnMainThread(() =>
    {
        if (!IsAlive) return;
        react();
        Refresh();
    });

    private void Refresh()
    {
        // The two conditions are opposites, so exactly one of these buttons is enabled at a time.
        BtnLoadConsentForm.Interactable = _consentForm is null;
        BtnShowConsentForm.Interactable = _consentForm is not null;
        // A panel for trying the ad network out, in its own words.
        (TextConsent.Verbatim, TextConsent.Text) = (true, string.Format("Consent status is {0}", network.Consent.State));
    }

    private void SetStatus(string status)
    {
        Log.Info(status);
        (TextStatus.Verbatim, TextStatus.Text) = (true, status);
    }

    /// <summary>
    /// Shows the text in the same label as SetStatus, but logs it as an error.
    /// </summary>
    private void SetError(string status)
    {
        Log.Error(status);
        (TextStatus.Verbatim, TextStatus.Text) = (true, status);
    }
}
