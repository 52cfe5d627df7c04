/// <summary>Shows a list of pictures in turn on the image of its object.</summary>
public sealed class ImageAnimation : Behaviour
{
    public Sprite[] sprites = [];

    /// <summary>How many frames each picture stays.</summary>
    public int spritePerFrame = 6;
    public bool loop = true;
    public bool destroyOnEnd;

    private Image image = null!;
    private int index;
    private int frame;

    protected override void OnCreate() => image = Object.Require<Image>();

    protected override void OnUpdate()
    {
        if (index >= sprites.Length || ++frame < spritePerFrame) return;
        frame = 0;
        image.Sprite = sprites[index++];
        if (index < sprites.Length) return;
        if (loop) index = 0;
        if (destroyOnEnd) Object.Destroy();
    }
}
