/*
 * Feeds key and pointer input in between frames and checks what the frame then reports. Queued
 * input keeps each press and release, so both edges can show in one frame, while sampled input
 * gives only a state, and an edge arises where it differs from the last. Nothing is visible until
 * Run advances a frame, and the edges are gone after the next one.
 */
using System.Numerics;
using Tovri.Engine.Input;

namespace Tovri.Engine.Tests.Core;

using Input = Tovri.Engine.Input.Input;

/// <summary>Presses and releases queued by the host between two frames, as the frame sees them.</summary>
[Collection("Engine")]
public sealed class InputQueueTests : EngineTest
{
    public static TheoryData<string, bool, bool[], bool, bool, bool> KeyCases => new()
    {
        // what, held before, queued (true down, false up), then GetKeyDown, GetKeyUp, GetKey
        { "pressed and released within the frame", false, [true, false], true, true, false },
        { "released and pressed again while held", true, [false, true], true, true, true },
        { "pressed", false, [true], true, false, true },
        { "released", true, [false], false, true, false },
        { "a press of a held key is no edge", true, [true], false, false, true },
        { "nothing", true, [], false, false, true },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void AKeyCountsEveryEdgeOfTheFrame(string what, bool heldBefore, bool[] queued, bool down, bool up, bool held)
    {
        // The earlier press gets a frame of its own, so its edge is over before the queued input
        // of the case is judged.
        if (heldBefore)
        {
            Input.QueueKeyDown(Key.Space);
            Run(1);
        }
        foreach (bool d in queued)
        {
            if (d) Input.QueueKeyDown(Key.Space);
            else Input.QueueKeyUp(Key.Space);
        }
        Run(1);
        // The three answers are compared as one tuple, and the case's name is the message, so a
        // failure tells which row broke.
        Assert.True((down, up, held) == (Input.GetKeyDown(Key.Space), Input.GetKeyUp(Key.Space), Input.GetKey(Key.Space)), what);
        Assert.False(Input.GetKey(Key.W));

        Run(1); // edges last one frame, the held state stays
        Assert.False(Input.GetKeyDown(Key.Space) || Input.GetKeyUp(Key.Space), what);
        Assert.Equal(held, Input.GetKey(Key.Space));
    }

    [Fact]
    public void ATapWithinOneFrameIsAPressAndAReleaseInOrder()
    {
        Input.QueuePointerPress(new Vector2(10, 20));
        Input.QueuePointerRelease(new Vector2(12, 20));
        // Queued after the release and at another place, to tell the pointer's last position from
        // the positions of its events: these must keep (10, 20) and (12, 20) while the pointer
        // ends at (30, 40).
        Input.MovePointer(new Vector2(30, 40));
        Run(1);
        Assert.True(Input.PointerDown);
        Assert.True(Input.PointerUp);
        Assert.False(Input.PointerHeld);
        Assert.Equal(new[] { new PointerButtonEvent(true, new Vector2(10, 20)), new PointerButtonEvent(false, new Vector2(12, 20)) }, Input.PointerEvents);
        Assert.Equal(new Vector2(30, 40), Input.PointerPosition);

        Run(1);
        Assert.Empty(Input.PointerEvents);
        Assert.False(Input.PointerDown || Input.PointerUp);
    }

    [Fact]
    public void TheSampledStateStillWorksAndOnlyAChangeIsAnEdge()
    {
        Input.SetPointer(new Vector2(5, 5), true);
        Input.SetKey(Key.W, true);
        Run(1);
        Assert.True(Input.PointerDown && Input.PointerHeld && Input.GetKeyDown(Key.W));
        Assert.Equal(1f, Input.GetAxis("Vertical"));

        // The button and key are given as down again, which is no change and so no new edge; only
        // the position moves, by 6 - 5 = 1 in x.
        Input.SetPointer(new Vector2(6, 5), true);
        Input.SetKey(Key.W, true);
        Run(1);
        Assert.False(Input.PointerDown || Input.GetKeyDown(Key.W));
        Assert.True(Input.PointerHeld && Input.GetKey(Key.W));
        Assert.Equal(new Vector2(1, 0), Input.PointerDelta);

        Input.SetPointer(new Vector2(6, 5), false);
        Input.SetKey(Key.W, false);
        Run(1);
        Assert.True(Input.PointerUp && Input.GetKeyUp(Key.W));
        // The axis follows the held state, so it falls back to zero in the same frame as the
        // release.
        Assert.Equal(0f, Input.GetAxis("Vertical"));
    }
}
