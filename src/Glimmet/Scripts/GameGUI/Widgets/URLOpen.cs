namespace Glimmet.Scripts.GameGUI;

/// <summary>Lets a button open an address in the browser.</summary>
public sealed class URLOpen : Behaviour
{
    public void Click(string url) => App.OpenUrl(url);
}
