/*
 * Checks what a tool takes from its saved level and how it deals with its owner: damage, model,
 * use gate, buttons, animator layer and throwing. ToolWorld.Start writes the saved levels before
 * the world runs and selects an owned axe through the tool bar; Hold then switches tools by
 * passing their data to ActiveTool. Recorders subscribe to the static events after that start, so
 * the first selection is not counted. The player keeps one instance per tool type in Tools, which
 * is why several tests compare references.
 */
using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Game.Tests.Tools;

/// <summary>The tool base: level, damage and model from the saved level, the use gate, the context buttons and the owner's events.</summary>
public sealed class ToolBaseTests
{
    /// <summary>
    /// Levels count from zero and damage grows by 10 with each: level 0 gives 10, level 1 gives 20,
    /// level 2 gives 30.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 20)]
    [InlineData(2, 30)]
    public void TheOwnedAxeIsInHandAtStartWithTheSavedLevelsDamageAndModel(int level, int damage)
    {
        using var world = ToolWorld.Start(axeLevel: level);
        var axe = Assert.IsType<ToolAxe>(world.Player.CurTool);

        Assert.Equal((ToolType.Axe, level, damage), (axe.ToolType, axe.Level, axe.Damage));
        Assert.Equal(ToolArt.Model(ToolType.Axe, level), axe.model!.Name);
        Assert.Same(axe.modelParent, axe.model.Transform.Parent);
        // Held in the right hand.
        Assert.Equal(LocalPeople.HandRight.ToString(), axe.Transform.Parent!.Object.Name);
        Assert.Empty(world.Log.Errors);
    }

    [Fact]
    public void AnUnownedAxeIsNotTakenAtStart()
    {
        // With level -1 the helper skips the tool bar selection, so a tool found in hand here
        // would have been taken without being owned.
        using var world = ToolWorld.Start(axeLevel: -1);
        Assert.Null(world.Player.CurTool);
    }

    [Fact]
    public void AnUpgradeRecomputesTheKeptInstanceAndReplacesItsModel()
    {
        using var world = ToolWorld.Start();
        // The test keeps this reference and reads the new level through it, so an upgrade that
        // built a second instance would fail.
        var axe = world.Player.CurTool!;
        var old = axe.model!;

        // The level is saved first because OnUpgradeTools receives only the tool type and has to
        // look the level up.
        DataManager.SetUserTool(ToolType.Axe, 2);
        world.Player.OnUpgradeTools(ToolType.Axe);
        world.Step();

        Assert.Equal((2, 30), (axe.Level, axe.Damage));
        Assert.True(old.IsDestroyed);
        Assert.Equal(ToolArt.Model(ToolType.Axe, 2), axe.model!.Name);
    }

    [Fact]
    public void TheUseGateLetsOneUseThroughPerHalfSecondAndReopensWhenTheToolIsTakenOutAgain()
    {
        using var world = ToolWorld.Start(more: (ToolType.Spear, 0));
        var plays = new List<(string Anim, int Layer)>();
        // The recorder must return the cool-down, since the caller of an event with a return value
        // gets the last subscriber's result.
        Tovri_PlayerBehavior.OnPlayAnimEvent += (anim, layer) =>
        {
            plays.Add((anim, layer));
            return Tovri_Character.UseCoolDown;
        };
        var player = world.Player;

        player.InteractTool(Vector3.Zero);
        world.Host.RunSeconds(0.3f);
        // At 0.3 s the gate is still shut and the tap is swallowed. After another 0.25 s, 0.55 s
        // in all, the next tap passes.
        player.InteractTool(Vector3.Zero);
        Assert.Single(plays);
        world.Host.RunSeconds(0.25f);
        player.InteractTool(Vector3.Zero);
        Assert.Equal([("Down", 1), ("Down", 1)], plays);

        // Put away during the cool-down and taken out again: open at once.
        player.Hold(ToolType.Spear);
        player.Hold(ToolType.Axe);
        // No time has run since the second use, so without the reopening this tap would be blocked
        // and the count would stay at 2.
        player.InteractTool(Vector3.Zero);
        Assert.Equal(3, plays.Count);
        Assert.True(player._curAnimator!.GetCurrentStateInfo(Consts.LayerToolIndex).IsName("Down"));
    }

