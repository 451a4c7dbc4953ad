/*
 * Loads the tutorial's step list through ContentLoader, from the shipped data folder and from an
 * edited copy. The shipped list must name the participants that chosen steps depend on, and each
 * broken variant must stop loading with a ContentException that tells file, field and cause. The
 * test framework builds a new instance per case, so an edit to one ContentCopy does not reach the
 * next case.
 */
using System.Text.Json.Nodes;
using Tovri.Engine.Content;
using Tovri.Engine.Core;
using Tovri.Game.Tests.Content;

namespace Tovri.Game.Tests.Tutorial;

/// <summary>The step list is read from content/data/tutorial.json and checked with the other data files.</summary>
public sealed class TutorialContentTests : IDisposable
{
    private readonly ContentCopy _copy = new();

    public TutorialContentTests()
    {
        // Static state outlives a test instance, so it is cleared before each case loads content.
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    public void Dispose() => _copy.Dispose();

    [Fact]
    public void TheShippedListHoldsEveryStepBeforeTheEndEachWithAParticipantThatEndsIt()
    {
        var steps = ContentLoader.Load(ContentFiles.DataDirectory, ContentFiles.Catalog).TutorialData.tutorials;
        Assert.Equal(Consts.EndTutor, steps.Length);
        Assert.Contains(TutorParticipant.Joystick, steps[0].tutors);
        Assert.Contains(TutorParticipant.CameraTouch, steps[1].tutors);
        Assert.Contains(TutorParticipant.Direction, steps[Consts.GoToTree].tutors);
        Assert.Contains(TutorParticipant.Hud, steps[Consts.UseAxe].tutors);
        Assert.Contains(TutorParticipant.WorldLayout, steps[Consts.ChoppingTree].tutors);
        Assert.Contains(TutorParticipant.Direction, steps[Consts.GoCampfire].tutors);
        Assert.Contains(TutorParticipant.Hud, steps[Consts.UseBag].tutors);
        // Checked from the tree step onward; the steps before it are left out.
        Assert.All(steps.Skip(Consts.GoToTree), s => Assert.Contains(TutorParticipant.Notify, s.tutors));
    }

    /// <summary>
    /// Each row holds a name, the edit, the field path and the expected text. Indices count from
    /// zero: removing entry 8 of 9 leaves 8 steps, and the second Hud in step 3 is reported at
    /// index 2, where it was appended.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string, string> BrokenLists() => new()
    {
        { "a step too few", r => r["tutorials"]!.AsArray().RemoveAt(8), "tutorials", "8 steps; the tutorial has 9" },
        { "unknown participant", r => r["tutorials"]![2]!["tutors"]![0] = "Compass", "tutorials[2].tutors[0]", "'Compass' is not a member of TutorParticipant" },
        { "step with nobody", r => r["tutorials"]![5]!["tutors"] = new JsonArray(), "tutorials[5].tutors", "step 5 starts no participant" },
        { "participant twice", r => r["tutorials"]![3]!["tutors"]!.AsArray().Add("Hud"), "tutorials[3].tutors[2]", "Hud is listed twice in step 3" },
        { "carried but not started", r => r["tutorials"]![4]!["tutorsNotEnd"]!.AsArray().Add("Direction"), "tutorials[4].tutorsNotEnd[0]", "Direction is not started in step 4" },
        { "missing carried list", r => r["tutorials"]![0]!.AsObject().Remove("tutorsNotEnd"), "tutorials[0].tutorsNotEnd", "missing" },
    };

    [Theory]
    [MemberData(nameof(BrokenLists))]
    public void ABrokenListStopsTheStartNamingTheStepAndField(string name, Action<JsonNode> edit, string field, string says)
    {
        _copy.EditJson(TutorialContent.File, edit);

        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(_copy.DataDirectory, ContentFiles.Catalog));

        Assert.Contains(Path.Combine("data", TutorialContent.File), e.Message);
        Assert.Contains(field, e.Message);
        // Assert.True is used so that a failure prints the row's name and the whole message.
        Assert.True(e.Message.Contains(says, StringComparison.Ordinal), $"{name}: {e.Message}");
    }
}
