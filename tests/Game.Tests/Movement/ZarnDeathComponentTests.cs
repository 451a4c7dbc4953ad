/*
 * Checks that a trigger zone with a ZarnDeathComponent logs the death line when a collider tagged
 * Kill enters it, and logs no such line for the tag Enemy. A kinematic body starts outside the
 * zone and is moved to its centre, and the log is then filtered by the start of the message.
 * Runtime and game statics are reset before and after each case because they outlive a test
 * instance.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;
using Tovri.Game.Tests.Content;

namespace Tovri.Game.Tests.Movement;

public sealed class ZarnDeathComponentTests : IDisposable
{
    public ZarnDeathComponentTests()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    public void Dispose()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    [Theory]
    [InlineData("Kill", true)]
    [InlineData("Enemy", false)]
    public void AKillTaggedColliderEnteringItsTriggerIsLoggedAndNothingElse(string tag, bool logged)
    {
        var zone = new SceneObject("zone");
        zone.AddComponent(new BoxCollider { Size = new Vector3(4f), IsTrigger = true });
        zone.AddComponent<ZarnDeathComponent>();
        var block = new SceneObject("block") { Tag = tag };
        block.Transform.Position = new Vector3(10f, 0f, 0f);
        block.AddComponent(new SphereCollider { Radius = 0.5f });
        var body = block.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        // The block is first stepped outside: the zone ends 2 units from its centre and the sphere
        // reaches in only to x = 9.5, so the later overlap is a real entry.
        Runtime.Frame(Time.FixedDeltaTime);
        using var log = new LogLines();

        body.MovePosition(Vector3.Zero);
        Runtime.Frame(Time.FixedDeltaTime);
        // A second step with the block still inside shows that staying there adds no further line.
        Runtime.Frame(Time.FixedDeltaTime);

        var lines = log.All.Select(l => l.Message).Where(m => m.StartsWith("Player has died")).ToList();
        Assert.Equal(logged ? ["Player has died! trigger"] : [], lines);
    }
}
