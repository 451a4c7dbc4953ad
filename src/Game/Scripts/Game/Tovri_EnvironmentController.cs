using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>The day and night cycle.</summary>
public sealed class Tovri_EnvironmentController : Component
{
    /// <summary>The day and night clock runs while this is set.</summary>
    public bool isRunning;

    /// <summary>Applies the saved day phase.</summary>
    public void Initialise() { }
}
