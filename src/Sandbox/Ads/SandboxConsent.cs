/*
 * Keeps the consent state in memory and plays the form that changes it. Update decides whether
 * this player must be asked, LoadForm hands out a Form if so, and answering that form sets the
 * state to Obtained. Results go back through the network's Answer.
 */
using Pelloria.Sandbox.Screens;

namespace Pelloria.Sandbox.Ads;

/// <summary>Asks everyone but the under-aged and those who pretend to be outside the EEA. It forgets when the game closes.</summary>
internal sealed class SandboxConsent(SandboxAdNetwork network) : IAdConsent
{
    public ConsentState State { get; private set; }

    public void Reset() => State = ConsentState.Unknown;

    public void Update(ConsentQuery query, Action<string?> done)
    {
        bool fails = network.Loading == Outcome.Fail;
        bool mustAsk = !query.UnderAge && query.Region != TestRegion.OutsideEea;
        // A failed update leaves the state alone, and an answer already given is not asked for
        // again. Obtained does give way to NotRequired when the query no longer calls for asking.
        if (!fails && !(mustAsk && State == ConsentState.Obtained)) State = mustAsk ? ConsentState.Required : ConsentState.NotRequired;
        network.Answer(() => done(fails ? "The network is out of reach." : null));
    }

    /// <summary>
    /// Empty and Fail win over the state. Required and Obtained both give a form, so a player can
    /// change an earlier answer.
    /// </summary>
    public void LoadForm(Action<IConsentForm?, string?> done)
    {
        (Form? form, string? error) = (network.Loading, State) switch
        {
            (Outcome.Empty, _) => (null, null),
            (Outcome.Fail, _) => (null, "The network is out of reach."),
            (_, ConsentState.Unknown) => (null, "Update the consent information first."),
            (_, ConsentState.NotRequired) => (null, "This player does not have to be asked."),
            _ => (new Form(this, network), (string?)null),
        };
        network.Answer(() => done(form, error));
    }

    private sealed class Form(SandboxConsent consent, SandboxAdNetwork network) : IConsentForm
    {
        private bool used;

        public void Show(Action<string?> dismissed)
        {
            if (used || network.Showing == Outcome.Fail)
            {
                network.Answer(() => dismissed("The form cannot be shown."));
                return;
            }

            // Set before the dialog opens, so a second Show is refused even while the first is
            // unanswered.
            used = true;
            AdDialogs.AskForConsent(answered: () =>
            {
                // A no is an answer too: the question has been put.
                consent.State = ConsentState.Obtained;
                network.Answer(() => dismissed(null));
            });
        }
    }
}
