using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;
using Tovri.Engine.Rendering;

namespace Tovri.Game;

/// <summary>
/// The player's model, animator, hold points, reach trigger and brain; the movement is added after, so the
/// player takes its state machine when it is initialised.
/// </summary>
public static class PlayerBody
{
    /// <summary>How far around the player resource nodes and pick-ups are in reach.</summary>
    public const float ReachRadius = 1.6f;

    public static void Add(SceneObject player)
    {
        var behavior = player.GetComponent<Tovri_PlayerBehavior>()!;
        var model = PlayerArt.Build(player.Transform);
        var graphic = model.GetComponent<Tovri_PlayerGraphic>()!;
        behavior.playerGraphic = graphic;
        behavior._curAnimator = model.GetComponent<Engine.Animation.Animator>();

        // The flashlight's beam, from the head along the facing.
        var spot = new SceneObject("SpotLight", model.Transform);
        spot.Transform.LocalPosition = new Vector3(0f, 1.6f, 0.2f);
        spot.Transform.LocalEulerAngles = new Vector3(12f, 0f, 0f);
        var light = spot.AddComponent<Light>();
        light.Kind = LightKind.Spot;
        light.Range = 14f;
        light.SpotAngle = 50f;
        light.Intensity = 1.4f;
        light.Color = new Vector4(1f, 0.95f, 0.8f, 1f);
        spot.SetActive(false);
        graphic.spotLight = spot;

        var reach = new SceneObject("Reach", player.Transform);
        var volume = reach.AddComponent<SphereCollider>();
        volume.Radius = ReachRadius;
        volume.Center = new Vector3(0f, 0.9f, 0f);
        volume.IsTrigger = true;
        var trigger = reach.AddComponent<Tovri_PlayerRsNodeTrigger>();
        trigger.layerRsNode = Layers.Mask(GameLayers.ResourceNode);
        behavior.rsNodeTrigger = trigger;
        behavior.layerResource = Layers.Mask(GameLayers.Resource);

        // Carried objects hang from a kinematic body in front of the chest, shown only while one is carried.
        var hold = new SceneObject("Hold", player.Transform);
        hold.Transform.LocalPosition = new Vector3(0f, 1.2f, 0.6f);
        var rigid = new SceneObject("RigidHold", hold.Transform).AddComponent<Rigidbody>();
        rigid.IsKinematic = true;
        rigid.UseGravity = false;
        hold.SetActive(false);
        behavior.rigidHold = rigid;

        var building = new SceneObject("PosBuilding", player.Transform);
        building.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        behavior.posBuilding = building.Transform;

        var congratulation = new SceneObject("Congratulation", player.Transform);
        congratulation.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        behavior.parCongratulation = congratulation.AddComponent<ParticleEffect>();
        behavior.parCongratulation.StartColor = new Vector4(1f, 0.85f, 0.3f, 1f);

        var shield = new SceneObject("Shield", player.Transform);
        var bubble = shield.AddComponent<MeshRenderer>();
        var glass = new Material("player_shield", new Vector4(0.45f, 0.8f, 1f, 0.35f), Tovri_PlayerBehavior.ShieldColorProperty);
        bubble.AddPart(PrimitiveShape.Sphere, glass, new Vector3(0f, 0.95f, 0f), new Vector3(2.1f));
        shield.SetActive(false);
        behavior.meshShield = bubble;

        behavior.playerZarnBrain = player.AddComponent<Tovri_PlayerZarnBrain>();
    }
}