    /// <summary>
    /// Each row gives the tool, its number of buttons, their labels, their favourite slots and the
    /// clip expected from the last button.
    /// </summary>
    public static TheoryData<ToolType, int, string[], int[], string[]> Buttons() => new()
    {
        { ToolType.Axe, 1, ["Swing"], [1], ["Down"] },
        { ToolType.Spear, 2, ["Throw", "Attack"], [0, 1], ["Down"] },
        { ToolType.Saw, 2, ["Throw", "Saw"], [0, 1], ["Saw"] },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void EachMeleeToolOffersItsButtonsAndTheUseButtonSwings(ToolType tool, int count, string[] labels, int[] slots, string[] swing)
    {
        using var world = ToolWorld.Start(more: [(ToolType.Spear, 0), (ToolType.Saw, 0)]);
        var offered = new List<(IUIFunction? Function, bool Add)>();
        Tovri_UIGame.OnFuncActiveEvent += (f, add) => offered.Add((f, add));
        var plays = new List<string>();
        Tovri_PlayerBehavior.OnPlayAnimEvent += (anim, _) =>
        {
            plays.Add(anim);
            return Tovri_Character.UseCoolDown;
        };
        // The axe taken at the start, needed to recognise whose buttons are removed when the next
        // tool comes.
        var before = world.Player.CurTool!;

        world.Player.Hold(tool);
        IUIFunction held = world.Player.CurTool!;

        Assert.Equal((count, 0), (held.GetCountFunc, held.GetPriority));
        Assert.Equal(labels, Enumerable.Range(0, count).Select(held.GetInformationDisplay));
        Assert.Equal(slots, Enumerable.Range(0, count).Select(held.GetIndexFavorite));
        // The use button is the last one: index 0 for the axe, index 1 for the spear and the saw,
        // whose first button throws.
        held.ActionClicked(count - 1);
        Assert.Equal(swing, plays);
        // The one put away takes its buttons off before the new one puts its own up.
        (IUIFunction?, bool)[] expected = [(before, false), (held, true)];
        Assert.Equal(expected, offered);
    }

    [Fact]
    public void TheHeldToolTurnsItsLayerOnAndOffAndSwitchingBackReusesTheInstance()
    {
        using var world = ToolWorld.Start(more: (ToolType.Saw, 1));
        var player = world.Player;
        var animator = player._curAnimator!;
        // The layer is looked up by name, and its weight shows whether a tool is in hand: 1 while
        // held, 0 with an empty hand.
        int interact = animator.GetLayerIndex(Consts.LayerToolInteract);
        var axe = player.CurTool!;
        Assert.Equal(1f, animator.GetLayerWeight(interact));

        player.Hold(ToolType.Saw);
        var saw = player.CurTool!;
        Assert.False(axe.Object.ActiveSelf);
        player.ActiveTool(null, false, LocalPeople.None);
        Assert.Equal(0f, animator.GetLayerWeight(interact));
        Assert.False(saw.Object.ActiveSelf);

        player.Hold(ToolType.Axe);
        Assert.Same(axe, player.CurTool);
        Assert.Equal(1f, animator.GetLayerWeight(interact));
        // Two entries after three selections: the axe was reused. The saw keeps its saved level 1
        // while put away.
        Assert.Equal(2, player.Tools.Count);
        Assert.Equal(1, player.Tools[ToolType.Saw].Level);
    }

    [Fact]
    public void AnotherCharactersToolAnimatesThatCharacterAndRaisesNoneOfThePlayersEvents()
    {
        using var world = ToolWorld.Start();
        // These count the player's events and must all stay at zero, although the bot's tool goes
        // through the same enabling and use as the player's.
        int playerPlays = 0, layerChanges = 0, buttons = 0;
        Tovri_PlayerBehavior.OnPlayAnimEvent += (_, _) =>
        {
            playerPlays++;
            return Tovri_Character.UseCoolDown;
        };
        Tovri_PlayerBehavior.OnToolChangeEvent += (_, _) => layerChanges++;
        Tovri_UIGame.OnFuncActiveEvent += (_, _) => buttons++;
        var botObject = PlayerArt.Build(new SceneObject("Bot").Transform);
        var bot = botObject.AddComponent<BotCharacter>();
        // The bot is wired by hand because no tool bar serves it: its animator, then the tool's
        // owner and data, then the tool in hand that its hits depend on.
        bot._curAnimator = botObject.GetComponent<Engine.Animation.Animator>();
        var axe = Component.Instantiate(ToolArt.Behaviour(ToolType.Axe)).GetComponent<ToolAxe>()!;
        axe.SetOwner(bot);
        axe.Initialise(ToolWorld.Data(ToolType.Axe));
        bot._curTool = axe;

        // Enabling raises the bot's tool layer to weight 1 and the click starts the swing, both on
        // the bot's own animator.
        axe.OnToolEnabled();
        axe.ActionClicked(0);
        world.Step();

        Assert.Equal((0, 0, 0), (playerPlays, layerChanges, buttons));
        Assert.Equal(1f, bot._curAnimator!.GetLayerWeight(Consts.LayerToolIndex));
        Assert.True(bot._curAnimator.GetCurrentStateInfo(Consts.LayerToolIndex).IsName("Down"));
        // Its own swing's hit reaches it, not the player.
        botObject.GetComponent<Tovri_PlayerAnimationHandler>()!.Initialise(bot);
        world.Host.RunSeconds(0.4f);
        Assert.Equal(1, bot.Hits);

        // With nothing in hand the swing's hit is not passed on.
        bot._curTool = null;
        // Played directly, as no tool is left to start it. The hit moment passes again and the
        // count must stay at 1.
        bot._curAnimator.Play("Down", Consts.LayerToolIndex);
        world.Host.RunSeconds(0.4f);
        Assert.Equal(1, bot.Hits);
    }

    [Fact]
    public void AThrownToolLiesAtThePlayerAndIsNoLongerOwnedNorInHand()
    {
        using var world = ToolWorld.Start(more: (ToolType.Spear, 1));
        var player = world.Player;
        player.Hold(ToolType.Spear);
        var spear = player.CurTool!;

        // Button 0 of the spear is the throw. It has to empty the hand, set the saved level to -1
        // and take the spear off the list of tools in use.
        spear.ActionClicked(0);

        Assert.Null(player.CurTool);
        Assert.Equal(-1, DataManager.GetUserTool(ToolType.Spear));
        Assert.False(DataManager.GetToolUsing().ContainsKey(ToolType.Spear));
        // Single fails on no match as well as on two, so the throw must leave exactly one active
        // drop of this name.
        var drop = SceneObject.FindAll<Engine.Rendering.MeshRenderer>().Select(r => r.Object)
            .Single(o => o.Name == WorldTemplates.ToolDrop(ToolType.Spear) && o.ActiveInHierarchy);
        Assert.Equal(spear.Transform.Position, drop.Transform.Position);
        // The instance stays kept for when the tool is picked up again.
        Assert.Same(spear, player.Tools[ToolType.Spear]);
    }
}
