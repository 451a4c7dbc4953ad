/*
 * Builds a sound manager on a fresh scene object, calls its operations and checks what its music,
 * one-shot and loop sources end up doing. Cases get their manager from the Manager helper, which
 * stores the two sound settings, builds the sources and then initialises. Later setting changes go
 * through SetAndUpdate, since a running manager takes them over in UpdateMute. Results are read
 * from the sources themselves or, for single effects, from a subclass that notes each request. The
 * error log tells a sound dropped for want of a source from one skipped on purpose.
 */
using Tovri.Engine.Audio;
using Tovri.Engine.Core;
using Tovri.Game.Tests.State;

namespace Tovri.Game.Tests.Audio;

/// <summary>The sound manager over the real store and the real sound bank, with as many sources as each case needs.</summary>
public sealed class AudioManagerTests : GameStateTest
{
    /// <summary>
    /// xUnit constructs the class anew for each case, so Launch runs ahead of every manager made
    /// here.
    /// </summary>
    public AudioManagerTests() => Launch();

    /// <summary>
    /// Forwards to the generic overload with the plain manager type. Both carry the same defaults,
    /// so change them together.
    /// </summary>
    private static AudioManager Manager(int shots = 4, int loops = 2, bool music = true, bool sfx = true) =>
        Manager<AudioManager>(shots, loops, music, sfx);

    /// <summary>
    /// Takes a type argument so that a recording subclass goes through the same start-up as the
    /// plain manager.
    /// </summary>
    private static T Manager<T>(int shots = 4, int loops = 2, bool music = true, bool sfx = true) where T : AudioManager, new()
    {
        // Stored before the build and Initialise because the boot reads them: on return the home
        // track plays only if music was on by then.
        DataManager.SettingMusic = music;
        DataManager.SettingSfx = sfx;
        var manager = new SceneObject("AudioManager").AddComponent<T>();
        manager.Build(shots, loops);
        manager.Initialise();
        return manager;
    }

    /// <summary>
    /// Writes both settings each time, so a caller changing one must pass the other's current value
    /// too.
    /// </summary>
    private static void SetAndUpdate(AudioManager manager, bool music, bool sfx)
    {
        DataManager.SettingMusic = music;
        DataManager.SettingSfx = sfx;
        manager.UpdateMute();
    }

    /// <summary>
    /// Gives one entry per source, in source order, so an index in the expected array names a
    /// particular source. A stopped source reads null even if it still holds a clip.
    /// </summary>
    private static string?[] Playing(AudioSource[] sources) =>
        sources.Select(s => s.IsPlaying ? s.Clip?.Name : null).ToArray();

    /// <summary>
    /// Sources, effects played, then the expected count on each source. With 4 sources the fifth
    /// effect wraps round to the first, giving 2, 1, 1, 1; with 3 sources, 7 effects make two full
    /// rounds and one more on the first.
    /// </summary>
    public static TheoryData<int, int, int[]> RoundRobin => new()
    {
        { 4, 5, [2, 1, 1, 1] },
        { 3, 7, [3, 2, 2] },
        { 8, 16, [2, 2, 2, 2, 2, 2, 2, 2] },
    };

    [Theory]
    [MemberData(nameof(RoundRobin))]
    public void RapidEffectsTakeTheSourcesInTurnAndOverlapOnTheBusyOnes(int sources, int effects, int[] perSource)
    {
        var manager = Manager(shots: sources);

        // No frame runs between the clicks, so the later ones have to land on sources that have
        // had no time to finish.
        for (int i = 0; i < effects; i++) manager.PlayClick();

        Assert.Equal(perSource, manager.soundSources.Select(s => s.OneShotCount));
        Assert.Empty(Errors);
    }

    /// <summary>A manager that notes every one-shot it is asked for, then plays it.</summary>
    private sealed class ListeningManager : AudioManager
    {
        public readonly List<(string? Clip, float Scale)> Shots = new();

        /// <summary>
        /// Catches the effect operations because they go through this virtual method. The request
        /// is noted before the base call, so it is recorded even if no source takes it.
        /// </summary>
        public override void PlayShot(AudioClip? clip, float volumeScale)
        {
            Shots.Add((clip?.Name, volumeScale));
            base.PlayShot(clip, volumeScale);
        }
    }

