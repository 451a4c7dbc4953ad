using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>Fills an input holder once a frame for the movement states; the base adds the camera's planar forward.</summary>
public abstract class ZarnBrain : Component
{
    private ZarnInputHolder m_inputHolder = new();

    /// <summary>The camera whose forward is the movement's forward.</summary>
    public Transform? m_externalRotationReference;

    protected bool m_useExternalReference;

    public ZarnInputHolder InputHolder => m_inputHolder;

    protected override void OnCreated()
    {
        m_useExternalReference = m_externalRotationReference is not null;
        m_inputHolder = new ZarnInputHolder();
    }

    public virtual void OnGetInput()
    {
        if (!m_useExternalReference || m_externalRotationReference is null) return;
        var forward = m_externalRotationReference.Forward;
        m_inputHolder.ExternalPlanarDirection = forward - Vector3.Dot(forward, Vector3.UnitY) * Vector3.UnitY;
    }
}
