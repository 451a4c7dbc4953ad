using System.Numerics;
using Tovri.Engine.Cameras;
using Tovri.Engine.Character;
using Tovri.Engine.Core;
using Tovri.Engine.Input;
using Tovri.Game.Tests.Hud;
using Tovri.Game.Tests.Player;
using Input = Tovri.Engine.Input.Input;

namespace Tovri.Game.Tests.Flow;

/// <summary>
/// The whole game scene with its player: the keyboard walks it relative to the camera, the rig follows it, Space
/// jumps, and a swing of the axe in hand reaches the tree in reach through the swing's hit event.
/// </summary>
public sealed class PlayerInWorldTests : IDisposable
{
    // Taps, not easy mode's automatic swings, use the tool here.
    private readonly PlayerWorld _world = new(store =>
    {
        store.SetInt("user_tool_Axe", 0);
        store.SetInt("control_mode", 1);
    });

    public PlayerInWorldTests() => _world.SelectThroughToolBar(ToolType.Axe);

    public void Dispose()
    {
        Input.SetAxis("Horizontal", 0f);
        Input.SetAxis("Vertical", 0f);
        _world.Dispose();
    }

    private Tovri_PlayerBehavior Player => _world.Player;
    private CharacterMotor Motor => Player.GetComponent<CharacterMotor>()!;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Puts the player a step from the nearest tree and waits until the tree is in its reach.</summary>
    /// <summary>The swings a tree took: a level-0 axe hits for 10, four times that before the tutorial's wood step.</summary>
    internal static int Hits(Tovri_Tree tree) => (tree.hp - tree.CurHp) / 40;

    /// <summary>Puts the player beside the nearest tree a level-0 axe chops.</summary>
    internal static Tovri_Tree StandBesideTheNearestTree(PlayerWorld world)
    {
        var player = world.Player;
        var tree = SceneObject.FindAll<Tovri_Tree>()
            .Where(t => t.toolHandle == ToolType.Axe && t.Level == 0)
            .OrderBy(t => Vector3.Distance(t.Transform.Position, player.Transform.Position))
            .First();
        var beside = tree.Transform.Position + Vector3.Normalize(Flat(player.Transform.Position - tree.Transform.Position)) * 1.1f;
        player.SetPosition(new Vector3(beside.X, tree.Transform.Position.Y, beside.Z));
        world.FramesUntil("the tree to come in reach", () => player.ResourceNodesInRange.Contains(tree), 30);
        return tree;
    }

    [Theory]
    [InlineData("Vertical", 1f, 0f)] // forward
    [InlineData("Horizontal", 1f, 90f)] // the camera's right
    [InlineData("Vertical", -1f, 180f)]
    public void The_keyboard_walks_the_player_relative_to_the_camera_and_the_rig_follows(string axis, float value, float turn)
    {
        _world.FramesUntil("the player to stand on the ground", () => Motor.Ground.IsStable, 120);
        _world.Step(30); // the rig settles behind the standing player
        var camera = Tovri_CameraController.MainCam!.Transform;
        var expected = Vector3.Normalize(Vector3.Transform(Flat(camera.Forward), Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f)));
        var start = Player.Transform.Position;
        float followDistance = Vector3.Distance(Flat(camera.Position), Flat(start));

        Input.SetAxis(axis, value);
        _world.Step(60);

        var moved = Flat(Player.Transform.Position - start);
        Assert.True(moved.Length() > 2f, $"moved {moved.Length()} m in a second");
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), expected) > 0.95f, $"moved along {moved}, expected {expected}");
        Assert.True(Motor.Ground.IsStable);
        // The rig keeps its distance behind the walking player.
        Assert.InRange(Vector3.Distance(Flat(camera.Position), Flat(Player.Transform.Position)), followDistance - 1f, followDistance + 1f);
        Assert.NotNull(SceneObject.FindFirst<FollowCamera>());
    }

    [Fact]
    public void Space_jumps_and_the_player_lands_again()
    {
        _world.FramesUntil("the player to stand on the ground", () => Motor.Ground.IsStable, 120);
        float ground = Player.Transform.Position.Y;

        Input.QueueKeyDown(Key.Space);
        _world.Step(1);
        Input.QueueKeyUp(Key.Space);
        _world.FramesUntil("the player to leave the ground", () => Player.Transform.Position.Y > ground + 0.5f, 30);
        _world.FramesUntil("the player to land", () => Motor.Ground.IsStable && MathF.Abs(Player.Transform.Position.Y - ground) < 0.05f, 180);
    }

    [Fact]
    public void A_swing_of_the_axe_reaches_the_tree_in_reach_once_per_use_gate()
    {
        Assert.Equal(ToolType.Axe, Player.CurTool?.ToolType);
        var tree = StandBesideTheNearestTree(_world);

        Player.InteractTool(tree.Transform.Position);
        Player.InteractTool(tree.Transform.Position); // inside the use gate: no second swing
        _world.FramesUntil("the swing's hit", () => Hits(tree) > 0, 60);
        _world.Step(20);
        Assert.Equal(1, Hits(tree));

        _world.Step(30); // past the 0.5 s gate
        Player.InteractTool(tree.Transform.Position);
        _world.FramesUntil("the second swing's hit", () => Hits(tree) == 2, 60);
    }

    [Fact]
    public void A_quick_click_on_the_open_screen_swings_the_axe_in_hand()
    {
        var tree = StandBesideTheNearestTree(_world);
        _world.FramesUntil("the loading screen to lift", () => InitGame.Instance!.loadingFirst is not { ActiveInHierarchy: true }, 600);

        var onTheCameraArea = new Vector2(1000f, 300f);
        Input.SetPointer(onTheCameraArea, true);
        _world.Step(3);
        Input.SetPointer(onTheCameraArea, false);
        _world.FramesUntil("the swing's hit", () => Hits(tree) == 1, 60);

        Input.SetPointer(onTheCameraArea, true);
        _world.Step(30); // a hold, not a tap
        Input.SetPointer(onTheCameraArea, false);
        _world.Step(60);
        Assert.Equal(1, Hits(tree));
    }
}

/// <summary>In easy mode the axe in hand swings by itself at the tree in reach, once per use gate.</summary>
public sealed class EasyModeSwingTests
{
    [Fact]
    public void The_axe_in_hand_chops_the_tree_in_reach_without_a_tap()
    {
        using var world = new PlayerWorld(store => store.SetInt("user_tool_Axe", 0));
        world.SelectThroughToolBar(ToolType.Axe);
        var tree = PlayerInWorldTests.StandBesideTheNearestTree(world);

        world.FramesUntil("the first swing's hit", () => PlayerInWorldTests.Hits(tree) == 1, 60);
        int frames = world.FramesUntil("the second swing's hit", () => PlayerInWorldTests.Hits(tree) == 2, 120);
        Assert.InRange(frames, 25, 45); // one swing per 0.5 s gate
    }
}
