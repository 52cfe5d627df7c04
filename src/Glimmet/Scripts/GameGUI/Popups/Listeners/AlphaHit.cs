namespace Glimmet.Scripts.GameGUI.Popups;

/// <summary>Lets the pointer through its object's image while that is invisible.</summary>
public sealed class AlphaHit : Behaviour
{
    private Image image = null!;

    protected override void OnStart() => image = Object.Require<Image>();

    protected override void OnUpdate() => image.TakesPointer = image.Alpha != 0;
}
