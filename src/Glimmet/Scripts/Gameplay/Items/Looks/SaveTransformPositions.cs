namespace Glimmet.Scripts.Items;

/// <summary>Brings a pooled object back with its children where they started.</summary>
public sealed class SaveTransformPositions : Behaviour
{
    private Vector2[] childTransforms = [];

    protected override void OnCreate() => childTransforms = [.. Object.Children.Select(child => child.LocalPosition)];

    protected override void OnEnable()
    {
        for (int i = 0; i < childTransforms.Length; i++) Object.Children[i].LocalPosition = childTransforms[i];
    }
}
