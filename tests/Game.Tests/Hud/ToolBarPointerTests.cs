using System.Numerics;
using Tovri.Engine.Cameras;
using Tovri.Engine.Core;
using Tovri.Game.Tests.Player;
using static Tovri.Game.Tests.Hud.ToolBarHud;
using Input = Tovri.Engine.Input.Input;

namespace Tovri.Game.Tests.Hud;

/// <summary>
/// The tool bar and the context buttons lie over the camera drag area: a press there is theirs, so a drag from
/// them does not turn the camera and a click on them is not a tap on the world.
/// </summary>
public sealed class ToolBarPointerTests : IDisposable
{
    private static readonly Vector2 OpenCameraArea = new(1000f, 300f);

    private readonly PlayerWorld _world = new(store =>
    {
        store.SetInt("control_mode", 1);
        store.SetInt("user_tool_Axe", 0);
        store.SetInt("user_tool_Spear", 0);
    });

    private int _swings;

    public ToolBarPointerTests()
    {
        _world.FramesUntil("the loading screen to lift", () => InitGame.Instance!.loadingFirst is not { ActiveInHierarchy: true }, 600);
        Tovri_PlayerBehavior.OnPlayAnimEvent += (_, _) =>
        {
            _swings++;
            return Tovri_Character.UseCoolDown;
        };
    }

    public void Dispose()
    {
        Input.SetPointer(Vector2.Zero, false);
        _world.Dispose();
    }

    private static Vector2 CentreOf(Component c) => c.Object.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect().Center;

    private void Click(Vector2 at)
    {
        Input.SetPointer(at, true);
        _world.Step(2);
        Input.SetPointer(at, false);
        _world.Step(2);
    }

    private float DragFrom(Vector2 at)
    {
        var rig = SceneObject.FindFirst<FollowCamera>()!;
        float before = rig.Yaw;
        Input.SetPointer(at, true);
        _world.Step();
        for (int i = 1; i <= 8; i++)
        {
            Input.SetPointer(at + new Vector2(20f * i, 0f), true);
            _world.Step();
        }
        Input.SetPointer(at + new Vector2(160f, 0f), false);
        _world.Step();
        return rig.Yaw - before;
    }

    [Fact]
    public void ADragFromASlotOrAContextButtonDoesNotTurnTheCamera()
    {
        SlotOf(ToolType.Spear).clickButton!.OnClick.Invoke();

        Assert.Equal(0f, DragFrom(CentreOf(SlotOf(ToolType.Axe))));
        Assert.Equal(0f, DragFrom(CentreOf(HudPanel.funcBtn[1]!)));
        Assert.NotEqual(0f, DragFrom(OpenCameraArea));
    }

    [Fact]
    public void AClickOnASlotOrAContextButtonIsNotATapOnTheWorld()
    {
        SlotOf(ToolType.Axe).clickButton!.OnClick.Invoke();
        var player = _world.Player;

        Click(CentreOf(SlotOf(ToolType.Spear)));
        Assert.IsType<Tovri_ToolSpear>(player.CurTool);
        Click(CentreOf(HudPanel.funcBtn[0]!)); // "Throw"
        Assert.Null(player.CurTool);
        Assert.False(SlotOf(ToolType.Spear).IsShow);
        Assert.Equal(0, _swings);

        // The same click on the open camera area is a tap: the axe swings.
        Click(CentreOf(SlotOf(ToolType.Axe)));
        Assert.IsType<ToolAxe>(player.CurTool);
        Click(OpenCameraArea);
        Assert.Equal(1, _swings);
    }
}
