/// <summary>Builds and looks after the pool of one tag. Its <see cref="PoolManager"/> fills in the fields.</summary>
public sealed class PoolEntity : Behaviour
{
    private const int StartingCapacity = 10;

    public string tag = "";
    public EffectLifeTime templateObject = null!;
    public int size = 1;
    public PoolManager poolManager = null!;

    private ObjectPool<EffectLifeTime> pool = null!;

    /// <summary>A later pool of the same tag takes the earlier one's place.</summary>
    public void Init()
    {
        pool = new(CreateBullet, OnGetBullet, OnReleaseBullet, OnDestroyBullet, StartingCapacity, mostIdle: size);
        poolManager.poolDictionary[tag] = new(pool, templateObject.minTimeNextSpawn, templateObject.minDistanceToSpawn);
    }

    private EffectLifeTime CreateBullet()
    {
        var effect = templateObject.Object.Instantiate(Object.Position).Require<EffectLifeTime>();
        effect.SetPool(pool);
        return effect;
    }

    private void OnGetBullet(EffectLifeTime effect)
    {
        effect.Object.Active = true;
        effect.Object.Position = Object.Position;
    }

    private static void OnReleaseBullet(EffectLifeTime effect) => effect.Object.Active = false;

    private static void OnDestroyBullet(EffectLifeTime effect) => effect.Object.Destroy();
}
