using Tovri.Engine.Tests.Core;

namespace Tovri.Engine.Tests.Physics;

/// <summary>A test on a fresh runtime and a fresh physics world, both dropped again after it.</summary>
public abstract class PhysicsTest : EngineTest
{
    protected PhysicsTest() => Engine.Physics.Physics.Reset();

    public override void Dispose()
    {
        base.Dispose();
        Engine.Physics.Physics.Reset();
    }
}
