using System.Collections;
using System.Numerics;

namespace Tovri.Engine.Core;

/// <summary>
/// A script on an object. The frame loop calls the On* methods: created, enabled, before first frame,
/// every frame, late every frame, every fixed step, disabled and destroyed.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject Object { get; private set; } = null!;

    // Kept beside the object (an object's transform never changes): physics reads it in its tightest loops.
    public Transform Transform { get; private set; } = null!;

    public string Name => Object.Name;
    public string Tag => Object.Tag;

    /// <summary>Disabled components get no frame callbacks; their object stays as it is.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (value == _enabled || IsDestroyed) return;
            bool wasLive = IsLive;
            _enabled = value;
            Runtime.OnComponentEnabledChanged(this, wasLive);
        }
    }

    public bool IsDestroyed { get; internal set; }
    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }
    internal bool EnabledCalled { get; set; }
    internal bool DestroyPending { get; set; }
    internal int UpdateSlot { get; set; } = -1;
    internal int LateSlot { get; set; } = -1;
    internal int FixedSlot { get; set; } = -1;
    internal int DrawSlot { get; set; } = -1;

    /// <summary>Whether the drawer wants it while it is live (renderers, lights, particle effects).</summary>
    internal virtual bool IsDrawn => false;
    /// <summary>Entries this component has in the pending invokes, cancelled ones not yet dropped included.</summary>
    internal int PendingInvokes { get; set; }

    /// <summary>Enabled, on an active object, and created.</summary>
    public bool IsLive => _enabled && !IsDestroyed && Object.ActiveInHierarchy;

    /// <summary>Enabled and on an active object (the engine's "active and enabled").</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Object is not null && Object.ActiveInHierarchy;

    internal void Attach(SceneObject obj)
    {
        Object = obj;
        Transform = obj.Transform;
    }

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnFixedUpdate() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    /// <summary>The app went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Object.GetComponentInParent<T>();
    public bool CompareTag(string tag) => Object.CompareTag(tag);

    // Routines

    /// <summary>Starts a routine owned by this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator body) => Routines.Start(this, body);

    public void StopRoutine(Routine? routine) => Routines.Stop(routine);

    public void StopAllRoutines() => Routines.StopAllOf(this);

    // Invoke by name

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delaySeconds) => Invokes.Schedule(this, methodName, delaySeconds, -1f);

    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        Invokes.Schedule(this, methodName, delaySeconds, repeatSeconds);

    public void CancelInvoke(string methodName) => Invokes.Cancel(this, methodName);

    public void CancelInvoke() => Invokes.Cancel(this, null);

    public bool IsInvoking(string methodName) => Invokes.IsInvoking(this, methodName);

    /// <summary>Destroys this component (not its object) at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed || component.DestroyPending) return;
        Runtime.QueueDestroy(component);
    }

    public static void Destroy(SceneObject? obj) => SceneObject.Destroy(obj);
    public static void Destroy(SceneObject? obj, float delaySeconds) => SceneObject.Destroy(obj, delaySeconds);

    /// <summary>A new object built from a template, under a parent, at a world pose.</summary>
    public static SceneObject Instantiate(string template, Transform? parent = null) => Templates.Instantiate(template, parent);

    public static SceneObject Instantiate(string template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Templates.Instantiate(template, position, rotation, parent);

    public override string ToString() => Object is null ? GetType().Name : $"{Object.Name} ({GetType().Name})";
}
