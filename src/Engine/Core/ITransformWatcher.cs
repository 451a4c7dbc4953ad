namespace Tovri.Engine.Core;

/// <summary>Told when a transform it watches changes, or an ancestor of it does (which moves it too).</summary>
internal interface ITransformWatcher
{
    void TransformChanged(Transform transform);
}
