/*
 * Checks how the HUD shares its three context buttons among objects that offer actions. Offer
 * stands in for such an object: Raise sends it to the HUD through a static event, Layout reads
 * back the label keys on the buttons, and Offer.Clicked records which action a button ran. The
 * last test replaces it with real tools, picked by a click on their slot in the tool bar. An offer
 * stays in the layout until it is removed, so the calls within one test build on each other.
 */
using System.Text.Json;
using Tovri.Engine.Core;
using Tovri.Game.Tests.Player;
using static Tovri.Game.Tests.Hud.ToolBarHud;

namespace Tovri.Game.Tests.Hud;

/// <summary>An object offering actions: a priority, each action's preferred slot and label key, and the actions run.</summary>
public sealed class Offer(int priority, int[] favorites, string[] labels) : IUIFunction
{
    /// <summary>
    /// Only the reference is fixed. A test may change an entry after the object was added, to see
    /// whether the next layout reads the label again.
    /// </summary>
    public readonly string[] Labels = labels;
    public readonly List<int> Clicked = new();

    public Offer(int priority, int favorite, string label) : this(priority, [favorite], [label]) { }

    /// <summary>The count told to the HUD; by default one per action.</summary>
    public int? Count { get; init; }

    /// <summary>
    /// Count changes only the number reported, so with Count = 0 there is still a preferred slot
    /// and a label for action 0 to read.
    /// </summary>
    public int GetCountFunc => Count ?? favorites.Length;
    public int GetPriority => priority;
    public int GetIndexFavorite(int informationIndex) => favorites[informationIndex];
    public string GetInformationDisplay(int informationIndex) => Labels[informationIndex];
    public void ActionClicked(int actionIndex) => Clicked.Add(actionIndex);
}

/// <summary>The three context buttons: the layout by priority and preferred slot, labels, clicks and languages.</summary>
public sealed class ToolBarFuncTests : IDisposable
{
    // A returning player owning nothing: no tool in hand offers buttons of its own.
    private readonly PlayerWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>What each button shows: its label key, or null when hidden; a hidden button has no action.</summary>
    private static string?[] Layout()
    {
        var hud = HudPanel;
        var keys = new string?[Tovri_UIGame.FuncSlots];
        for (int i = 0; i < keys.Length; i++) keys[i] = hud.funcBtn[i]!.Object.ActiveSelf ? hud.FuncKey(i) : null;
        return keys;
    }

    private static void AssertLayout(params string?[] expected) => AssertLayout(expected, "");

    private static void AssertLayout(string?[] expected, string what)
    {
        // string.Join prints null as nothing, so a hidden button appears as an empty place in the
        // failure message.
        var shown = Layout();
        Assert.True(expected.SequenceEqual(shown), $"{what}: expected [{string.Join(", ", expected)}], shown [{string.Join(", ", shown)}]");
    }

    /// <summary>
    /// Calls the delegate directly, so a HUD must already be listening or the call throws.
    /// </summary>
    private static void Raise(IUIFunction? offer, bool add) => Tovri_UIGame.OnFuncActiveEvent!(offer, add);

