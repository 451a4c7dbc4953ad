/*
 * Keeps one object's components and its own active flag, and hands each change that matters to
 * Runtime, which holds the registry and runs the component callbacks. Construction registers the
 * object at once; adding a component, toggling the flag or a hierarchy change then lets Runtime
 * wake or disable what is affected. Destruction is only requested here: Runtime carries it out
 * later and sets IsDestroyed, so callers may still hold a dead instance. Lookups filter out
 * destroyed components.
 */
namespace Tovri.Engine.Core;

/// <summary>An object of a scene: a name, tag, layer, active flag, transform and components.</summary>
public sealed class SceneObject
{
    private static int _nextId;
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    public SceneObject(string name = "Object", Transform? parent = null)
    {
        Id = ++_nextId;
        Name = name;
        Transform = new Transform(this);
        // Null while no scene is set, which makes the object persistent from birth.
        Scene = Runtime.SceneForNewObjects;
        Runtime.Register(this);
        if (parent is not null) Transform.SetParent(parent, false);
    }

    /// <summary>Unique for the process.</summary>
    public int Id { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => _components;

    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>The scene that owns this object; null once it survives scene loads.</summary>
    public Scene? Scene { get; internal set; }
    /// <summary>
    /// Scene unloading tests this on root objects only, so a child lives or dies with its root
    /// whatever its own Scene says.
    /// </summary>
    public bool Persistent => Scene is null;
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending { get; set; }
    /// <summary>
    /// Index in Runtime's object list, rewritten when that list closes holes. It must start at -1,
    /// because the list ignores an add when the slot is 0 or more.
    /// </summary>
    internal int RegistrySlot { get; set; } = -1;

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Walks up through the parents on each read; a child whose own flag is true still reads false
    /// under a parent switched off.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.Object._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (value == _activeSelf || IsDestroyed) return;
        // Read before the flag changes, since Runtime acts only on a difference: under an inactive
        // parent it is false before and after, so no callbacks run.
        bool was = ActiveInHierarchy;
        _activeSelf = value;
        Runtime.OnActiveChanged(this, was);
    }

    internal void OnHierarchyChanged(bool wasActive) => Runtime.OnActiveChanged(this, wasActive);

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.Object is not null) throw new InvalidOperationException("A component belongs to one object.");
        component.Attach(this);
        _components.Add(component);
        // Comes last because, outside a build on an active object, the created and enabled
        // callbacks run inside this call and may look the component up.
        Runtime.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        // Destroying an object leaves its dead components in this list, hence the IsDestroyed
        // test.
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>This object's component or the first one in its subtree (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null) return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.Object.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(SceneObject o, List<T> list, bool includeInactive)
        {
            // Nothing below a switched-off object can be active, so the whole branch ends here.
            if (!includeInactive && !o.ActiveInHierarchy) return;
            list.AddRange(o.GetComponents<T>());
            foreach (var child in o.Transform.Children) Collect(child.Object, list, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.Object.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Destroys the object and its subtree at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.DestroyPending) return;
        Runtime.QueueDestroy(obj);
    }

    /// <summary>Destroys the object after a delay in game seconds.</summary>
    public static void Destroy(SceneObject? obj, float delaySeconds)
    {
        if (obj is null) return;
        // Zero or less means the end-of-frame queue. Otherwise the deadline is in game time, which
        // follows TimeScale: a delay of 2.5 asked at 10 falls due in the first frame that reaches
        // 12.5.
        if (delaySeconds <= 0f) { Destroy(obj); return; }
        Runtime.ScheduleDestroy(obj, delaySeconds);
    }

    /// <summary>Keeps the object (a root object) alive across scene loads.</summary>
    public static void KeepAcrossLoads(SceneObject obj)
    {
        // Must be a root, because unloading destroys a root's whole subtree.
        if (obj.Transform.Parent is not null) obj.Transform.SetParent(null);
        Runtime.MakePersistent(obj);
    }

    /// <summary>The first live, active object with this name, or null.</summary>
    public static SceneObject? Find(string name) => Runtime.FindObject(name);

    /// <summary>Every live component of type T on active objects.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class => Runtime.FindAll<T>(includeInactive);

    public static T? FindFirst<T>(bool includeInactive = false) where T : class => Runtime.FindFirst<T>(includeInactive);

    public override string ToString() => Name;
}
