/// <summary>One message view of the <see cref="PopupManager"/>.</summary>
public sealed class Popup : Behaviour
{
    private const float HideSeconds = 0.3f;

    public Label? title;
    public Label? content;
    public Label? btnLabal;
    public required Button btn;
    public required FeedbackPlayer showEffect;
    public required FeedbackPlayer hideEffect;

    /// <summary>Seconds before a popup that closes by itself begins to.</summary>
    public float duration = 1;

    private Routine? dismissal;

    /// <summary>Open, and not on its way out.</summary>
    public bool IsShowing => Object.IsActive && dismissal is not { IsRunning: true };

    public void show(string tit, string mes, string btnLabel, bool autoClose)
    {
        // The player's answer to the last message must not take this one with it.
        if (dismissal is { IsRunning: true }) Object.Active = false;
        Object.Active = true;
        content?.Text = mes;
        title?.Text = tit;
        btnLabal?.Text = btnLabel;
        StartRoutine(PlayEffects(autoClose));
    }

    /// <summary>Closes it at the player's wish.</summary>
    public void Dismiss()
    {
        if (dismissal is not { IsRunning: true }) dismissal = StartRoutine(Hide());
    }

    private IEnumerator<Wait> PlayEffects(bool autoClose)
    {
        showEffect.Play();
        if (!autoClose) yield break;
        yield return Wait.Seconds(duration);
        yield return Wait.For(Hide());
    }

    private IEnumerator<Wait> Hide()
    {
        hideEffect.Play();
        yield return Wait.Seconds(HideSeconds);
        Object.Active = false;
    }
}
