namespace Tovri.Game;

/// <summary>Kinds of weather. Nothing reads it: the weather follows the day log.</summary>
public enum WeatherType
{
    None = 0,
    Sun = 1,
    Rain = 2,
    Snow = 3,
}
