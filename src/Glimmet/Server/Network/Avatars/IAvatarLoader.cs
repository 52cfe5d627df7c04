namespace Glimmet.Server.Network;

/// <summary>A portrait on the map.</summary>
public interface IAvatarLoader
{
    void ShowPicture();
}
