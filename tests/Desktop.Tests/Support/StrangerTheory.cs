namespace Pelloria.Desktop.Tests;

/// <summary>A test in which another user of the machine acts, which takes root, setpriv and perl on Linux.</summary>
public sealed class StrangerTheoryAttribute : TheoryAttribute
{
    public StrangerTheoryAttribute() => Skip = Stranger.CanAct ? null : "It needs root, setpriv and perl on Linux.";
}
