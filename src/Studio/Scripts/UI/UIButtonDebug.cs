/// <summary>A hidden button that opens the developer console after a quick series of taps.</summary>
public sealed class UIButtonDebug : Behaviour
{
    public required DeveloperConsole debugObject;

    /// <summary>How many taps must follow the first.</summary>
    public int numberCheck = 10;

    /// <summary>The longest pause within a series, in seconds.</summary>
    public float timeBewteenChecks = 1;

    private double timeLastCheck;
    private int checkCount;

    public void returnToGame()
    {
        debugObject.Object.Active = false;
        debugObject.Deactivate();
    }

    protected override void OnStart() => Object.Require<Button>().onClick.AddListener(OnClick);

    private void OnClick()
    {
        if (Time.Now - timeLastCheck > timeBewteenChecks) checkCount = 0;
        else Log.Info("Debug: " + checkCount++);
        timeLastCheck = Time.Now;
        if (checkCount < numberCheck) return;

        checkCount = 0;
        debugObject.Object.Active = true;
        debugObject.Activate(focusInput: true);
    }
}
