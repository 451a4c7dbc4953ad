using System.Collections.Immutable;
using Tovri.Engine.Content;

namespace Tovri.Game;

/// <summary>Reads and checks the tutorial's step list.</summary>
internal static class TutorialContent
{
    public const string File = "tutorial.json";

    public static readonly ContentFields DataFields = new(["tutorials"]);
    public static readonly ContentFields StepFields = new(["tutors", "tutorsNotEnd"]);

    public static Tovri_TutorialData Read(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        ImmutableArray<Tovri_TutorialData.StepData> steps = default;
        for (ulong seen = 0; r.NextField(DataFields, at, ref seen, out _, out string p);) steps = r.List(p, Step);
        return new Tovri_TutorialData { tutorials = steps };
    }

    private static Tovri_TutorialData.StepData Step(ref ContentJsonReader r, string at)
    {
        r.StartObject(at);
        ImmutableArray<TutorParticipant> tutors = default, notEnd = default;
        for (ulong seen = 0; r.NextField(StepFields, at, ref seen, out int f, out string p);)
            if (f == 0) tutors = r.List(p, Participant);
            else notEnd = r.List(p, Participant);
        return new Tovri_TutorialData.StepData { tutors = tutors, tutorsNotEnd = notEnd };
    }

    private static TutorParticipant Participant(ref ContentJsonReader r, string at) => r.Enum<TutorParticipant>(at);

    /// <summary>
    /// Other systems read a saved step above the last as the tutorial being over, so the list holds exactly the
    /// steps before the end; each step starts someone who can end it, names each participant once, and carries
    /// over only participants it started.
    /// </summary>
    public static void Check(Tovri_TutorialData data, string folder)
    {
        string file = Path.Combine(folder, File);
        var steps = data.tutorials;
        if (steps.Length != Consts.EndTutor)
            throw new ContentException(file, "tutorials", $"{steps.Length} steps; the tutorial has {Consts.EndTutor} (0 to {Consts.EndTutor - 1})");
        for (int i = 0; i < steps.Length; i++)
        {
            var step = steps[i];
            string at = $"tutorials[{i}]";
            if (step.tutors.IsEmpty) throw new ContentException(file, $"{at}.tutors", $"step {i} starts no participant, so nothing could end it");
            for (int k = 0; k < step.tutors.Length; k++)
                if (step.tutors.IndexOf(step.tutors[k]) != k)
                    throw new ContentException(file, $"{at}.tutors[{k}]", $"{step.tutors[k]} is listed twice in step {i}");
            for (int k = 0; k < step.tutorsNotEnd.Length; k++)
                if (!step.tutors.Contains(step.tutorsNotEnd[k]))
                    throw new ContentException(file, $"{at}.tutorsNotEnd[{k}]", $"{step.tutorsNotEnd[k]} is not started in step {i}, so it has nothing to carry on");
        }
    }
}
