namespace Tovri.Engine.Animation;

/// <summary>Which local properties of a part a track or a pose carries.</summary>
[Flags]
internal enum PoseChannels
{
    Position = 1,
    Rotation = 2,
    Scale = 4,
}
