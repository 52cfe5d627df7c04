/*
 * Passes the click that the base class detects on to the listeners of onClick.
 */
namespace Pelloria.Engine.UI;

public sealed class Button : Pressable
{
    public BoundEvent onClick = new();

    protected override void OnClick() => onClick.Invoke();
}
