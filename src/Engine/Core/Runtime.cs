namespace Tovri.Engine.Core;


/// <summary>
/// The frame loop and the registry of live objects. Everything runs on the main thread; a host calls
/// <see cref="Frame"/> once per frame with the real time that passed.
/// </summary>
public static class Runtime
{
    // In creation order, which finds and the UI's registry checks rely on.
    private static readonly SlotList<SceneObject> Objects = new(o => o.RegistrySlot, (o, s) => o.RegistrySlot = s);
    private static readonly SlotList<Component> Updates = new(c => c.UpdateSlot, (c, s) => c.UpdateSlot = s);
    private static readonly SlotList<Component> Lates = new(c => c.LateSlot, (c, s) => c.LateSlot = s);
    private static readonly SlotList<Component> Fixeds = new(c => c.FixedSlot, (c, s) => c.FixedSlot = s);
    private static readonly SlotList<Component> Drawables = new(c => c.DrawSlot, (c, s) => c.DrawSlot = s);
    private static readonly List<Component> StartQueue = new();
    private static readonly List<Component> DeferredCreate = new();
    private static readonly List<object> DestroyQueue = new();
    private static readonly List<(SceneObject obj, float at)> TimedDestroys = new();
    private static readonly Dictionary<FramePhase, List<Action>> Systems = new();
    // Subsystems register once for the life of the process, so Reset keeps these lists.
    private static readonly List<Action> SubsystemResets = new();
    private static readonly List<Action> SubsystemFrameStarts = new();
    private static float _fixedAccumulator;
    private static int _buildDepth;

    /// <summary>Most fixed steps one frame runs, so a long stall cannot spiral.</summary>
    public const int MaxFixedStepsPerFrame = 10;

    /// <summary>Exceptions thrown by callbacks, routines and invokes so far (each is also logged).</summary>
    public static int ExceptionCount { get; private set; }

    /// <summary>The scene that objects created now belong to.</summary>
    internal static Scene? SceneForNewObjects { get; set; }

    public static int ObjectCount => Objects.Count;

    /// <summary>Live objects, for renderers and tools (do not change while iterating).</summary>
    public static IReadOnlyList<SceneObject> AllObjects => Objects.Items;

    /// <summary>
    /// The live renderers, lights and particle effects (enabled, on an active object, not destroyed), in the order
    /// they went live: what the drawer walks each frame instead of every object's components.
    /// </summary>
    public static IReadOnlyList<Component> LiveDrawables => Drawables.Items;

    /// <summary>Whether the object is in the registry (destroyed ones and those dropped by <see cref="Reset"/> are not).</summary>
    internal static bool IsRegistered(SceneObject obj) => Objects.Contains(obj);

    /// <summary>Adds a system callback to a phase of every frame. Systems survive scene loads.</summary>
    public static void AddSystem(FramePhase phase, Action callback)
    {
        if (!Systems.TryGetValue(phase, out var list)) Systems[phase] = list = new List<Action>();
        list.Add(callback);
    }

    /// <summary>
    /// A subsystem's hooks for the life of the process: <paramref name="reset"/> runs on every <see cref="Reset"/>,
    /// <paramref name="frameStart"/> at the start of every frame, after time advances and before anything else.
    /// </summary>
    public static void AddSubsystem(Action reset, Action? frameStart = null)
    {
        if (!SubsystemResets.Contains(reset)) SubsystemResets.Add(reset);
        if (frameStart is not null && !SubsystemFrameStarts.Contains(frameStart)) SubsystemFrameStarts.Add(frameStart);
    }

    public static void RemoveSystem(FramePhase phase, Action callback)
    {
        if (Systems.TryGetValue(phase, out var list)) list.Remove(callback);
    }

    /// <summary>Raised once a frame before anything else (after time advances); systems that reset per frame hook here.</summary>
    public static event Action? FrameStarted;

    /// <summary>Runs one frame: fixed steps, early systems, starts, updates, routines, invokes, late updates, destruction, scene activation.</summary>
    public static void Frame(float realDeltaSeconds)
    {
        if (realDeltaSeconds < 0f || float.IsNaN(realDeltaSeconds)) realDeltaSeconds = 0f;
        Time.FrameCount++;
        Time.RealDeltaTime = realDeltaSeconds;
        Time.RealTime += realDeltaSeconds;
        Time.DeltaTime = MathF.Min(realDeltaSeconds, Time.MaximumDeltaTime) * Time.TimeScale;
        Time.GameTime += Time.DeltaTime;
        for (int i = 0; i < SubsystemFrameStarts.Count; i++) SubsystemFrameStarts[i]();
        FrameStarted?.Invoke();

        // Whatever was enabled since the last frame starts before physics can report contacts to it.
        RunStarts();
        _fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        while (_fixedAccumulator >= Time.FixedDeltaTime - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= Time.FixedDeltaTime;
            Time.FixedTime += Time.FixedDeltaTime;
            steps++;
            Time.InFixedStep = true;
            Fixeds.ForEach(static c => c.OnFixedUpdate());
            RunSystems(FramePhase.FixedStep);
            Time.InFixedStep = false;
        }
        if (steps == MaxFixedStepsPerFrame) _fixedAccumulator = 0f;

        RunSystems(FramePhase.EarlyUpdate);
        RunStarts();
        Updates.ForEach(static c => c.OnUpdate());
        Routines.Step();
        Invokes.Step();
        RunTimedDestroys();
        RunSystems(FramePhase.Update);
        Lates.ForEach(static c => c.OnLateUpdate());
        RunSystems(FramePhase.LateUpdate);
        ProcessDestroyQueue();
        SceneManager.EndOfFrame();
        ProcessDestroyQueue();
    }

