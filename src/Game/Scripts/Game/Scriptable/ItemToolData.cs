using System.Collections.Immutable;

namespace Tovri.Game;

/// <summary>One tool or blueprint: its body slot, behaviour template, icon, a model per level, damage and level count.</summary>
public sealed record ItemToolData
{
    /// <summary>The model (a template name) of one level.</summary>
    public sealed record ModelUpgrade(string model);

    public required ToolType toolType { get; init; }
    public required LocalPeople localPeople { get; init; }
    /// <summary>Template name of the tool's behaviour object, built when the tool is taken.</summary>
    public required string toolTemplate { get; init; }
    /// <summary>Sprite name of the tool-bar icon.</summary>
    public required string avatar { get; init; }
    /// <summary>Index = level.</summary>
    public required ImmutableArray<ModelUpgrade> models { get; init; }
    public required int damage { get; init; }
    public int maxLevel { get; init; } = 1;
}
