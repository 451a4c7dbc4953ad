namespace Tovri.Game;

/// <summary>One day phase: its sky material (a material name), fog and length in seconds.</summary>
public sealed record EnvironmentData
{
    public required EnvironmentType type { get; init; }
    public required string materialSky { get; init; }
    public required FogSetting fogSetting { get; init; }
    public required int time { get; init; }
}
