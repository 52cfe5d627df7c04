/*
 * Hands typed lines to a CommandTable and prints each line with its answers in the transcript.
 * OnCreate ties the text field's submit event to Submit, which does nothing until Activate has
 * been called.
 */
namespace Pelloria.Engine;

/// <summary>A command line with its transcript.</summary>
public sealed class DeveloperConsole(params Type[] commandOwners) : Behaviour
{
    public required TextField CommandLine;
    public required Transcript Output;

    private CommandTable? commands;

    /// <summary>Whether it takes commands.</summary>
    public bool IsActivated { get; private set; }

    public void Activate(bool focusInput)
    {
        IsActivated = true;
        if (focusInput) CommandLine.Focus();
    }

    public void Deactivate()
    {
        IsActivated = false;
        CommandLine.Text = "";
    }

    /// <summary>Runs what has been typed.</summary>
    public void Submit()
    {
        string line = CommandLine.Text.Trim();
        if (!IsActivated || line == "") return;
        CommandLine.Text = "";
        CommandLine.Focus();
        Output.Add("> " + line, Transcript.Echo);
        // The table is built from the owner types at the first command and then kept, so the
        // reflection is done once.
        foreach (string answer in (commands ??= new(commandOwners)).Run(line)) Output.Add(answer, Color.White);
    }

    protected internal override void OnCreate() => CommandLine.onSubmit.AddListener(_ => Submit());
}
