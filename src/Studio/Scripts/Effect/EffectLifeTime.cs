/// <summary>A pooled effect, which goes back when its time is up or when it is told to.</summary>
public class EffectLifeTime : Behaviour
{
    public enum TypeDestroy { Time, TimeAndHit, Hit, EndSound, Manual }

    public TypeDestroy typeDestroy;
    public bool DebugMode;
    public float lifeTime = 1;
    public BoundEvent onAwake = new();
    public BoundEvent onEnable = new();
    public BoundEvent onReturn = new();

    /// <summary>Another effect of the pool is refused when it comes both this soon and this near.</summary>
    public float minTimeNextSpawn = 0.2f;
    public float minDistanceToSpawn = 0.2f;

    private ObjectPool<EffectLifeTime>? m_pool;
    private double m_timer;

    public bool useTime => typeDestroy is TypeDestroy.Time or TypeDestroy.TimeAndHit;

    public void SetPool(ObjectPool<EffectLifeTime> pool) => m_pool = pool;

    /// <summary>Prepares one showing.</summary>
    public virtual void Init() { }

    public virtual void ReturnPool()
    {
        onReturn.Invoke();
        if (DebugMode) Log.Info(" EffectLifeTime ReturnPool: " + Object.Name);
        if (Object.Active) m_pool?.Release(this);
    }

    protected override void OnCreate() => onAwake.Invoke();

    protected override void OnEnable()
    {
        m_timer = Time.Now + lifeTime;
        onEnable.Invoke();
    }

    protected override void OnUpdate()
    {
        if (useTime && Time.Now > m_timer) ReturnPool();
    }
}
