/// <summary>One choice in the avatar panel.</summary>
public sealed class UIAvatarSlot : Behaviour
{
    public required Button button;
    public required Image avatar;
    public required SceneObject forcused;

    public void setForcused(bool isForcused) => forcused.Active = isForcused;
}
