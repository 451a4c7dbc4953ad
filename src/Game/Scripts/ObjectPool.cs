using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>
/// Hosts pools and remembers which pool made each clone, so that a clone can be given back without naming its
/// pool. Clones are made under the host. The clone map holds the clone and its pool themselves (by reference),
/// never an identity number that two objects could share.
/// </summary>
public class ObjectPool : Component
{
    /// <summary>The pools that <see cref="Return(SceneObject)"/> searches (filled by the subclass).</summary>
    public List<Pool> pools = new();

    /// <summary>Component pools by the key <see cref="AddComponentPool"/> gave them.</summary>
    public readonly Dictionary<int, IComponentPool> behaviourPools = new();

    private readonly Dictionary<object, object> _clones = new(ReferenceEqualityComparer.Instance);
    private int _lastPoolKey;

    public virtual void Initialise() => InitPool();

    /// <summary>Lets every component pool make its clones in advance.</summary>
    public virtual void InitPool()
    {
        foreach (var pool in behaviourPools.Values) pool.InitPool(Transform, _clones);
    }

    public virtual void ReturnAll() { }

    public SceneObject Get(Pool p) => p.Get(Transform, _clones);

    /// <summary>Gives a clone back to the pool that made it; a clone of no pool of this host is left untouched.</summary>
    public void Return(SceneObject clone)
    {
        if (!_clones.TryGetValue(clone, out var owner)) return;
        foreach (var pool in pools)
            if (ReferenceEquals(pool, owner))
            {
                pool.Return(clone);
                return;
            }
    }

    public T Get<T>(ComponentPool<T> p) where T : Component => p.Get(Transform, _clones);

    public void Return<T>(T clone) where T : Component
    {
        if (_clones.TryGetValue(clone, out var owner) && owner is ComponentPool<T> pool && behaviourPools.ContainsValue(pool))
            pool.Return(clone);
    }

    /// <summary>The registered component pool of that key when it pools <typeparamref name="T"/>, else null.</summary>
    public ComponentPool<T>? GetMonoPool<T>(int hash) where T : Component =>
        behaviourPools.TryGetValue(hash, out var pool) ? pool as ComponentPool<T> : null;

    /// <summary>Registers a component pool; the key it returns finds it again through <see cref="GetMonoPool{T}"/>.</summary>
    protected int AddComponentPool(IComponentPool pool)
    {
        behaviourPools.Add(++_lastPoolKey, pool);
        return _lastPoolKey;
    }
}
