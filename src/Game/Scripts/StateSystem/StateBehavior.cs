using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>A state that acts on one component, bound for good when the state is made.</summary>
public class StateBehavior<T> : IStateBehavior where T : Component
{
    private readonly T target;

    /// <summary>The finish notification.</summary>
    protected readonly List<Action> OnFinished = new();

    public StateBehavior(T target) => this.target = target;

    public T Target => target;

    public Vector3 Position => target.Transform.Position;

    public virtual void SubscribeOnFinish(Action callback) => OnFinished.Add(callback);

    public virtual void UnsubscribeFromFinish(Action callback) => OnFinished.Remove(callback);

    public virtual void OnStart() { }

    public virtual void OnEnd() { }

    public virtual void OnUpdate() { }

    /// <summary>The only way a state reports that it finished.</summary>
    protected void InvokeOnFinished()
    {
        // A callback may switch the machine, which unsubscribes it: walk a copy.
        if (OnFinished.Count == 0) return;
        foreach (var callback in OnFinished.ToArray()) callback();
    }
}
