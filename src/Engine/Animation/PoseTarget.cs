using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Engine.Animation;

/// <summary>A part an animator moves: its pose at binding, the pose being built this frame and the two blend slots of a layer.</summary>
internal sealed class PoseTarget
{
    public PoseTarget(Transform transform)
    {
        Transform = transform;
        BindPosition = transform.LocalPosition;
        BindRotation = transform.LocalRotation;
        BindScale = transform.LocalScale;
        WrittenRotation = BindRotation;
        StoredRotation = BindRotation;
    }

    public Transform Transform { get; }
    public PoseChannels Channels;
    public readonly Vector3 BindPosition;
    public readonly Quaternion BindRotation;
    public readonly Vector3 BindScale;

    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Scale;

    // The transform normalises what it is given, so an unchanged pose is told by what was last given and kept.
    public Quaternion WrittenRotation;
    public Quaternion StoredRotation;

    /// <summary>Per layer of the controller: whether the layer's mask lets it move this part.</summary>
    public bool[] InLayer = [];

    public int Stamp;
    public PoseChannels FromChannels, ToChannels;
    public Vector3 FromPosition, ToPosition, FromScale, ToScale;
    public Quaternion FromRotation, ToRotation;

    public void Restart()
    {
        Position = BindPosition;
        Rotation = BindRotation;
        Scale = BindScale;
    }

    public void Write()
    {
        var t = Transform;
        if ((Channels & PoseChannels.Position) != 0 && t.LocalPosition != Position) t.LocalPosition = Position;
        if ((Channels & PoseChannels.Rotation) != 0 && (Rotation != WrittenRotation || t.LocalRotation != StoredRotation))
        {
            t.LocalRotation = Rotation;
            WrittenRotation = Rotation;
            StoredRotation = t.LocalRotation;
        }
        if ((Channels & PoseChannels.Scale) != 0 && t.LocalScale != Scale) t.LocalScale = Scale;
    }
}
