/*
 * Tests NavAgent on a small walled map: planning a path, walking, turning, stopping, warping and
 * keeping clear of other agents. The constructor builds the map and its grid, Agent places a
 * walker, and Run advances the given number of frames, 60 of them making one second of game time.
 * A test sets a destination, runs frames and then reads the agent's position and path state. Tests
 * that add obstacles must rebuild that part of the grid before agents can take account of them.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Navigation;
using Tovri.Engine.Tests.Physics;
using static Tovri.Engine.Tests.Navigation.NavWorld;
using Nav = Tovri.Engine.Navigation.Navigation;

namespace Tovri.Engine.Tests.Navigation;

/// <summary>Agents on the test map, on 1/60 s frames.</summary>
[Collection("Engine")]
public sealed class NavAgentTests : PhysicsTest
{
    public NavAgentTests()
    {
        // The ground and the wall must stand before the grid is made, since the grid is worked out
        // from what is there at that moment.
        Build.Ground();
        Wall();
        Nav.Grid = NavWorld.Grid();
    }

    private static NavAgent Agent(string name, Vector3 at, float speed = 4f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var agent = new NavAgent { Speed = speed };
        o.AddComponent(agent);
        // One frame passes before the caller gets the agent, so the frame counts in the tests
        // start after it has been taken into the world.
        Run(1);
        return agent;
    }

    [Fact]
    public void APathIsPendingForAFrameAfterTheDestinationIsSetThenFollowed()
    {
        var agent = Agent("wolf", West);
        agent.SetDestination(East);
        Assert.True(agent.PathPending);
        // An unknown distance reads as infinite, so a check against the stopping distance cannot
        // take a pending path for an arrival.
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
        Run(1);
        Assert.True(agent.PathPending);
        // The first frame after the request only waits. The path is there after the second.
        Assert.Equal(West, agent.Transform.Position);
        Run(1);
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.InRange(agent.RemainingDistance, 15f, 22f);
    }

    [Fact]
    public void ADestinationSetInsideAFrameIsStillPendingOnTheNext()
    {
        var agent = Agent("wolf", West);
        var seen = new List<bool>();
        var setter = new Setter(agent, seen);
        // The setter runs as a component, so its request falls in the middle of a frame: pending
        // in that frame and the next, ready in the third.
        agent.Object.AddComponent(setter);
        Run(3);
        Assert.Equal(new[] { true, true, false }, seen);
    }

    private sealed class Setter(NavAgent agent, List<bool> seen) : Component
    {
        private bool _set;

        protected internal override void OnUpdate()
        {
            // The destination is set on the first update only, so the later readings all follow
            // from that one request.
            if (!_set) agent.SetDestination(East);
            _set = true;
            seen.Add(agent.PathPending);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void ItWalksRoundTheWallOnGameTimeAndStopsWithinTheStoppingDistance(float stopping)
    {
        var agent = Agent("wolf", West);
        agent.StoppingDistance = stopping;
        agent.SetDestination(East);
        // Eight seconds at speed 4 allow 32 units, well above the 15 to 22 that the way round the
        // wall takes. Checking the cell on each frame catches a cut corner that the end position
        // would not show.
        for (int i = 0; i < 60 * 8; i++)
        {
            Run(1);
            var p = agent.Transform.Position;
            Assert.True(Nav.Grid!.IsWalkable(p), $"walked onto a blocked cell at {p}");
        }
        float left = Vector3.Distance(agent.Transform.Position, East);
        // The range has two sides: the agent may stop neither short of the stopping distance nor
        // beyond it.
        Assert.InRange(left, stopping - 0.01f, stopping + 0.01f);
        Assert.True(agent.RemainingDistance <= stopping + 0.01f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // It faces the way it last walked: south-east, down from the wall's end.
        var f = agent.Transform.Forward;
        Assert.True(f.X > 0.3f && f.Z < -0.3f, $"facing {f}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void OnceStoppedItsRemainingDistanceReadsWithinItsStoppingDistance(float stopping)
    {
        // Wandering steps to odd points, as the enemies take them: each must read as arrived, or the next never comes.
        var agent = Agent("wolf", West + new Vector3(0.3f, 0f, 0.7f));
        agent.StoppingDistance = stopping;
        // The fixed seed repeats the same walks on each run, so a failure can be reproduced.
        var random = new Random(5);
        for (int walk = 0; walk < 12; walk++)
        {
            // Next gives whole numbers from -4 to 3, and the fractions move the goals off them:
            // walk 5 adds 0.37 * 2 = 0.74 to x and takes 0.21 * 1 from z.
            var to = West + new Vector3(random.Next(-4, 4) + 0.37f * (walk % 3), 0f, random.Next(-4, 4) - 0.21f * (walk % 4));
            agent.SetDestination(to);
            Run(60 * 4);
            // There is no tolerance here, as even a tiny excess would fail a plain comparison with
            // the stopping distance.
            Assert.True(agent.RemainingDistance <= stopping, $"walk {walk} to {to}: {agent.RemainingDistance} left");
        }
    }

    [Fact]
    public void ItCoversSpeedTimesGameTimeAndNothingWhilePaused()
    {
        var agent = Agent("wolf", new Vector3(-5f, 0f, 8f), speed: 3f);
        agent.SetDestination(new Vector3(5f, 0f, 8f));
        // Two frames get the pending path planned and the agent moving, so the measured stretch
        // holds walking frames only.
        Run(2);
        var start = agent.Transform.Position;
        Run(30);
        // 30 frames are half a second, and 3 * 0.5 = 1.5.
        Assert.Equal(1.5f, Vector3.Distance(start, agent.Transform.Position), 2);
        // At a time scale of 0 frames still run but game time stands still, so the agent must not
        // move at all.
        Time.TimeScale = 0f;
        var held = agent.Transform.Position;
        Run(30);
        Assert.Equal(held, agent.Transform.Position);
        // The scale is static, so it is put back.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void AWalledInGoalGivesNoPathAndTheAgentStaysPut()
    {
        var (min, max) = PenInEast();
        // Only the bounds returned by PenInEast are rebuilt, which is enough for the grid to see
        // the new walls.
        Nav.Grid!.Rebuild(min, max);
        var agent = Agent("wolf", West);
        agent.SetDestination(East);
        Run(10);
        Assert.Equal(NavPathStatus.NoPath, agent.Status);
        Assert.False(agent.HasPath);
        // A failed search is over and not pending, so a caller can tell "no way" from "not yet
        // known".
        Assert.False(agent.PathPending);
        Assert.Equal(West, agent.Transform.Position);
    }

    [Fact]
    public void StopHaltsAndWarpJumpsOnlyToWalkableGround()
    {
        var agent = Agent("wolf", West);
        agent.SetDestination(East);
        Run(20);
        agent.Stop();
        var held = agent.Transform.Position;
        Run(20);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(NavPathStatus.None, agent.Status);
        // With no path the distance reads 0, unlike the infinity of a pending one.
        Assert.Equal(0f, agent.RemainingDistance);

        agent.SetDestination(East);
        Run(20);
        Assert.True(agent.Warp(new Vector3(3f, 0f, 3f)));
        Assert.Equal(new Vector3(3f, 0f, 3f), agent.Transform.Position);
        // A warp drops the path. Otherwise the agent would walk on towards East in the frames that
        // follow.
        Assert.False(agent.HasPath);
        Run(10);
        Assert.Equal(new Vector3(3f, 0f, 3f), agent.Transform.Position);

        Assert.False(agent.Warp(new Vector3(0f, 0f, 0f))); // inside the wall
        Assert.False(agent.Warp(new Vector3(50f, 0f, 0f))); // off the grid
        // A refused warp leaves the agent where it was.
        Assert.Equal(new Vector3(3f, 0f, 3f), agent.Transform.Position);
    }

    [Fact]
    public void AgentsSentToOneSpotKeepApart()
    {
        var agents = new List<NavAgent>();
        // The agents start one unit apart, from x = -8 to -4, and are all sent to the same point,
        // so they can only stay apart by pushing each other aside.
        for (int i = 0; i < 5; i++) agents.Add(Agent($"wolf{i}", new Vector3(-8f + i, 0f, 8f)));
        foreach (var a in agents) a.SetDestination(new Vector3(5f, 0f, 8f));
        Run(60 * 6);
        for (int i = 0; i < agents.Count; i++)
            for (int j = i + 1; j < agents.Count; j++)
            {
                float d = Vector3.Distance(agents[i].Transform.Position, agents[j].Transform.Position);
                Assert.True(d > 0.8f, $"{agents[i].Name} and {agents[j].Name} are {d} m apart");
            }
        // Two on one spot part as well.
        var a0 = agents[0];
        var a1 = agents[1];
        // At exactly the same point the line between the two gives no direction to push in, so
        // this case needs an answer of its own.
        a0.Warp(new Vector3(-6f, 0f, -6f));
        a1.Warp(new Vector3(-6f, 0f, -6f));
        Run(30);
        Assert.True(Vector3.Distance(a0.Transform.Position, a1.Transform.Position) > 0.8f);
    }

    [Fact]
    public void AnAgentSwitchedOffNeitherWalksNorPushes()
    {
        var a = Agent("a", new Vector3(-6f, 0f, -6f));
        var b = Agent("b", new Vector3(-6f, 0f, -3f));
        b.SetDestination(new Vector3(-6f, 0f, -6f));
        Run(5);
        b.Object.SetActive(false);
        var held = b.Transform.Position;
        // The inactive agent is put 0.2 from the other, close enough to push it if it still took
        // part.
        b.Transform.Position = new Vector3(-6.2f, 0f, -6f);
        Run(10);
        Assert.Equal(new Vector3(-6f, 0f, -6f), a.Transform.Position);
        // Shows that b had really been walking before it was switched off.
        Assert.NotEqual(held, new Vector3(-6f, 0f, -3f));
        b.Object.SetActive(true);
        Run(10);
        Assert.True(Vector3.Distance(a.Transform.Position, b.Transform.Position) > 0.8f);
    }

    [Theory]
    [InlineData(90f, 45f)]
    [InlineData(360f, 180f)]
    public void ItTurnsTowardsItsWayAtTheAngularSpeed(float degreesPerSecond, float afterHalfASecond)
    {
        var agent = Agent("wolf", new Vector3(-5f, 0f, 8f));
        agent.AngularSpeed = degreesPerSecond;
        agent.SetDestination(new Vector3(-5f, 0f, -8f)); // straight behind it
        Run(1);
        Run(30); // the first of them plans the path and takes the first step
        var f = agent.Transform.Forward;
        // The agent starts out facing along +Z, so the arc cosine of its forward Z is the angle
        // turned. The clamp keeps a value rounded to just above 1 from giving NaN.
        float turned = MathF.Acos(Math.Clamp(f.Z, -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(afterHalfASecond, turned, 0.5f);
    }

    [Fact]
    public void AnAgentCaughtInABuildingWalksOutToTheNearestFreeCellFirst()
    {
        // The agent stands in the cell from x -6 to -5 and z -5 to -4. The hut covers x -5.9 to
        // -4.1, which blocks this cell and the next one east.
        var agent = Agent("wolf", new Vector3(-5.5f, 0f, -4.5f));
        // A hut over its cell and the one east of it, placed after it stood there.
        Build.Box("hut", new Vector3(-5f, 1f, -4.5f), new Vector3(1.8f, 2f, 0.8f));
        Nav.Grid!.Rebuild(new Vector3(-6f, 0f, -5f), new Vector3(-4f, 0f, -4f));
        // The goal lies straight beyond the hut, so the direct line would cross the second blocked
        // cell. The loop forbids that cell alone, as the agent has to be in its own blocked cell
        // at first.
        agent.SetDestination(new Vector3(-3.5f, 0f, -4.5f));
        for (int i = 0; i < 120; i++)
        {
            Run(1);
            var p = agent.Transform.Position;
            Assert.False(p.X > -5f && p.X < -4f && p.Z > -5f && p.Z < -4f, $"walked through the hut at {p}");
        }
        Assert.Equal(0f, Vector3.Distance(agent.Transform.Position, new Vector3(-3.5f, 0f, -4.5f)), 2);
    }
}