    private static void RunSystems(FramePhase phase)
    {
        if (!Systems.TryGetValue(phase, out var list)) return;
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i](); }
            catch (Exception e) { ReportException(e, null); }
        }
    }

    private static void RunStarts()
    {
        // Components started during this pass (created by a start callback) start in the same pass.
        for (int i = 0; i < StartQueue.Count; i++)
        {
            var c = StartQueue[i];
            c.StartQueued = false;
            if (c.IsDestroyed || c.Started) continue;
            if (!c.IsLive) continue; // starts when enabled again
            c.Started = true;
            Call(c, static x => x.OnStart());
            if (c.IsLive && c.EnabledCalled) Link(c);
        }
        StartQueue.Clear();
    }

    internal static void Register(SceneObject obj) => Objects.Add(obj);

    internal static void OnComponentAdded(Component c)
    {
        if (_buildDepth > 0) { DeferredCreate.Add(c); return; }
        Wake(c);
    }

    /// <summary>Objects made between Begin and End are created together: their "created" callbacks run at End.</summary>
    public static void BeginBuild() => _buildDepth++;

    public static void EndBuild()
    {
        if (_buildDepth == 0) throw new InvalidOperationException("EndBuild without BeginBuild.");
        if (--_buildDepth > 0) return;
        var list = DeferredCreate.ToArray();
        DeferredCreate.Clear();
        foreach (var c in list) Wake(c);
    }

    private static void Wake(Component c)
    {
        if (c.IsDestroyed || !c.Object.ActiveInHierarchy) return;
        if (!c.Created)
        {
            c.Created = true;
            Call(c, static x => x.OnCreated());
        }
        if (c.IsLive && !c.EnabledCalled) Enable(c);
    }

    private static void Enable(Component c)
    {
        c.EnabledCalled = true;
        Call(c, static x => x.OnEnabled());
        if (!c.IsLive || !c.EnabledCalled) return;
        if (c.IsDrawn) Drawables.Add(c);
        if (c.Started) Link(c);
        else if (!c.StartQueued) { c.StartQueued = true; StartQueue.Add(c); }
    }

    private static void Disable(Component c, bool objectDeactivated)
    {
        c.EnabledCalled = false;
        Unlink(c);
        Drawables.Remove(c);
        if (objectDeactivated) Routines.StopAllOf(c);
        Call(c, static x => x.OnDisabled());
    }

    internal static void OnComponentEnabledChanged(Component c, bool wasLive)
    {
        if (_buildDepth > 0 && !c.Created) return;
        if (c.IsLive && !c.EnabledCalled) Wake(c);
        else if (!c.IsLive && c.EnabledCalled) Disable(c, false);
    }

    internal static void OnActiveChanged(SceneObject obj, bool wasActive)
    {
        bool now = obj.ActiveInHierarchy;
        if (now == wasActive) return;
        if (now) ActivateTree(obj);
        else DeactivateTree(obj);
    }

    private static void ActivateTree(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (_buildDepth > 0 && !c.Created) continue;
            Wake(c);
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) ActivateTree(children[i].Object);
    }

    private static void DeactivateTree(SceneObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i].EnabledCalled) Disable(comps[i], true);
            else Routines.StopAllOf(comps[i]); // a disabled component's routines end with its object too
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) DeactivateTree(children[i].Object);
    }

    private static void Link(Component c)
    {
        var info = CallbackInfo.Of(c.GetType());
        if (info.Update) Updates.Add(c);
        if (info.Late) Lates.Add(c);
        if (info.Fixed) Fixeds.Add(c);
    }

    private static void Unlink(Component c)
    {
        Updates.Remove(c);
        Lates.Remove(c);
        Fixeds.Remove(c);
    }

    internal static void Call(Component c, Action<Component> callback)
    {
        try { callback(c); }
        catch (Exception e) { ReportException(e, c); }
    }

    /// <summary>Logs an exception thrown by game code and counts it; the frame goes on.</summary>
    public static void ReportException(Exception e, object? context)
    {
        ExceptionCount++;
        Log.Error($"{e.GetType().Name}: {e.Message}\n{e.StackTrace}", context);
    }

    internal static void QueueDestroy(object target)
    {
        if (target is SceneObject o) o.DestroyPending = true;
        else if (target is Component c) c.DestroyPending = true;
        DestroyQueue.Add(target);
    }

    internal static void ScheduleDestroy(SceneObject obj, float delay) => TimedDestroys.Add((obj, Time.GameTime + delay));

    private static void RunTimedDestroys()
    {
        for (int i = TimedDestroys.Count - 1; i >= 0; i--)
        {
            if (TimedDestroys[i].at > Time.GameTime) continue;
            var o = TimedDestroys[i].obj;
            TimedDestroys.RemoveAt(i);
            SceneObject.Destroy(o);
        }
    }

    private static void ProcessDestroyQueue()
    {
        while (DestroyQueue.Count > 0)
        {
            var batch = DestroyQueue.ToArray();
            DestroyQueue.Clear();
            foreach (var t in batch)
            {
                if (t is SceneObject o) DestroyNow(o);
                else if (t is Component c) DestroyComponentNow(c);
            }
        }
    }

    /// <summary>Destroys at once, with disabled and destroyed callbacks (scene unloads and end of frame).</summary>
    internal static void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.ActiveInHierarchy) DeactivateTree(obj);
        MarkDestroyed(obj);
        obj.Transform.DetachFromParent();
    }

    private static void MarkDestroyed(SceneObject obj)
    {
        var children = obj.Transform.Children.ToArray();
        foreach (var child in children) MarkDestroyed(child.Object);
        // Components added by a destroyed callback are not killed here (nothing removes one in between).
        var comps = obj.Components;
        for (int i = 0, n = comps.Count; i < n; i++) KillComponent(comps[i]);
        obj.IsDestroyed = true;
        Objects.Remove(obj);
    }

    private static void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.EnabledCalled) Disable(c, true);
        KillComponent(c);
        c.Object.RemoveComponent(c);
    }

    private static void KillComponent(Component c)
    {
        if (c.IsDestroyed) return;
        Unlink(c);
        Routines.StopAllOf(c);
        Invokes.Cancel(c, null);
        bool created = c.Created;
        c.IsDestroyed = true;
        if (created) Call(c, static x => x.OnDestroyed());
    }

    internal static void MakePersistent(SceneObject obj)
    {
        SetScene(obj, null);

        static void SetScene(SceneObject o, Scene? s)
        {
            o.Scene = s;
            foreach (var child in o.Transform.Children) SetScene(child.Object, s);
        }
    }

    /// <summary>Destroys every object that belongs to a scene (not the persistent ones), with callbacks.</summary>
    internal static void UnloadSceneObjects()
    {
        // Callbacks of the unloading objects may create new ones; those go too.
        for (int pass = 0; pass < 8; pass++)
        {
            var roots = Objects.Items.Where(o => o.Transform.Parent is null && !o.Persistent).ToArray();
            if (roots.Length == 0) break;
            foreach (var r in roots) DestroyNow(r);
        }
        for (int i = TimedDestroys.Count - 1; i >= 0; i--)
            if (TimedDestroys[i].obj.IsDestroyed) TimedDestroys.RemoveAt(i);
    }

    internal static SceneObject? FindObject(string name)
    {
        foreach (var o in Objects.Items)
            if (o.Name == name && o.ActiveInHierarchy && !o.DestroyPending) return o;
        return null;
    }

    internal static List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var o in Objects.Items)
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
                if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list;
    }

    internal static T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var o in Objects.Items)
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
                if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    internal static void BroadcastPause(bool paused)
    {
        foreach (var o in Objects.Items.ToArray())
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components.ToArray())
                if (c.IsLive) Call(c, x => x.OnApplicationPause(paused));
        }
    }

    /// <summary>Drops every object, routine, invoke, scene and system without callbacks, and resets time (tests, a fresh host).</summary>
    public static void Reset()
    {
        Objects.Clear();
        Updates.Clear();
        Lates.Clear();
        Fixeds.Clear();
        Drawables.Clear();
        StartQueue.Clear();
        DeferredCreate.Clear();
        DestroyQueue.Clear();
        TimedDestroys.Clear();
        Systems.Clear();
        FrameStarted = null;
        _fixedAccumulator = 0f;
        _buildDepth = 0;
        ExceptionCount = 0;
        SceneForNewObjects = null;
        Routines.Reset();
        Invokes.Reset();
        SceneManager.Reset();
        Templates.Reset();
        Time.Reset();
        Layers.Reset();
        Application.Reset();
        foreach (var reset in SubsystemResets) reset();
    }
}
