using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Engine.Animation;

/// <summary>
/// Plays a controller on the model under its object. Once a frame on game time (after the frame callbacks,
/// routines and invokes, before the late callbacks) each layer's states advance, transitions are tested, the
/// layers' poses blend by weight onto the parts' local transforms, and the clip events crossed in the frame
/// call their method on every component of this object, in time order. A disabled animator does nothing;
/// enabled again, it starts over from its default states and parameter values.
/// </summary>
public sealed class Animator : Component
{
    private struct PendingEvent
    {
        public float At;
        public AnimationEvent Event;
    }

    // One buffer for all animators: each dispatches its events before the next one steps.
    private static readonly List<PendingEvent> Pending = new();

    private readonly List<PoseTarget> _targets = new();
    private readonly Dictionary<Transform, int> _targetOf = new();
    private readonly Dictionary<AnimationClip, int[]> _bindings = new();
    private readonly List<int> _touched = new();
    private readonly HashSet<int> _warned = new();
    private IAnimatorController? _asset;
    private AnimatorController? _definition;
    private LayerPlayback[] _layers = [];
    private float[] _floats = [];
    private int[] _ints = [];
    private bool[] _bools = [];
    private int _clipVersion;
    private int _stamp;
    private bool _restartOnEnable;
    private float _speed = 1f;

    internal int Slot { get; set; } = -1;

    /// <summary>A stable id of a parameter or state name, for callers that look names up once.</summary>
    public static int StringToHash(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        return (int)h;
    }

    /// <summary>
    /// The controller or override played. Another override of the same controller (or the controller itself)
    /// keeps the states, times and parameters and only swaps the clips; a different controller starts over.
    /// </summary>
    public IAnimatorController? Controller
    {
        get => _asset;
        set
        {
            if (ReferenceEquals(value, _asset)) return;
            value?.Definition.Seal(); // a broken controller is refused before anything changes
            _asset = value;
            if (value is null)
            {
                _definition = null;
                _layers = [];
                _floats = [];
                _ints = [];
                _bools = [];
                return;
            }
            var definition = value.Definition;
            if (!ReferenceEquals(definition, _definition))
            {
                _definition = definition;
                BuildPlayback(definition);
                RefreshMasks();
            }
            RefreshClips();
        }
    }

