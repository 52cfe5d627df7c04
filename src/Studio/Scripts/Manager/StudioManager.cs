/// <summary>The studio's app object; kept across scenes.</summary>
public sealed class StudioManager : Behaviour
{
    /// <summary>Holds until the game's own app object, made in the menu, raises it.</summary>
    private const int FrameRate = 30;

    public List<Sprite> Sprites = [];

    public static StudioManager? instance { get; private set; }

    protected override void OnCreate()
    {
        instance ??= this;
        App.TargetFrameRate = FrameRate;
        Stage.Keep(Object);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
