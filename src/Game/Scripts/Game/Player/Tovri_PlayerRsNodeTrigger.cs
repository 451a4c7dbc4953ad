/*
 * Turns trigger contacts into calls on the player, sorting each collider's object by layer and
 * component and keeping no list of what is in reach. Contacts that arrive before Init are dropped
 * and not replayed here.
 */
using Tovri.Engine.Core;
using Tovri.Engine.Physics;

namespace Tovri.Game;

/// <summary>The trigger volume around the player: resource nodes and pick-ups come into and leave its reach.</summary>
public sealed class Tovri_PlayerRsNodeTrigger : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    /// <summary>Layers of the resource nodes.</summary>
    public int layerRsNode;

    private Tovri_PlayerBehavior? _player;
    private int _layerRs = -1;

    public void Init(Tovri_PlayerBehavior player)
    {
        _player = player;
        _layerRs = Layers.NameToLayer(GameLayers.Resource);
    }

    public void OnTriggerEntered(Collider other)
    {
        if (_player is null) return;
        var obj = other.Object;
        if (IsNodeLayer(obj) && obj.GetComponent<Tovri_BaseResourceNode>() is { } node) _player.OnResourceNodeInRange(node);
        else if (obj.Layer == _layerRs && obj.GetComponent<Tovri_BaseResource>() is { _isHold: false, _newDrop: false } resource)
            _player.OnResourceInRange(resource);
    }

    /// <summary>
    /// Unlike on entry, _newDrop is not tested, so a fresh drop that was skipped coming in is still
    /// reported going out.
    /// </summary>
    public void OnTriggerExited(Collider other)
    {
        if (_player is null) return;
        var obj = other.Object;
        if (IsNodeLayer(obj) && obj.GetComponent<Tovri_BaseResourceNode>() is { } node) _player.OnResourceNodeOutsideRangeOrCompleted(node);
        else if (obj.Layer == _layerRs && obj.GetComponent<Tovri_BaseResource>() is { _isHold: false } resource)
            _player.OnResourceOutsideRange(resource);
    }

    /// <summary>
    /// layerRsNode is a bit mask, whereas _layerRs is a plain index: a mask of 8 (1 &lt;&lt; 3)
    /// matches layer 3 only.
    /// </summary>
    private bool IsNodeLayer(SceneObject obj) => (layerRsNode & (1 << obj.Layer)) != 0;
}
