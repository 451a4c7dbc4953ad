using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>A pool of script components that a pool host sets up with its transform and its clone map.</summary>
public interface IComponentPool
{
    void InitPool(Transform container, Dictionary<object, object> clones);
}
