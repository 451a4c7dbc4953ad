#if DEBUG
namespace Tovri.Game;

/// <summary>Marks a parameterless method of a developer aid as one a developer can run by hand.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ButtonAttribute : Attribute
{
}
#endif
