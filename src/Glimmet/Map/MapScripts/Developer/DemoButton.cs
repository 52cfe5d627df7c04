namespace Glimmet.Map.MapScripts.Developer;

/// <summary>The plainest of buttons: a collider that reports clicks.</summary>
public sealed class DemoButton : Behaviour, IPickable
{
    public event EventHandler? Click;

    public void OnPointerUpOver() => Click?.Invoke(this, EventArgs.Empty);
}
