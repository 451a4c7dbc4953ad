/*
 * Checks that a TriggerBox passes its collider's enter and exit events to two callbacks, and that
 * disabling it stops them. The constructor sets up the cone and a kinematic boss outside it, and
 * the callbacks write to _calls. Tests move the boss along z with BossTo and compare that list.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;

namespace Tovri.Game.Tests.Utils;

public sealed class TriggerBoxTests : IDisposable
{
    private readonly List<string> _calls = new();
    private readonly TriggerBox _box;
    private readonly Rigidbody _boss;

    public TriggerBoxTests()
    {
        Runtime.Reset();
        Tovri.Engine.Physics.Physics.Reset();
        GameStatics.ResetAll();

        // The light cone: a trigger volume with the component, fed by code.
        var cone = new SceneObject("cone");
        // Centre 3 and size 6 make the box reach from z = 0 to z = 6. The boss, with radius 0.5,
        // is inside at 3, 4 and 5 and clear of it at -2 and 20.
        cone.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 6f), Center = new Vector3(0f, 0f, 3f), IsTrigger = true });
        _box = cone.AddComponent<TriggerBox>();
        _box.onTriggerEnter = c => _calls.Add("enter:" + c.Name);
        _box.onTriggerExit = c => _calls.Add("exit:" + c.Name);

        var boss = new SceneObject("boss");
        boss.Transform.Position = new Vector3(0f, 0f, 20f);
        boss.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2f });
        _boss = new Rigidbody { IsKinematic = true };
        boss.AddComponent(_boss);
    }

    public void Dispose()
    {
        Runtime.Reset();
        Tovri.Engine.Physics.Physics.Reset();
    }

    /// <summary>
    /// The frame lasts one fixed step, so the move and the trigger events it causes are done on
    /// return.
    /// </summary>
    private void BossTo(float z)
    {
        _boss.MovePosition(new Vector3(0f, 0f, z));
        Runtime.Frame(Time.FixedDeltaTime);
    }

    [Fact]
    public void ForwardsEnterAndExitWithTheOtherCollider()
    {
        Assert.Same(_box.GetComponent<BoxCollider>(), _box.col);
        Runtime.Frame(Time.FixedDeltaTime);
        Assert.Empty(_calls);

        BossTo(4f);
        // A move within the box must not add a second enter.
        BossTo(5f);
        BossTo(-2f);
        Assert.Equal(new[] { "enter:boss", "exit:boss" }, _calls);
    }

    [Fact]
    public void ADisabledTriggerBoxStopsReportingBecauseItsColliderIsOff()
    {
        BossTo(4f);
        _calls.Clear();

        _box.Enabled = false;
        Assert.False(_box.col!.Enabled);
        BossTo(-2f);
        BossTo(3f);
        Assert.Empty(_calls);

        _box.Enabled = true;
        Assert.True(_box.col.Enabled);
        // The boss already stands inside at z = 3, so enabling alone brings a new enter without a
        // move.
        Runtime.Frame(Time.FixedDeltaTime);
        Assert.Equal(new[] { "enter:boss" }, _calls);
    }

    [Fact]
    public void WithoutCallbacksNothingHappens()
    {
        _box.onTriggerEnter = null;
        _box.onTriggerExit = null;
        BossTo(4f);
        BossTo(20f);
        Assert.Equal(0, Runtime.ExceptionCount);
    }
}
