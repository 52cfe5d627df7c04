namespace Glimmet.Scripts.GameGUI;

/// <summary>Keeps the width of the board in view, whatever the shape of the screen.</summary>
public sealed class OrientationCameraHandle : Behaviour
{
    private const float UnitsAcross = 15.3f;
    private static readonly Rect WholeViewport = new(0, 0, 1, 1);

    public Camera? mainCamera;
    public SceneObject? objectTransform;
    public Vector2 currentAspectRatio;
    public Rect currentCameraRect;

    /// <summary>A camera setting for one shape of screen.</summary>
    public sealed record OrientationRatio(Vector2 ratio, float cameraSize, Vector2 cameraPosition);

    /// <summary>The shape of a screen in the smallest whole numbers, such as 9 by 16; zero for a screen with no height.</summary>
    public static Vector2 GetAspectRatio(int x, int y)
    {
        if (y == 0) return default;
        for (int n = 1; ; n++)
        {
            double across = (double)x / y * n, rounded = Math.Round(across, 2);
            if (rounded == Math.Round(across)) return new((float)rounded, n);
        }
    }

    public void OnOrientationChanged(ScreenOrientation orientation)
    {
        currentAspectRatio = GetAspectRatio(Screen.Width, Screen.Height);
        if (mainCamera is null) return;
        currentCameraRect = WholeViewport;
        mainCamera.OrthographicSize = UnitsAcross / Screen.Width * Screen.Height / 2;
    }

    protected override void OnEnable() => OrientationListener.OnOrientationChanged += OnOrientationChanged;

    protected override void OnDisable() => OrientationListener.OnOrientationChanged -= OnOrientationChanged;
}
