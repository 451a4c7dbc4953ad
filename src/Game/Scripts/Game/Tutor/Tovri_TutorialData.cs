using System.Collections.Immutable;

namespace Tovri.Game;

/// <summary>The tutorial's step list: the position of a step in the list is its number.</summary>
public sealed record Tovri_TutorialData
{
    /// <summary>One step: the participants it starts, and those of them that go on tutoring into the next step.</summary>
    public sealed record StepData
    {
        public required ImmutableArray<TutorParticipant> tutors { get; init; }
        public required ImmutableArray<TutorParticipant> tutorsNotEnd { get; init; }
    }

    public required ImmutableArray<StepData> tutorials { get; init; }
}
