/// <summary>Hands out a scene's pooled effects by tag, but never two of a tag at one spot in one moment.</summary>
public sealed class PoolManager : Behaviour
{
    public required PoolEntity poolEntity;
    public List<Pool> pools = [];
    public readonly Dictionary<string, PoolCompoment> poolDictionary = [];

    private readonly Dictionary<string, Vector2> _dictionarylastPosition = [];
    private readonly Dictionary<string, double> _dictionarylastTime = [];

    public static PoolManager? Instance { get; private set; }

    /// <summary>Null when there is no such pool, or when the last effect of the tag is too near in both place and time.</summary>
    public EffectLifeTime? Spawn(string tagPool, Vector2 position, float rotation)
    {
        if (!poolDictionary.TryGetValue(tagPool, out var entry))
        {
            Log.Warning($"Pool with tag {tagPool} doesn't exist.");
            return null;
        }

        bool near = Vector2.Distance(position, _dictionarylastPosition.GetValueOrDefault(tagPool)) < entry.minDistanceToSpawn;
        if (near && Time.Now - _dictionarylastTime.GetValueOrDefault(tagPool) < entry.minTimeNextSpawn) return null;
        _dictionarylastPosition[tagPool] = position;
        _dictionarylastTime[tagPool] = Time.Now;

        var effect = entry.pool.Get();
        effect.Object.Position = position;
        effect.Object.Rotation = rotation;
        return effect;
    }

    protected override void OnStart()
    {
        Instance = this;
        Initialize();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private void Initialize()
    {
        foreach (var pool in pools)
        {
            var entity = poolEntity.Object.Instantiate(Object).Require<PoolEntity>();
            entity.Object.Name = pool.tag;
            (entity.templateObject, entity.poolManager, entity.size, entity.tag) = (pool.templateObject, this, pool.size, pool.tag);
            entity.Init();
        }
    }

    /// <param name="size">The most idle effects that the pool keeps.</param>
    public readonly record struct Pool(string tag, EffectLifeTime templateObject, int size);

    public readonly record struct PoolCompoment(ObjectPool<EffectLifeTime> pool, float minTimeNextSpawn, float minDistanceToSpawn);
}
