using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>
/// A pool of script components of one type: clones of a template whose root object carries a <typeparamref name="T"/>.
/// It can make <see cref="count"/> clones in advance; otherwise it works as <see cref="Pool"/> does, on the
/// component's object.
/// </summary>
public class ComponentPool<T> : IComponentPool where T : Component
{
    /// <summary>The template that is cloned; its root carries the component.</summary>
    public string? template;

    /// <summary>Clones made in advance by <see cref="InitPool"/>.</summary>
    public int count;

    protected internal readonly List<T> actives;
    protected internal readonly Queue<T> deactives;

    public ComponentPool()
    {
        actives = new List<T>();
        deactives = new Queue<T>();
    }

    public ComponentPool(string template) : this() => this.template = template;

    public virtual void InitPool(Transform container, Dictionary<object, object> clones)
    {
        for (int i = 0; i < count; i++) SpawnClone(container, clones);
    }

    public void SpawnClone(Transform container, Dictionary<object, object> clones)
    {
        if (template is null) throw new InvalidOperationException($"A pool of {typeof(T).Name} has no template.");
        var clone = PoolLists.SpawnInactive(template, container);
        var component = clone.GetComponent<T>()
            ?? throw new InvalidOperationException($"Template '{template}' carries no {typeof(T).Name} on its root.");
        deactives.Enqueue(component);
        clones[component] = this;
    }

    public T Get(Transform container, Dictionary<object, object> clones)
    {
        if (deactives.Count == 0) SpawnClone(container, clones);
        return PoolLists.TakeOldest(actives, deactives);
    }

    public void Return(T clone) => PoolLists.Return(actives, deactives, clone, clone.Object);

    public void ReturnAll() => PoolLists.ReturnAll(actives, Return);
}
