namespace Glimmet.Scripts.GameGUI;

public enum ScreenOrientation { Unknown = 0, Portrait = 1, Landscape = 3 }

/// <summary>Announces the shape of the screen on its first frame and whenever that changes.</summary>
public sealed class OrientationListener : Behaviour
{
    private static ScreenOrientation previousOrientation;
    private float previousAspect;

    static OrientationListener() => World.Ended += static () => (previousOrientation, OnOrientationChanged) = (default, null);

    public delegate void OrientationChanged(ScreenOrientation orientation);

    public static event OrientationChanged? OnOrientationChanged;

    private static float Aspect => Screen.Size.Y / Screen.Size.X;

    public void SetOrientation(ScreenOrientation orientation)
    {
        (previousAspect, previousOrientation) = (Aspect, orientation);
        OnOrientationChanged?.Invoke(orientation);
    }

    protected override void OnUpdate()
    {
        // Any new shape counts as landscape first; a portrait screen is put right on the next frame.
        if ((Aspect < 1 && previousOrientation != ScreenOrientation.Landscape) || Aspect != previousAspect)
        {
            SetOrientation(ScreenOrientation.Landscape);
        }
        else if (Aspect > 1 && previousOrientation != ScreenOrientation.Portrait)
        {
            SetOrientation(ScreenOrientation.Portrait);
        }
    }
}
