namespace Tovri.Game;

/// <summary>One day phase: its sky material (a material name), fog, ambient light and length in seconds.</summary>
public sealed record EnvironmentData
{
    public required EnvironmentType type { get; init; }
    public required string materialSky { get; init; }
    public required FogSetting fogSetting { get; init; }
    public required int time { get; init; }

    /// <summary>The light that reaches every surface from all around in this phase.</summary>
    public required System.Numerics.Vector4 ambientColor { get; init; }
}
