namespace Tovri.Engine.Core;

/// <summary>Marks a non-public field as part of its component's set-up, shown and kept like a public one.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