    /// <summary>
    /// The first case traced: A goes first by priority and takes slot 0; B also wants 0 and moves
    /// to 1; C takes 2; D wants 1, finds 1 and 2 taken and gets no button.
    /// </summary>
    public static TheoryData<string, Offer[], string?[]> Layouts() => new()
    {
        {
            "lower priorities first; a taken slot passes to the next; past the last none",
            [new(1, 0, "B"), new(0, 0, "A"), new(2, 2, "C"), new(3, 1, "D")],
            ["A", "B", "C"]
        },
        { "no wrap-around to slot 0", [new(0, 2, "A"), new(1, 2, "B")], [null, null, "A"] },
        { "an empty label takes no slot", [new(0, [0, 0], ["", "A"]), new(1, 1, "B")], ["A", "B", null] },
        { "the same priority in the order added", [new(0, 1, "A"), new(0, 1, "B"), new(0, 1, "C")], [null, "A", "B"] },
        { "a preference outside the buttons gets none", [new(0, [-1, 3, 2], ["A", "B", "C"])], [null, null, "C"] },
        { "a count below two still offers the first action", [new(0, 1, "A") { Count = 0 }], [null, "A", null] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void TheButtonsAreLaidOutByPriorityAndPreferredSlot(string what, Offer[] offers, string?[] expected)
    {
        foreach (var offer in offers) Raise(offer, true);
        AssertLayout(expected, what);
    }

    [Fact]
    public void EachButtonRunsItsOwnActionAndAnObjectAddedTwiceIsLaidOutOnce()
    {
        // Action 0 prefers slot 1 and action 1 prefers slot 0, so button and action numbers
        // differ. C wants slot 0, finds 0 and 1 taken and lands on 2.
        var two = new Offer(0, [1, 0], ["A", "B"]);
        var other = new Offer(1, 0, "C");
        Raise(two, true);
        Raise(other, true);
        Raise(two, true);
        AssertLayout("B", "A", "C");

        HudPanel.funcBtn[0]!.OnClick.Invoke();
        HudPanel.Func2Clicked();
        HudPanel.Func3Clicked();
        // Button 0 ran action 1 and button 1 ran action 0: the object receives its own action's
        // index, not the button's.
        Assert.Equal([1, 0], two.Clicked);
        Assert.Equal([0], other.Clicked);
    }

    [Fact]
    public void RemovingAnObjectLaysOutTheRestAndOneNeverAddedChangesNothing()
    {
        var a = new Offer(0, 0, "A");
        var b = new Offer(1, 0, "B");
        Raise(a, true);
        Raise(b, true);

        Raise(new Offer(0, 2, "Z"), false);
        AssertLayout("A", "B", null);
        // The layout alone would not show a lost action, so the button is also clicked.
        HudPanel.Func1Clicked();
        Assert.Equal([0], a.Clicked);

        Raise(a, false);
        AssertLayout("B", null, null);
        Raise(b, false);
        AssertLayout(null, null, null);
        // The handler is called while its button is hidden; it must neither throw nor run the
        // removed object's action.
        HudPanel.Func1Clicked();
        Assert.Empty(b.Clicked);
    }

    [Fact]
    public void ALaterAddLeavesNoButtonWithAStaleLabel()
    {
        var a = new Offer(0, 2, "A");
        Raise(a, true);
        AssertLayout(null, null, "A");

        a.Labels[0] = ""; // its action has no button now
        Raise(new Offer(1, 0, "B"), true);
        AssertLayout("B", null, null);

        a.Labels[0] = "A";
        Raise(null, false); // a refresh
        AssertLayout("B", null, "A");
    }

    [Fact]
    public void ADestroyedHudNoLongerListens()
    {
        var hud = HudPanel;
        Raise(new Offer(0, 0, "A"), true);
        SceneObject.Destroy(hud.Object);
        _world.Step();
        // The event is static, so a listener left on it would outlive the HUD and be called in
        // later scenes.
        Assert.Null(Tovri_UIGame.OnFuncActiveEvent);
    }

    /// <summary>
    /// Tools missing from this table, blueprints aside, are expected to show three hidden buttons.
    /// A tool that gains actions needs an entry here.
    /// </summary>
    private static readonly Dictionary<ToolType, string?[]> ToolButtons = new()
    {
        // The empty bag with nothing held offers nothing to put in or take out.
        [ToolType.Bag] = [null, null, null],
        [ToolType.Axe] = [null, "Swing", null],
        [ToolType.Flashlight] = [null, "Interact", null],
        [ToolType.Spear] = ["Throw", "Attack", null],
        [ToolType.Saw] = ["Throw", "Saw", null],
    };

    public static TheoryData<ToolType> EveryTool() => new(Enum.GetValues<ToolType>().Where(t => t != ToolType.Default));

    /// <summary>Each tool in hand lays out its own buttons; tools without a behaviour yet offer none.</summary>
    [Theory]
    [MemberData(nameof(EveryTool))]
    public void TheToolInHandLaysOutItsButtons(ToolType tool)
    {
        // The expected wording comes from the content file, so rewording a label there does not
        // break the test.
        var english = JsonSerializer.Deserialize<Dictionary<string, string>>(
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "localization", "English.json")))!;
        DataManager.SetUserTool(tool, 0);
        if (Consts.CheckBuildingType(tool)) HudPanel.AddToolCraft(tool);
        else HudPanel.AddTool(tool);
        // A blueprint type can have several slots, so they are looked up as a list; another tool
        // has one.
        var slot = Consts.CheckBuildingType(tool) ? HudPanel.CraftSlots(tool)[0] : SlotOf(tool);

        slot.clickButton!.OnClick.Invoke();

        // Every blueprint offers the same three.
        var expected = Consts.CheckBuildingType(tool) ? ["Throw", "Place", "Rotate"] : ToolButtons.GetValueOrDefault(tool, [null, null, null]);
        AssertLayout(expected);
        foreach (var key in expected.OfType<string>())
            Assert.Equal(english[key], HudPanel.funcTxt[Array.IndexOf(expected, key)]!.DisplayText);
        slot.clickButton.OnClick.Invoke(); // put away: its buttons go
        AssertLayout(null, null, null);
    }
}
