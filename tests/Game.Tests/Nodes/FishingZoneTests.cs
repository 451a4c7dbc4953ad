/*
 * Places a fishing zone in a running game world and moves a tagged float in and out of its trigger
 * by setting the float's position. The zone's IsFishHook flag and the visibility of the fishing
 * screen tell whether a bite came. The run times bracket the delay before a bite: none after 1.9
 * seconds in the water, one by 2.1 seconds.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;

namespace Tovri.Game.Tests.Nodes;

/// <summary>Fishing water: it answers to its rod only, never dies, and a float that rests in it long enough gets one bite.</summary>
public sealed class FishingZoneTests : IDisposable
{
    private readonly NodeWorld _world = new(tools: (ToolType.Axe, 0));
    private readonly Tovri_FishingZone _zone;
    private readonly SceneObject _float;

    public FishingZoneTests()
    {
        var water = new SceneObject("Water");
        water.Transform.Position = new Vector3(40f, 0f, 40f);
        var box = water.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // The box is 2 high around y = 0, so it spans y from -1 to 1: a cast float at 0.2 lies
        // inside and one at 10 well outside.
        box.Size = new Vector3(6f, 2f, 6f);
        _zone = water.AddComponent<Tovri_FishingZone>();
        _zone.toolHandle = ToolType.Fishing;

        _float = new SceneObject("Float") { Tag = Tovri_FishingZone.FloatTag };
        _float.Transform.Position = new Vector3(40f, 10f, 40f);
        _float.AddComponent<SphereCollider>().Radius = 0.1f;
        // A kinematic body is not pulled down by gravity, so the float stays at the height it is
        // given.
        _float.AddComponent<Rigidbody>().IsKinematic = true;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>The rod's behaviour comes with the fishing rod; here only its type is asked.</summary>
    private sealed class Rod : ToolBehavior
    {
        public Rod() => _toolType = ToolType.Fishing;

        public override void OnInteract(Vector3 posClick) { }
    }

    private bool MinigameShown => Tovri_UIController.GetUI<Tovri_UIFishing>().isShow;

    private void Cast() => _float.Transform.Position = new Vector3(40f, 0.2f, 40f);

    [Fact]
    public void OnlyTheRodWorksOnTheWaterAndItNeverTakesDamage()
    {
        _zone.Initialise();
        Assert.True(_zone.CheckToolHandle(new SceneObject("Rod").AddComponent<Rod>(), true));
        Assert.False(_zone.CheckToolHandle(_world.Tool(ToolType.Axe), true));
        // Compared after one accepted and one refused tool, so neither may cost health.
        Assert.Equal(_zone.hp, _zone.CurHp);
        Assert.False(_zone.IsDead);
    }

    [Fact]
    public void AFloatThatStaysGetsOneBiteAndOneThatLeavesEarlyNone()
    {
        Cast();
        _world.World.Host.RunSeconds(1.5f);
        // Leaves after 1.5 s; the further second brings the total to 2.5 s, so a wait that kept
        // running outside the water would show up as a bite.
        _float.Transform.Position = new Vector3(40f, 10f, 40f);
        _world.World.Host.RunSeconds(1f);
        Assert.False(_zone.IsFishHook);
        Assert.False(MinigameShown);

        // The new stay counts from zero: 1.9 s still gives nothing although 1.5 s were spent in
        // the water before.
        Cast();
        _world.World.Host.RunSeconds(1.9f);
        Assert.False(MinigameShown);
        _world.World.Host.RunSeconds(0.2f);
        Assert.True(_zone.IsFishHook);
        Assert.True(MinigameShown);
        Assert.Contains("Tovri_FishingZone Log: Fish Hook", _world.World.Log.All.Select(l => l.Message));

        _zone.FishHook(); // a second bite in the same stay does nothing more
        Assert.Single(_world.World.Log.All, l => l.Message.EndsWith("Fish Hook", StringComparison.Ordinal));
    }

    [Fact]
    public void AFloatPutAwayInTheWaterLeavesItSoNoBiteComesAfterwards()
    {
        Cast();
        _world.World.Host.RunSeconds(1f);

        // The float is switched off where it lies instead of being moved out, and the 3 s in total
        // would have been enough for a bite.
        _float.SetActive(false);
        _world.World.Host.RunSeconds(2f);

        Assert.False(MinigameShown);
        Assert.False(_zone.IsFishHook);
    }
}
