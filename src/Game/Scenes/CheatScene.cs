#if DEBUG
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Input;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// The developer popup of debug builds on the game's canvas: two columns of cheat buttons, a row that runs the
/// developer aids, and F10 to open and close it. Its labels are for developers and stay in English.
/// </summary>
public static class CheatScene
{
    public const Key OpenKey = Key.F10;

    private static readonly Vector2 BodySize = new(1000f, 960f);
    private static readonly Vector2 CheatSize = new(460f, 100f);
    private static readonly Vector2 AidSize = new(220f, 90f);
    private const float ColumnX = 240f, TopRowY = 250f, RowStep = 112f;

    public static Tovri_UICheat Build(Tovri_UIController ui, SceneObject? mapLimit)
    {
        var cheat = UiFactory.PopupWithClose<Tovri_UICheat>(ui.Transform, "PopupCheat");
        cheat.mapLimit = mapLimit;
        var body = cheat.main!.Transform;
        body.Object.GetComponent<RectTransform>()!.SizeDelta = BodySize;
        cheat.btnClose!.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(BodySize.X / 2f - 55f, BodySize.Y / 2f - 55f);
        UiFactory.Label(body, "Title", "Cheats", 60, new Vector2(0f, BodySize.Y / 2f - 70f), new Vector2(600f, 90f));

        cheat.plankButton = Cheat(body, "Plank", "+5 planks", 0, 0);
        cheat.screwButton = Cheat(body, "Screw", "+5 screws", 0, 1);
        cheat.gemButton = Cheat(body, "Gem", "+5 coins", 1, 0);
        cheat.hungryButton = Cheat(body, "Hungry", "+25 food", 1, 1);
        cheat.toolButton = Cheat(body, "Tool", "All tools", 2, 0);
        cheat.bulletButton = Cheat(body, "Bullet", "+Ammunition", 2, 1);
        cheat.immortalButton = Cheat(body, "Immortal", "Immortal", 3, 0);
        cheat.immortalText = State(cheat.immortalButton, "(Off)", Tovri_UICheat.OffColor);
        cheat.onOffMapLimitButton = Cheat(body, "OnOffMapLimit", "Map limit", 3, 1);
        cheat.onOffMapLimitText = State(cheat.onOffMapLimitButton, "(On)", Tovri_UICheat.OnColor);
        cheat.nextEnvironmentButton = Cheat(body, "NextEnvironment", "Next phase", 4, 0);
        cheat.switchModeButton = Cheat(body, "SwitchMode", "Mode", 4, 1);
        cheat.switchModeText = State(cheat.switchModeButton, "Switch", Vector4.One);

        float aidsY = TopRowY - 5 * RowStep - 20f;
        UiFactory.Label(body, "AidsTitle", "Developer aids", 38, new Vector2(0f, aidsY), new Vector2(600f, 56f));
        var names = DevAids.Names;
        float across = AidSize.X + 15f;
        for (int i = 0; i < names.Count; i++)
        {
            string aid = names[i];
            var position = new Vector2((i - (names.Count - 1) / 2f) * across, aidsY - 85f);
            Caption(UiFactory.Button(body, "Aid_" + aid, aid, position, () => DevAids.Run(aid)), aid, AidSize, 30);
        }

        ui.Object.AddComponent<CheatKey>().cheat = cheat;
        return cheat;
    }

    private static Button Cheat(Transform body, string name, string caption, int row, int column)
    {
        var position = new Vector2(column == 0 ? -ColumnX : ColumnX, TopRowY - row * RowStep);
        return Caption(UiFactory.Button(body, name + "Button", caption, position, static () => { }), caption, CheatSize, 40);
    }

    /// <summary>Gives a factory button its size and a plain caption in place of a localised one.</summary>
    private static Button Caption(Button button, string caption, Vector2 size, float fontSize)
    {
        button.GetComponent<RectTransform>()!.SizeDelta = size;
        var label = button.GetComponentInChildren<Text>(true)!;
        label.Value = caption;
        label.FontSize = fontSize;
        label.RectTransform.SizeDelta = size - new Vector2(20f, 10f);
        return button;
    }

    /// <summary>A switch's state on the right of its button, the caption moved to the left to make room.</summary>
    private static Text State(Button button, string text, Vector4 color)
    {
        var caption = button.GetComponentInChildren<Text>(true)!;
        caption.RectTransform.SizeDelta = new Vector2(CheatSize.X * 0.6f, CheatSize.Y - 10f);
        caption.RectTransform.AnchoredPosition = new Vector2(-CheatSize.X * 0.18f, 0f);
        // A dark plate: the switch colours (green, red, yellow) do not read on the button's orange.
        var plate = UiFactory.Box(button.Transform, "StatePlate", new Vector2(CheatSize.X * 0.3f, 0f), new Vector2(CheatSize.X * 0.36f, CheatSize.Y - 20f), UiFactory.BarBackColor);
        plate.RaycastTarget = false;
        var state = UiFactory.Label(plate.Transform, "State", text, 38, Vector2.Zero, new Vector2(CheatSize.X * 0.36f, CheatSize.Y - 20f));
        state.Color = color;
        return state;
    }
}

/// <summary>Opens the developer popup with its key, and closes it again.</summary>
public sealed class CheatKey : Component
{
    public Tovri_UICheat? cheat;

    protected override void OnUpdate()
    {
        if (cheat is null || !Input.GetKeyDown(CheatScene.OpenKey)) return;
        if (cheat.isShow) cheat.Hide();
        else Tovri_UIController.Instance?.ShowPopup(cheat);
    }
}
#endif
