using System.Numerics;
using Tovri.Engine.Cameras;
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Game;

using Input = Tovri.Engine.Input.Input;

/// <summary>
/// A screen area whose drags become the camera rig's look axes: each drag step turns the camera for one frame,
/// so a finger resting without moving gives no look input.
/// </summary>
public class CameraTouchController : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string LookHorizontal = "Mouse X";
    public const string LookVertical = "Mouse Y";

    public float m_sensitivity = 1f;
    protected Vector2 m_delta;
    protected Vector2 m_trueDelta;
    protected bool m_isDragging;

    protected override void OnCreated() => FollowCamera.AxisProvider = GetAxisCustom;

    // A provider left behind would keep serving this area's last look input to the rig.
    protected override void OnDestroyed()
    {
        if (FollowCamera.AxisProvider == GetAxisCustom) FollowCamera.AxisProvider = null;
    }

    /// <summary>The look axes from the drag; any other axis from the engine's input.</summary>
    public float GetAxisCustom(string axisName) => axisName switch
    {
        LookHorizontal => m_trueDelta.X,
        LookVertical => m_trueDelta.Y,
        _ => Input.GetAxis(axisName),
    };

    public virtual void OnDrag(PointerEventData eventData) => m_delta = eventData.Delta * m_sensitivity;

    public virtual void OnBeginDrag(PointerEventData eventData) => m_isDragging = true;

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        m_isDragging = false;
        m_trueDelta = Vector2.Zero;
    }

    protected override void OnUpdate()
    {
        if (!m_isDragging) return;
        m_trueDelta = m_delta;
        m_delta = Vector2.Zero;
    }
}
