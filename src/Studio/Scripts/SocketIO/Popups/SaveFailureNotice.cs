/// <summary>
/// Tells the player, once for each run of failed saves, that progress is not being kept and why. The saves are tried
/// again all the while, and the next failure after a good save is told again.
/// </summary>
public sealed class SaveFailureNotice : Behaviour
{
    private const int ErrorPopup = 2;
    private const int DiskFullOnUnix = 28, ReadOnlyOnUnix = 30;
    private const int DiskFullOnWindows = unchecked((int)0x80070070), HandleDiskFullOnWindows = unchecked((int)0x80070027);

    private bool told;

    /// <summary>The reason in the player's words where it is a common one, else as the system gives it.</summary>
    public static string Reason(Exception failure) => failure switch
    {
        IOException { HResult: DiskFullOnUnix or DiskFullOnWindows or HandleDiskFullOnWindows } =>
            Localization.Translate("The disk is full."),
        UnauthorizedAccessException or IOException { HResult: ReadOnlyOnUnix } =>
            Localization.Translate("The save folder cannot be written to."),
        _ => failure.Message,
    };

    protected override void OnUpdate()
    {
        var failure = Prefs.SaveFailure;
        if (failure is null || told)
        {
            told = failure is not null;
            return;
        }

        told = true;
        PopupManager.instance?.ShowPopup(
            ErrorPopup,
            Localization.Translate("Progress not saved"),
            Localization.Format("Your progress can't be saved. {0} The game keeps trying.", Reason(failure)),
            Localization.Translate("OK"),
            autoClose: false);
    }
}
