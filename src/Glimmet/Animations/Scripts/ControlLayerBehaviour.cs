namespace Glimmet.Animations.Scripts;

/// <summary>Switches animator layers on and off as a state begins.</summary>
public sealed class ControlLayerBehaviour : StateBehaviour
{
    public LayerEnable[] layers = [];

    public override void OnStateEnter(Animator animator)
    {
        foreach (var layer in layers) animator.SetLayerWeight(layer.layerID, layer.enable ? 1 : 0);
    }

    public readonly record struct LayerEnable(int layerID, bool enable);
}
