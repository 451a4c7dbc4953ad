using System.Numerics;
using Tovri.Engine.Core;
using Physics = Tovri.Engine.Physics.Physics;

namespace Tovri.Game;

/// <summary>A seed: carried, it can be planted where it is as a growing sapling.</summary>
public sealed class Tovri_Chit : Tovri_InventoryResource
{
    public const string PlantLabel = "Plant";

    /// <summary>How far above and below the chit the ground is looked for.</summary>
    private const float GroundProbe = 20f;

    public override int GetCountFunc => 2;

    public override int GetIndexFavorite(int informationIndex) => informationIndex == 0 ? 0 : 1;

    public override string GetInformationDisplay(int informationIndex) => informationIndex == 0 ? Undrag : PlantLabel;

    public override void ActionClicked(int actionIndex)
    {
        if (actionIndex == 0)
        {
            UndragClicked();
            return;
        }
        Plant();
        FinishClick();
    }

    /// <summary>A sapling of the first tree kind grows on the ground under the chit, which is used up.</summary>
    public void Plant()
    {
        var node = Tovri_ObjectPool.Instance?.GetResourceNodeObj(CellRsNodeType.Tree);
        if (node is not null)
        {
            node.Transform.SetParent(Tovri_WorldController.WorldBehavior?.ParentTree);
            var at = Transform.Position;
            node.Transform.Position = new Vector3(at.X, GroundHeight(at), at.Z);
            node.SetActive(true);
            node.GetComponent<Tovri_Tree>()?.Plant();
        }
        Return();
    }

    /// <summary>
    /// The static ground under the chit (moving things such as the player and the items left out), so that a
    /// chit planted while jumping or climbing makes no floating tree.
    /// </summary>
    private static float GroundHeight(Vector3 at)
    {
        var from = new Vector3(at.X, at.Y + GroundProbe, at.Z);
        int ground = ~Layers.Mask(GameLayers.Resource, GameLayers.ResourceNode);
        float best = float.PositiveInfinity, height = Tovri_PlayerBehavior.Position.Y;
        foreach (var hit in Physics.RaycastAll(from, -Vector3.UnitY, 2f * GroundProbe, ground, Engine.Physics.TriggerInteraction.Ignore))
        {
            if (hit.Collider.AttachedBody is not null || hit.Distance >= best) continue;
            best = hit.Distance;
            height = hit.Point.Y;
        }
        return height;
    }
}
