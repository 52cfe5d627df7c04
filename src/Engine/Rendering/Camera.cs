namespace Pelloria.Engine;

/// <summary>An orthographic view of the world. With no camera, the screen shows the origin at 100 pixels a unit.</summary>
public sealed class Camera : Behaviour
{
    public const float DefaultSize = Screen.Height / 2f / Sprite.PixelsPerUnit;

    /// <summary>The camera that was enabled last.</summary>
    public static Camera? Main { get; private set; }

    /// <summary>Half the height of the view, in world units.</summary>
    public float OrthographicSize { get; set; } = DefaultSize;

    /// <summary>The world point in the middle of the screen.</summary>
    public static Vector2 Center => Main?.Object.Position ?? default;
    public static float UnitsPerPixel => (Main?.OrthographicSize ?? DefaultSize) * 2 / Screen.Height;

    public static Matrix3x2 WorldToScreenMatrix =>
        Matrix3x2.CreateTranslation(-Center) * new Matrix3x2(1 / UnitsPerPixel, 0, 0, -1 / UnitsPerPixel, Screen.Width / 2f, Screen.Height / 2f);

    public static Vector2 WorldToScreen(Vector2 world) => Vector2.Transform(world, WorldToScreenMatrix);

    public static Vector2 ScreenToWorld(Vector2 screen) => Center + (screen - Screen.Size / 2) * new Vector2(1, -1) * UnitsPerPixel;

    /// <summary>The part of the world that the screen shows.</summary>
    public static Rect View => Rect.Between(ScreenToWorld(default), ScreenToWorld(Screen.Size));

    protected internal override void OnEnable() => Main = this;

    protected internal override void OnDisable()
    {
        if (Main == this) Main = null;
    }
}
