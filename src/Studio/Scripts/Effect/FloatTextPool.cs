/// <summary>A number with an icon that swells at a point of the world and then drifts up the screen.</summary>
public sealed class FloatTextPool : EffectLifeTime
{
    private const float SpeedSpread = 0.2f;

    public required Label valueText;
    public Image? iconDamage;
    public Image? iconHeal;
    public Image? iconBrain;
    public TamberUtils.FloatTextIconType typeFloatText;
    public Color color = Color.White;
    public PoolFolowTarget? folowTarget;

    /// <summary>The point of the world that the text belongs to.</summary>
    public Vector2 startPosition;

    /// <summary>The mean upward and the greatest sideways speed, in pixels a second.</summary>
    public float speedY = 1;
    public float speedX = 30;

    /// <summary>Seconds before the drift begins.</summary>
    public float delayTime = 1;

    /// <summary>Each new number swells the text by <see cref="multiplyScale"/>, up to this.</summary>
    public Vector2 MaxScale = new(3);
    public Vector2 multiplyScale = new(0.5f);
    public float timeZoom = 0.3f;
    public float ZoomOutSpeed = 10;

    private float offsetX, offsetY;
    private float speedXRandom, speedYRandom;
    private double timeToStart;
    private double timeZoomEnd = 0.5;

    public int value { get; private set; }
    public Vector2 targetScale { get; private set; } = Vector2.One;

    public override void Init()
    {
        speedYRandom = speedY * Looks.Random.Range(1 - SpeedSpread, 1 + SpeedSpread);
        speedXRandom = Looks.Random.Range(-speedX, speedX);
        offsetX = offsetY = 0;
        timeToStart = Time.Now + delayTime;
        valueText.Color = color;
        iconDamage?.Object.Active = typeFloatText == TamberUtils.FloatTextIconType.damage;
        iconHeal?.Object.Active = typeFloatText == TamberUtils.FloatTextIconType.heart;
        iconBrain?.Object.Active = typeFloatText == TamberUtils.FloatTextIconType.brain;
    }

    public void SetText(int valueNeedShow)
    {
        value = valueNeedShow;
        valueText.SetNumber(value);
        targetScale = Vector2.Max(Object.Scale, Vector2.Min(Object.Scale + multiplyScale, MaxScale));
        timeToStart = Time.Now + delayTime;
        timeZoomEnd = Time.Now + timeZoom;
    }

    public override void ReturnPool()
    {
        base.ReturnPool();
        folowTarget?.floatTextPool = null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        offsetX = offsetY = 0;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (Time.Now > timeToStart)
        {
            offsetX += speedXRandom * Time.Delta;
            offsetY += speedYRandom * Time.Delta;
        }

        var (goal, share) = Time.Now < timeZoomEnd
            ? (targetScale, (float)(timeZoomEnd - Time.Now) / timeZoom)
            : (Vector2.One, Time.Delta * ZoomOutSpeed);
        Object.Scale = Vector2.Lerp(Object.Scale, goal, Maths.Clamp01(share));
    }

    /// <summary>Late, so that it keeps still on the screen while the camera moves.</summary>
    protected override void OnLateUpdate() => Object.Position = startPosition + new Vector2(offsetX, offsetY) * Camera.UnitsPerPixel;
}
