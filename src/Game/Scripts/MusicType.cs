namespace Tovri.Game;

/// <summary>The background-music family; in the world the day phase then picks the track.</summary>
public enum MusicType
{
    Home = 0,
    Gameplay = 1,
}