    /// <summary>Multiplies every state's speed and the cross-fades; 0 stops the clock (no motion, no events; parameter transitions still fire).</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value >= 0f && !float.IsPositiveInfinity(value) ? value : 0f;
    }

    // Parameters

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    public void SetFloat(int id, float value)
    {
        int p = Parameter(id, AnimatorParameterType.Float);
        if (p >= 0) _floats[p] = value;
    }

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public float GetFloat(int id)
    {
        int p = Parameter(id, AnimatorParameterType.Float);
        return p >= 0 ? _floats[p] : 0f;
    }

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);

    public void SetInteger(int id, int value)
    {
        int p = Parameter(id, AnimatorParameterType.Int);
        if (p >= 0) _ints[p] = value;
    }

    public int GetInteger(string name) => GetInteger(StringToHash(name));

    public int GetInteger(int id)
    {
        int p = Parameter(id, AnimatorParameterType.Int);
        return p >= 0 ? _ints[p] : 0;
    }

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    public void SetBool(int id, bool value)
    {
        int p = Parameter(id, AnimatorParameterType.Bool);
        if (p >= 0) _bools[p] = value;
    }

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) => GetBool(StringToHash(name));

    public bool GetBool(int id)
    {
        int p = Parameter(id, AnimatorParameterType.Bool);
        return p >= 0 && _bools[p];
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or <see cref="ResetTrigger(string)"/>.</summary>
    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void SetTrigger(int id) => SetTriggerValue(id, true);

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    public void ResetTrigger(int id) => SetTriggerValue(id, false);

    private void SetTriggerValue(int id, bool value)
    {
        int p = Parameter(id, AnimatorParameterType.Trigger);
        if (p >= 0) _bools[p] = value;
    }

    /// <summary>The parameter's index when it exists with a fitting type; otherwise -1 and one warning per name.</summary>
    private int Parameter(int id, AnimatorParameterType type)
    {
        if (_definition is null) return -1;
        int p = _definition.FindParameterIndex(id);
        if (p >= 0)
        {
            var actual = _definition.Parameters[p].Type;
            if (actual == type || (type == AnimatorParameterType.Bool && actual == AnimatorParameterType.Trigger)) return p;
        }
        if (_warned.Add(id))
        {
            string what = p >= 0 ? $"'{_definition.Parameters[p].Name}' is a {_definition.Parameters[p].Type}, not a {type}" : $"no parameter with id {id}";
            Log.Warning($"Animator of {Object.Name}: controller '{_definition.Name}' has {what}.", this);
        }
        return -1;
    }

    // Layers

    public int LayerCount => _layers.Length;

    public string GetLayerName(int layer) => Layer(layer).Layer.Name;

    /// <summary>The layer's index, or -1.</summary>
    public int GetLayerIndex(string name) => _definition?.FindLayerIndex(name) ?? -1;

    public float GetLayerWeight(int layer) => Layer(layer).Weight;

    /// <summary>How much the layer overrides those below it, 0 to 1.</summary>
    public void SetLayerWeight(int layer, float weight) => Layer(layer).Weight = float.IsNaN(weight) ? 0f : Math.Clamp(weight, 0f, 1f);

    private LayerPlayback Layer(int layer)
    {
        if ((uint)layer >= (uint)_layers.Length)
            throw new ArgumentOutOfRangeException(nameof(layer), $"The animator of {Object.Name} has {_layers.Length} layers.");
        return _layers[layer];
    }

    // States

    /// <summary>
    /// Plays a state at once from <paramref name="normalizedTime"/> (0 is its start), ending any cross-fade, on the
    /// given layer or, with -1, the first layer that has the state. The pose changes in this frame's animation step.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (FindState(stateName, layer, out var l, out int s)) l.Jump(s, normalizedTime);
    }

    /// <summary>
    /// Blends from what the layer plays to a state over <paramref name="duration"/> seconds, the state starting at
    /// <paramref name="normalizedTime"/>. A cross-fade under way first lands on its destination.
    /// </summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTime = 0f)
    {
        if (!(duration > 0f))
        {
            Play(stateName, layer, normalizedTime);
            return;
        }
        if (FindState(stateName, layer, out var l, out int s)) l.StartFade(s, duration, normalizedTime);
    }

    private bool FindState(string stateName, int layer, out LayerPlayback playback, out int state)
    {
        if (layer >= 0)
        {
            playback = Layer(layer);
            state = playback.Layer.FindStateIndex(stateName);
            if (state >= 0) return true;
        }
        else
        {
            foreach (var l in _layers)
            {
                playback = l;
                state = l.Layer.FindStateIndex(stateName);
                if (state >= 0) return true;
            }
        }
        playback = null!;
        state = -1;
        if (_warned.Add(StringToHash(stateName) ^ layer))
            Log.Warning($"Animator of {Object.Name}: no state '{stateName}'{(layer >= 0 ? $" on layer {layer}" : "")}.", this);
        return false;
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        var l = Layer(layer);
        return l.Current < 0 ? default : Info(l.States[l.Current], l.Time);
    }

    /// <summary>The state a cross-fade goes to; empty when the layer is not in one.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer)
    {
        var l = Layer(layer);
        return l.Next < 0 ? default : Info(l.States[l.Next], l.NextTime);
    }

    public bool IsInTransition(int layer) => Layer(layer).Next >= 0;

    /// <summary>
    /// Whether the state is current or being faded to, on the layer or on any (-1), and still moving: looping,
    /// or short of its end.
    /// </summary>
    public bool IsPlaying(string stateName, int layer = -1)
    {
        for (int i = 0; i < _layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            var l = _layers[i];
            if (IsPlaying(l, l.Current, l.Time, stateName) || IsPlaying(l, l.Next, l.NextTime, stateName)) return true;
        }
        return false;
    }

    private static bool IsPlaying(LayerPlayback l, int state, double time, string name) =>
        state >= 0 && l.States[state].State.Name == name && (l.States[state].Loop || time < 1.0);

    /// <summary>The clip the layer's current state plays (after overrides), or null.</summary>
    public AnimationClip? GetCurrentClip(int layer)
    {
        var l = Layer(layer);
        return l.Current < 0 ? null : l.States[l.Current].Clip;
    }

    private static AnimatorStateInfo Info(StatePlayback s, double time) =>
        new(s.State, (float)time, s.Clip?.Length ?? 0f, s.Loop);

    /// <summary>Binds the clips' tracks to the parts anew (after the model's parts changed); their current pose becomes the rest pose.</summary>
    public void Rebind()
    {
        _targets.Clear();
        _targetOf.Clear();
        _bindings.Clear();
        if (_asset is not null) RefreshClips();
    }

    // Lifecycle

    protected internal override void OnEnabled()
    {
        if (_restartOnEnable)
        {
            _restartOnEnable = false;
            Restart();
        }
        Animators.Add(this);
    }

    protected internal override void OnDisabled()
    {
        Animators.Remove(this);
        _restartOnEnable = true;
    }

    private void BuildPlayback(AnimatorController definition)
    {
        _layers = new LayerPlayback[definition.Layers.Count];
        for (int i = 0; i < _layers.Length; i++)
        {
            var layer = definition.Layers[i];
            var states = new StatePlayback[layer.States.Count];
            for (int s = 0; s < states.Length; s++) states[s] = new StatePlayback(layer.States[s]);
            _layers[i] = new LayerPlayback(layer, states);
        }
        int n = definition.Parameters.Count;
        _floats = new float[n];
        _ints = new int[n];
        _bools = new bool[n];
        Restart();
    }

    private void Restart()
    {
        if (_definition is null) return;
        var parameters = _definition.Parameters;
        for (int i = 0; i < parameters.Count; i++)
        {
            _floats[i] = parameters[i].DefaultFloat;
            _ints[i] = parameters[i].DefaultInt;
            _bools[i] = parameters[i].DefaultBool;
        }
        foreach (var l in _layers) l.Restart();
    }

    private void RefreshClips()
    {
        _clipVersion = _asset!.ClipVersion;
        foreach (var l in _layers)
        {
            foreach (var s in l.States)
            {
                var clip = _asset.ClipFor(s.State);
                s.Clip = clip;
                s.Targets = clip is null ? [] : Bind(clip);
                s.Loop = s.State.LoopOverride ?? clip?.Loop ?? false;
                s.Length = clip is null ? 1f : MathF.Max(clip.Length, AnimationClip.MinimumLength);
            }
        }
    }

    // Binding

    private int[] Bind(AnimationClip clip)
    {
        if (_bindings.TryGetValue(clip, out var bound)) return bound;
        clip.InUse = true;
        bound = new int[clip.Tracks.Count];
        for (int i = 0; i < bound.Length; i++)
        {
            var track = clip.Tracks[i];
            var part = FindPart(Transform, track.Path);
            if (part is null)
            {
                bound[i] = -1;
                Log.Warning($"Animator of {Object.Name}: clip '{clip.Name}' moves '{track.Path}', which is not among its parts.", this);
                continue;
            }
            if (!_targetOf.TryGetValue(part, out int t))
            {
                t = _targets.Count;
                var target = new PoseTarget(part);
                _targets.Add(target);
                _targetOf[part] = t;
                target.InLayer = MaskOf(part);
            }
            _targets[t].Channels |= track.Channels;
            bound[i] = t;
        }
        _bindings[clip] = bound;
        return bound;
    }

    /// <summary>The part a track's path names under the root: the root itself, a child by name, or a path of names.</summary>
    internal static Transform? FindPart(Transform root, string path)
    {
        if (path.Length == 0) return root;
        if (!path.Contains('/')) return root.Find(path) ?? root.FindDeep(path);
        var t = root;
        foreach (var name in path.Split('/'))
        {
            t = t.Find(name);
            if (t is null) return null;
        }
        return t;
    }

    private void RefreshMasks()
    {
        foreach (var t in _targets) t.InLayer = MaskOf(t.Transform);
    }

    private bool[] MaskOf(Transform part)
    {
        var inLayer = new bool[_layers.Length];
        for (int i = 0; i < inLayer.Length; i++)
        {
            var mask = _layers[i].Layer.Mask;
            if (mask is null) { inLayer[i] = true; continue; }
            for (var t = part; t is not null; t = t == Transform ? null : t.Parent)
            {
                if (!mask.Contains(t.Object.Name)) continue;
                inLayer[i] = true;
                break;
            }
        }
        return inLayer;
    }

    // The frame step

    internal void Step(float deltaTime)
    {
        if (_asset is null) return;
        if (_asset.ClipVersion != _clipVersion) RefreshClips();
        float delta = deltaTime * _speed;
        Pending.Clear();
        foreach (var l in _layers)
        {
            if (l.Current < 0) continue;
            if (delta > 0f) Advance(l, delta);
            TestTransitions(l);
        }
        BuildPose();
        foreach (var t in _targets) t.Write();
        Dispatch();
    }

    private void Advance(LayerPlayback l, float delta)
    {
        var current = l.States[l.Current];
        l.PreviousTime = l.Time;
        l.Time += delta * current.State.Speed / current.Length;
        Collect(current, l.PreviousTime, l.Time);
        if (l.Next < 0) return;
        var next = l.States[l.Next];
        l.NextPreviousTime = l.NextTime;
        l.NextTime += delta * next.State.Speed / next.Length;
        Collect(next, l.NextPreviousTime, l.NextTime);
        l.Elapsed += delta;
        if (l.Elapsed >= l.Duration) l.FinishFade();
    }

    /// <summary>Queues the state's events in [from, to) of normalised time, a looping state's in every play crossed.</summary>
    private static void Collect(StatePlayback s, double from, double to)
    {
        if (s.Clip is null || !(to > from)) return;
        var events = s.Clip.Events;
        if (events.Count == 0) return;
        double last = s.Loop ? Math.Floor(to) : 0.0;
        double first = s.Loop ? Math.Max(Math.Floor(from), last - 1000.0) : 0.0; // bounded even at absurd speeds
        for (double play = first; play <= last; play++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                double at = play + events[i].Time / s.Length;
                if (at >= from && at < to) Queue((float)((at - from) / (to - from)), events[i]);
            }
        }
    }

    /// <summary>Keeps the frame's events ordered by when in the frame they fall, the earlier queued first on a tie.</summary>
    private static void Queue(float at, AnimationEvent e)
    {
        int i = Pending.Count;
        Pending.Add(default);
        while (i > 0 && Pending[i - 1].At > at)
        {
            Pending[i] = Pending[i - 1];
            i--;
        }
        Pending[i] = new PendingEvent { At = at, Event = e };
    }

    private void TestTransitions(LayerPlayback l)
    {
        if (l.Next >= 0) return;
        // Indexed, as a foreach over the read-only lists would box an enumerator every frame.
        var any = l.Layer.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
            if (any[i].DestinationIndex != l.Current && Holds(any[i], l)) { Take(any[i], l); return; }
        var own = l.States[l.Current].State.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Holds(own[i], l)) { Take(own[i], l); return; }
    }

    private bool Holds(AnimatorTransition t, LayerPlayback l)
    {
        if (t.ExitTime is { } exit && !ExitReached(l, exit)) return false;
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            int p = t.ParameterIndices[i];
            var c = conditions[i];
            float value = _definition!.Parameters[p].Type == AnimatorParameterType.Float ? _floats[p] : _ints[p];
            bool holds = c.Mode switch
            {
                AnimatorConditionMode.If => _bools[p],
                AnimatorConditionMode.IfNot => !_bools[p],
                AnimatorConditionMode.Greater => value > c.Threshold,
                AnimatorConditionMode.Less => value < c.Threshold,
                AnimatorConditionMode.Equal => _ints[p] == (int)MathF.Round(c.Threshold),
                _ => _ints[p] != (int)MathF.Round(c.Threshold),
            };
            if (!holds) return false;
        }
        return true;
    }

    private static bool ExitReached(LayerPlayback l, float exit)
    {
        if (l.States[l.Current].Loop && exit < 1f)
            return l.Time >= exit && Math.Floor(l.Time - exit) > Math.Floor(l.PreviousTime - exit); // crossed in this frame's step
        return l.Time >= exit;
    }

    private void Take(AnimatorTransition t, LayerPlayback l)
    {
        foreach (int p in t.ParameterIndices)
            if (_definition!.Parameters[p].Type == AnimatorParameterType.Trigger) _bools[p] = false;
        if (t.Duration > 0f) l.StartFade(t.DestinationIndex, t.Duration, 0.0);
        else l.Jump(t.DestinationIndex, 0.0);
    }

    // The pose

    private void BuildPose()
    {
        foreach (var t in _targets) t.Restart();
        for (int li = 0; li < _layers.Length; li++)
        {
            var l = _layers[li];
            if (l.Current < 0 || l.Weight <= 0f) continue;
            _stamp++;
            _touched.Clear();
            Sample(l.States[l.Current], l.Time, li, false);
            if (l.Next >= 0) Sample(l.States[l.Next], l.NextTime, li, true);
            float blend = l.BlendWeight, weight = l.Weight;
            foreach (int ti in _touched) Blend(_targets[ti], blend, weight);
        }
    }

    private void Sample(StatePlayback s, double normalizedTime, int layer, bool toSlot)
    {
        var clip = s.Clip;
        if (clip is null) return;
        double phase = s.Loop ? normalizedTime - Math.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0.0, 1.0);
        float time = (float)(phase * clip.Length);
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            int ti = s.Targets[i];
            if (ti < 0) continue;
            var target = _targets[ti];
            if (!target.InLayer[layer]) continue;
            if (target.Stamp != _stamp)
            {
                target.Stamp = _stamp;
                _touched.Add(ti);
            }
            var track = tracks[i];
            var channels = track.Channels;
            bool hasPosition = (channels & PoseChannels.Position) != 0;
            bool hasRotation = (channels & PoseChannels.Rotation) != 0;
            bool hasScale = (channels & PoseChannels.Scale) != 0;
            if (toSlot)
            {
                target.ToChannels |= channels;
                if (hasPosition) target.ToPosition = track.SamplePosition(time);
                if (hasRotation) target.ToRotation = track.SampleRotation(time);
                if (hasScale) target.ToScale = track.SampleScale(time);
            }
            else
            {
                target.FromChannels |= channels;
                if (hasPosition) target.FromPosition = track.SamplePosition(time);
                if (hasRotation) target.FromRotation = track.SampleRotation(time);
                if (hasScale) target.FromScale = track.SampleScale(time);
            }
        }
    }

    /// <summary>
    /// A part's layer value blends the current state's sample to the next one's by the fade; a state that does not
    /// move the part stands for the pose below. The layer then overrides the pose below by its weight.
    /// </summary>
    private static void Blend(PoseTarget t, float fade, float weight)
    {
        var any = t.FromChannels | t.ToChannels;
        if ((any & PoseChannels.Position) != 0)
        {
            var from = Pick(t.FromChannels, PoseChannels.Position, t.FromPosition, t.Position);
            var v = t.ToChannels == 0 ? from : Vector3.Lerp(from, Pick(t.ToChannels, PoseChannels.Position, t.ToPosition, t.Position), fade);
            t.Position = Vector3.Lerp(t.Position, v, weight);
        }
        if ((any & PoseChannels.Rotation) != 0)
        {
            var from = Pick(t.FromChannels, PoseChannels.Rotation, t.FromRotation, t.Rotation);
            var v = t.ToChannels == 0 ? from : Quaternion.Slerp(from, Pick(t.ToChannels, PoseChannels.Rotation, t.ToRotation, t.Rotation), fade);
            t.Rotation = weight >= 1f ? v : Quaternion.Slerp(t.Rotation, v, weight);
        }
        if ((any & PoseChannels.Scale) != 0)
        {
            var from = Pick(t.FromChannels, PoseChannels.Scale, t.FromScale, t.Scale);
            var v = t.ToChannels == 0 ? from : Vector3.Lerp(from, Pick(t.ToChannels, PoseChannels.Scale, t.ToScale, t.Scale), fade);
            t.Scale = Vector3.Lerp(t.Scale, v, weight);
        }
        t.FromChannels = 0;
        t.ToChannels = 0;
    }

    private static T Pick<T>(PoseChannels present, PoseChannels channel, T sampled, T below) => (present & channel) != 0 ? sampled : below;

    // Events

    private void Dispatch()
    {
        for (int i = 0; i < Pending.Count; i++)
        {
            if (!IsLive) break; // a receiver disabled the animator or its object
            var e = Pending[i].Event;
            var components = Object.Components;
            for (int c = 0; c < components.Count; c++)
            {
                var component = components[c];
                if (component.IsDestroyed || component is Animator) continue; // an animator's own members are no receivers
                var receiver = EventReceivers.For(component.GetType(), e.MethodName);
                if (receiver is null) continue;
                try { receiver(component, e); }
                catch (Exception ex) { Runtime.ReportException(ex, component); }
            }
        }
        Pending.Clear();
    }
}
