/*
 * Builds a controller from parameters and layers, then freezes it for playback. The adding methods
 * fill the lists and lookup tables while `_inUse` is false. Assigning the controller to an
 * `Animator` calls `Seal`, which has `Resolve` turn the names in the transitions into indices and
 * then blocks further edits. From then on animators test and take transitions by index and keep
 * the changing values in their own arrays, so several can share one controller.
 */
namespace Tovri.Engine.Animation;

/// <summary>
/// The shared description of how a model animates: parameters with defaults and layers of states. It is
/// read-only once an animator uses it; many animators can play one controller.
/// </summary>
public sealed class AnimatorController : IAnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorLayer> _layers = new();
    private readonly Dictionary<string, int> _parameterByName = new(StringComparer.Ordinal);
    /// <summary>
    /// Serves the animator's lookups by id; like the name table it holds positions in
    /// `_parameters`, which stay valid because parameters are only appended.
    /// </summary>
    private readonly Dictionary<int, int> _parameterByHash = new();
    private bool _inUse;

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    AnimatorController IAnimatorController.Definition => this;
    /// <summary>
    /// A constant version means `Animator.Step` sees no clip change here and does not fetch the
    /// clips again.
    /// </summary>
    int IAnimatorController.ClipVersion => 0;
    AnimationClip? IAnimatorController.ClipFor(AnimatorState state) => state.Clip;

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => Add(new AnimatorParameter(name, AnimatorParameterType.Float, defaultValue, 0, false));

    public AnimatorController AddInt(string name, int defaultValue = 0) => Add(new AnimatorParameter(name, AnimatorParameterType.Int, 0f, defaultValue, false));

    public AnimatorController AddBool(string name, bool defaultValue = false) => Add(new AnimatorParameter(name, AnimatorParameterType.Bool, 0f, 0, defaultValue));

    public AnimatorController AddTrigger(string name) => Add(new AnimatorParameter(name, AnimatorParameterType.Trigger, 0f, 0, false));

    /// <summary>
    /// Every check runs before the first write, so a refused parameter leaves the list and both
    /// tables as they were.
    /// </summary>
    private AnimatorController Add(AnimatorParameter p)
    {
        ArgumentException.ThrowIfNullOrEmpty(p.Name);
        CheckEditable();
        if (_parameterByName.ContainsKey(p.Name)) throw new ArgumentException($"Controller '{Name}' already has a parameter '{p.Name}'.");
        // Two different names can share a 32-bit hash, and a lookup by id could then reach only
        // one of them.
        if (_parameterByHash.ContainsKey(p.NameHash)) throw new ArgumentException($"Parameter '{p.Name}' has the same hash as another of controller '{Name}'.");
        // The count before the append is the new parameter's index: the third one added gets 2.
        _parameterByName[p.Name] = _parameters.Count;
        _parameterByHash[p.NameHash] = _parameters.Count;
        _parameters.Add(p);
        return this;
    }

    /// <summary>A layer on top of those added before; the first is the base layer.</summary>
    public AnimatorLayer AddLayer(string name, float defaultWeight = 1f, IEnumerable<string>? mask = null)
    {
        CheckEditable();
        if (FindLayerIndex(name) >= 0) throw new ArgumentException($"Controller '{Name}' already has a layer '{name}'.", nameof(name));
        var layer = new AnimatorLayer(this, name, defaultWeight, mask);
        _layers.Add(layer);
        return layer;
    }

    public int FindLayerIndex(string name)
    {
        for (int i = 0; i < _layers.Count; i++)
            if (_layers[i].Name == name) return i;
        return -1;
    }

    public int FindParameterIndex(string name) => _parameterByName.TryGetValue(name, out int i) ? i : -1;

    public int FindParameterIndex(int nameHash) => _parameterByHash.TryGetValue(nameHash, out int i) ? i : -1;

    /// <summary>
    /// Layers call this on their owner too, so sealing also stops new states, any-state transitions
    /// and default changes.
    /// </summary>
    internal void CheckEditable()
    {
        if (_inUse) throw new InvalidOperationException($"Controller '{Name}' is in use by an animator and can no longer change.");
    }

    /// <summary>Checks the references once and makes the controller read-only (first use by an animator).</summary>
    internal void Seal()
    {
        if (_inUse) return;
        foreach (var layer in _layers)
        {
            foreach (var t in layer.AnyStateTransitions) Resolve(layer, null, t);
            foreach (var s in layer.States)
                foreach (var t in s.Transitions) Resolve(layer, s, t);
        }
        // Set only after every transition resolved: if one throws, the controller stays editable
        // and a later call checks everything again.
        _inUse = true;
    }

    private void Resolve(AnimatorLayer layer, AnimatorState? from, AnimatorTransition t)
    {
        string source = from is null ? "any state" : $"state '{from.Name}'";
        // Looked up in the transition's own layer only, and only now, so a transition may be added
        // before the state it names.
        t.DestinationIndex = layer.FindStateIndex(t.Destination);
        if (t.DestinationIndex < 0)
            throw new InvalidOperationException($"Controller '{Name}', layer '{layer.Name}': a transition from {source} goes to '{t.Destination}', which the layer does not have.");
        // Runs parallel to the conditions, as `Animator.Holds` reads index i for condition i; no
        // conditions gives an empty array.
        var indices = new int[t.Conditions.Count];
        for (int i = 0; i < indices.Length; i++)
        {
            var c = t.Conditions[i];
            int p = FindParameterIndex(c.Parameter);
            if (p < 0)
                throw new InvalidOperationException($"Controller '{Name}', layer '{layer.Name}': a transition from {source} tests '{c.Parameter}', which is not a parameter.");
            if (!Fits(_parameters[p].Type, c.Mode))
                throw new InvalidOperationException($"Controller '{Name}', layer '{layer.Name}': a transition from {source} tests the {_parameters[p].Type} '{c.Parameter}' with {c.Mode}.");
            indices[i] = p;
        }
        t.ParameterIndices = indices;
    }

    /// <summary>
    /// Keeps each mode on the array `Animator.Holds` reads for it. Equality reads the integers, so
    /// on a Float set to 2 it would still compare the integer default 0.
    /// </summary>
    private static bool Fits(AnimatorParameterType type, AnimatorConditionMode mode) => mode switch
    {
        AnimatorConditionMode.If => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
        AnimatorConditionMode.IfNot => type is AnimatorParameterType.Bool,
        AnimatorConditionMode.Greater or AnimatorConditionMode.Less => type is AnimatorParameterType.Float or AnimatorParameterType.Int,
        _ => type is AnimatorParameterType.Int,
    };

    public override string ToString() => Name;
}