    /// <summary>
    /// A label, the operation, and the clip names accepted for it. The boss swing may sound either
    /// of two clips, so it lists both and the test asks only that the one heard is among them.
    /// </summary>
    public static TheoryData<string, Action<AudioManager>, string[]> Operations => new()
    {
        { "normal note", m => m.PlayNoti(NotifyType.Normal), ["notiNormal"] },
        { "warning note", m => m.PlayNoti(NotifyType.Warning), ["notiWarning"] },
        { "error note", m => m.PlayNoti(NotifyType.Error), ["notiError"] },
        { "trap closes", m => m.PlayTrap(true), ["bearTrapStart"] },
        { "trap opens", m => m.PlayTrap(false), ["bearTrapEnd"] },
        { "pistol", m => m.PlayShootBullet(), ["shootPistol"] },
        { "throw", m => m.PlayThrow(), ["throwObj"] },
        { "flashlight", m => m.PlayChangeFlashlight(), ["onOffFlashlight"] },
        { "craft done", m => m.PlayBuildToCom(), ["buildingCom"] },
        { "fish", m => m.PlayFishCorrect(), ["fishingCorrect"] },
        { "boss swing", m => m.PlayEnemyAttack(), ["enemyAttack1", "enemyAttack2"] },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void AnEffectOperationSoundsItsClipAtFullScale(string name, Action<AudioManager> play, string[] clips)
    {
        // The name only labels the case in the test report; the discard counts as its use.
        _ = name;
        // With a single source the shot can only land on index 0, which the last check reads.
        var manager = Manager<ListeningManager>(shots: 1);

        play(manager);

        var (clip, scale) = Assert.Single(manager.Shots);
        Assert.Contains(clip, clips);
        Assert.Equal(1f, scale);
        Assert.Equal(1, manager.soundSources[0].OneShotCount);
    }

    public enum Kind { Shot, Loop }

    /// <summary>
    /// With no sources at all, the first request of either kind already finds its queue empty. The
    /// whole error list is compared, so a second line or a changed wording fails too.
    /// </summary>
    [Theory]
    [InlineData(Kind.Shot, "Empty queue audio source shot!!!")]
    [InlineData(Kind.Loop, "Empty queue audio source loop!!!")]
    public void AnEmptySourceQueueIsLoggedAndTheSoundDropped(Kind kind, string line)
    {
        var manager = Manager(shots: 0, loops: 0);

        if (kind == Kind.Shot) manager.PlayJump();
        else manager.PlayWalk(true);

        Assert.Equal(["AudioManager: " + line], Errors);
    }

    [Fact]
    public void WithEffectsOffOrNoClipNothingPlaysAndNothingIsLogged()
    {
        // Having no sources turns any attempt to play into a logged error, so an empty log shows
        // that each call gave up before asking for one.
        var manager = Manager(shots: 0, loops: 0, sfx: false);

        manager.PlayClick();
        manager.PlayRun(true);
        // Effects are on from here, so only the missing clip can hold back the calls below.
        SetAndUpdate(manager, music: true, sfx: true);
        manager.PlayShot(null, 1f);
        manager.PlayLoop(null, 1f);
        // A value with no clip behind it must be ignored like a null clip, not logged.
        manager.PlayNoti((NotifyType)7);

        Assert.Empty(Errors);
    }

    [Fact]
    public void WalkingTwiceKeepsOneLoopAndStoppingFreesItsSource()
    {
        var manager = Manager(loops: 2);

        manager.PlayWalk(true);
        manager.PlayWalk(true);
        Assert.Equal(new string?[] { "walk", null }, Playing(manager.loopSources));
        // Walking loops below full volume; the later check on this same source depends on that.
        Assert.Equal(0.7f, manager.loopSources[0].Volume);

        manager.PlayWalk(false);
        manager.PlayRun(true);
        manager.PlayShootM4(true);
        // The freed source goes to the back of the queue: running takes source 1, which was still
        // waiting, and the rifle then gets source 0 again.
        Assert.Equal(new string?[] { "shootM4", "run" }, Playing(manager.loopSources));
        // Source 0 last played at 0.7, so this shows that the volume is set anew for each loop and
        // not left over.
        Assert.Equal(1f, manager.loopSources[0].Volume);

        manager.PlayRun(true); // already looping: no third source asked for
        Assert.Empty(Errors);
    }

    [Fact]
    public void ALoopRunsOnUntilStopped()
    {
        var manager = Manager();
        manager.PlayWalk(true);

        RunSeconds(3f);

        Assert.Equal(new string?[] { "walk", null }, Playing(manager.loopSources));
    }

    [Fact]
    public void TurningEffectsOffStopsLoopsAndOneShotsButKeepsTheLoopsForWhenTheyComeBack()
    {
        var manager = Manager();
        manager.PlayWalk(true);
        manager.PlayShootBullet();

        SetAndUpdate(manager, music: true, sfx: false);
        Assert.Equal(new string?[] { null, null }, Playing(manager.loopSources));
        Assert.All(manager.soundSources, s => Assert.False(s.IsPlaying));

        SetAndUpdate(manager, music: true, sfx: true);
        // The loop returns without a new PlayWalk call, because switching effects off silenced it
        // but kept its registration.
        Assert.Equal(new string?[] { "walk", null }, Playing(manager.loopSources));

        manager.PlayWalk(false);
        // The restored loop must still be known as the walking one, or this stop would not find
        // it.
        Assert.Equal(new string?[] { null, null }, Playing(manager.loopSources));
    }

    [Fact]
    public void WalkingWhileEffectsAreOffRegistersNothing()
    {
        var manager = Manager(sfx: false);

        manager.PlayWalk(true);
        // A loop asked for while effects are off is not remembered, unlike one that was already
        // running when they went off.
        SetAndUpdate(manager, music: true, sfx: true);

        Assert.Equal(new string?[] { null, null }, Playing(manager.loopSources));
    }

    [Fact]
    public void StoppingAllLoopsFreesEverySource()
    {
        var manager = Manager(loops: 2);
        manager.PlayWalk(true);
        manager.PlayShootM4(true);

        manager.StopAllLoop();
        Assert.Equal(new string?[] { null, null }, Playing(manager.loopSources));

        // Both sources are needed again here; had either not returned to the queue, the second
        // request would log an error.
        manager.PlayRun(true);
        manager.PlayWalk(true);
        Assert.Equal(new string?[] { "run", "walk" }, Playing(manager.loopSources));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheBootStartsTheHomeMusicWhenMusicIsOn(bool music, bool playing)
    {
        var manager = Manager(music: music);

        // The track is set whatever the setting says; only whether it plays depends on it.
        Assert.Equal(SoundBank.Home, manager.musicSource!.Clip!.Name);
        Assert.Equal(playing, manager.musicSource.IsPlaying);
        Assert.True(manager.musicSource.Loop);
    }

    /// <summary>
    /// The phase matters only to the gameplay family: home at night is still the home track. A
    /// family or phase outside the known ones has no track, and null then means silence.
    /// </summary>
    [Theory]
    [InlineData(MusicType.Gameplay, EnvironmentType.Day, "gpDay")]
    [InlineData(MusicType.Gameplay, EnvironmentType.Night, "gpNight")]
    [InlineData(MusicType.Home, EnvironmentType.Night, "home")]
    [InlineData(MusicType.Gameplay, (EnvironmentType)2, null)]
    [InlineData((MusicType)5, EnvironmentType.Day, null)]
    public void TheMusicFollowsTheFamilyAndTheDayPhase(MusicType family, EnvironmentType phase, string? track)
    {
        var manager = Manager();
        // Leaves the boot's home track first, so the home row has to change the clip back and the
        // rows without a track have to stop music that is running.
        manager.PlayBackground(MusicType.Gameplay, EnvironmentType.Day);

        manager.PlayBackground(family, phase);

        Assert.Equal(track is not null, manager.musicSource!.IsPlaying);
        if (track is not null) Assert.Equal(track, manager.musicSource.Clip!.Name);
    }

    [Fact]
    public void WithMusicOffANewPhaseSetsItsTrackSilentlyUntilMusicIsTurnedOn()
    {
        var manager = Manager(music: false);

        manager.PlayBackground(MusicType.Gameplay, EnvironmentType.Night);
        Assert.Equal("gpNight", manager.musicSource!.Clip!.Name);
        Assert.False(manager.musicSource.IsPlaying);

        // No PlayBackground call follows: turning music on starts the track that was set while it
        // was off.
        SetAndUpdate(manager, music: true, sfx: true);
        Assert.True(manager.musicSource.IsPlaying);
        Assert.Equal("gpNight", manager.musicSource.Clip.Name);

        SetAndUpdate(manager, music: false, sfx: true);
        Assert.False(manager.musicSource.IsPlaying);
    }

    [Fact]
    public void WithoutAMusicSourceTheMusicCallsDoNothing()
    {
        var manager = Manager();
        // Stopped first, since the manager can no longer reach this source once the field is null.
        manager.musicSource!.Stop();
        manager.musicSource = null;

        manager.PlayBackground(MusicType.Gameplay, EnvironmentType.Night);
        manager.ChangeMusic(false);

        Assert.Empty(Errors);
    }

    [Fact]
    public void InitialiseMakesTheLatestManagerTheInstance()
    {
        var first = Manager();
        var second = Manager();

        // The later Initialise takes over the static instance, even though the first manager was
        // never removed.
        Assert.Same(second, AudioManager.Instance);
        Assert.NotSame(first, second);
    }

    private static void RunSeconds(float seconds)
    {
        // Rounded, not cut, so a product just under a whole number does not lose a frame: 3
        // seconds give 180 frames of a sixtieth each.
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++) Runtime.Frame(1f / 60f);
    }
}
