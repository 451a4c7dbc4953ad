namespace Tovri.Game;

/// <summary>One state of a machine.</summary>
public interface IStateBehavior
{
    /// <summary>One tick of the state.</summary>
    void OnUpdate();

    /// <summary>The state is being left.</summary>
    void OnEnd();

    /// <summary>The state has been entered.</summary>
    void OnStart();

    void SubscribeOnFinish(Action callback);

    void UnsubscribeFromFinish(Action callback);
}
