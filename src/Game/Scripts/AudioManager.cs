/*
 * Build creates the audio sources and fills the clip fields; Initialise then publishes the
 * instance, queues the sources and applies the player's settings, so it has to run after Build.
 * The named Play methods mostly just pick a clip and hand it to PlayShot, or to SetLoop for sounds
 * that last until switched off. PlayShot rotates through its queue, while a loop source leaves its
 * queue in PlayLoop and comes back in StopLoop or StopAllLoop. PlayBackground chooses the music
 * track separately. Both settings are read at the moment of playing, and UpdateMute applies them
 * to sources already in use.
 */
using System.Reflection;
using Tovri.Engine.Audio;
using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>
/// Plays every sound of the game: the music on one source, short effects on a few one-shot sources used in
/// turn, and looping effects on loop sources, one loop per clip. It follows the music and sound settings.
/// </summary>
public class AudioManager : Component
{
    public const int DefaultShotSources = 8;
    public const int DefaultLoopSources = 4;

    public static AudioManager? Instance { get; private set; }

    public AudioSource? musicSource;
    public AudioSource[] soundSources = [];
    public AudioSource[] loopSources = [];
    /// <summary>
    /// Sources take turns here: the front one plays and goes straight to the back, so the queue
    /// keeps its length.
    /// </summary>
    private readonly Queue<AudioSource> _queueSources = new();
    /// <summary>
    /// Holds only idle loop sources; its count is the number of further loops that can start.
    /// </summary>
    private readonly Queue<AudioSource> _queueLoops = new();
    /// <summary>
    /// The loops now running, keyed by clip, which is what limits each clip to one loop and lets
    /// StopLoop find its source.
    /// </summary>
    private readonly Dictionary<AudioClip, AudioSource> _dicLoop = new();

    public AudioClip[] homes = [];
    public AudioClip? gpDay;
    public AudioClip? gpNight;

    public AudioClip? ignore;
    public AudioClip? congratulation;
    public AudioClip? click;
    public AudioClip? openPopup;
    public AudioClip? notiNormal;
    public AudioClip? notiWarning;
    public AudioClip? notiError;
    public AudioClip? walk;
    public AudioClip? run;
    public AudioClip? jump;
    public AudioClip? hungry;
    public AudioClip? eat;
    public AudioClip? equip;
    public AudioClip? openMap;
    public AudioClip? openChest;
    public AudioClip? openDoor;
    public AudioClip? throwObj;
    public AudioClip? bagInto;
    public AudioClip? axeNormal;
    public AudioClip? axeChopping;
    public AudioClip? fishingCorrect;
    public AudioClip? fishingWrong;
    public AudioClip? crossbowPull;
    public AudioClip? crossbowAttack;
    public AudioClip? emptyBullet;
    public AudioClip? reloadMagazine;
    public AudioClip? shootPistol;
    public AudioClip? shootM4;
    public AudioClip? reloadShotgun;
    public AudioClip? shootShotgun;
    public AudioClip? onOffFlashlight;
    public AudioClip? outOfBattery;
    public AudioClip? upgrade;
    public AudioClip? bearTrapStart;
    public AudioClip? bearTrapEnd;
    public AudioClip? dayToNight;
    public AudioClip? nativeAppear;
    public AudioClip[] enemyAttack = [];
    public AudioClip? wolfAttack;
    public AudioClip? campfire;
    public AudioClip? crusher;
    public AudioClip? buildingCom;
    public AudioClip? fallenTree;

    /// <summary>
    /// Matches public instance fields typed exactly AudioClip, so the arrays and the audio sources
    /// are left out. Build uses each field's name as the clip name, so renaming a field changes
    /// which clip is looked up.
    /// </summary>
    private static readonly FieldInfo[] ClipFields = typeof(AudioManager)
        .GetFields(BindingFlags.Instance | BindingFlags.Public)
        .Where(f => f.FieldType == typeof(AudioClip))
        .ToArray();

    /// <summary>
    /// With the instance cleared, callers that use "Instance?." skip their sounds until Initialise
    /// runs again.
    /// </summary>
    internal static void ResetStatics() => Instance = null;

    /// <summary>
    /// The scene set-up: the music source (holding a home track, so the boot starts with it), the one-shot and
    /// loop sources as child objects, and every clip of the sound bank.
    /// </summary>
    public void Build(int shotSources = DefaultShotSources, int loopSourceCount = DefaultLoopSources)
    {
        SoundBank.Register();
        // The two array fields are filled by hand because ClipFields does not match arrays.
        homes = [AudioClips.Get(SoundBank.Home)!];
        enemyAttack = [AudioClips.Get("enemyAttack1")!, AudioClips.Get("enemyAttack2")!];
        // Every single-clip field links the bank's clip of the same name, as the scene would.
        foreach (var field in ClipFields) field.SetValue(this, AudioClips.Get(field.Name));

        musicSource = NewSource("Music", loop: true, volume: 0.6f);
        // Only assigns the track; playback starts when Initialise reaches UpdateMute, and only if
        // the music setting is on.
        musicSource.Clip = homes[0];
        soundSources = new AudioSource[shotSources];
        for (int i = 0; i < shotSources; i++) soundSources[i] = NewSource("Shot" + i, loop: false, volume: 1f);
        loopSources = new AudioSource[loopSourceCount];
        for (int i = 0; i < loopSourceCount; i++) loopSources[i] = NewSource("Loop" + i, loop: true, volume: 1f);
    }

    private AudioSource NewSource(string name, bool loop, float volume)
    {
        var source = new SceneObject(name, Transform).AddComponent<AudioSource>();
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }

    public void Initialise()
    {
        Instance = this;
        // Emptying the queues first keeps a repeated call from enqueuing the same source twice.
        _queueSources.Clear();
        foreach (var source in soundSources) _queueSources.Enqueue(source);
        _queueLoops.Clear();
        foreach (var source in loopSources) _queueLoops.Enqueue(source);
        UpdateMute();
    }

    /// <summary>
    /// The settings are true for "on" while the two methods take "mute", hence the negations.
    /// </summary>
    public void UpdateMute()
    {
        ChangeMusic(!DataManager.SettingMusic);
        ChangeSound(!DataManager.SettingSfx);
    }

    public void ChangeMusic(bool isMute)
    {
        if (musicSource is null) return;
        if (isMute) musicSource.Stop();
        else musicSource.Play();
    }

    /// <summary>
    /// One-shots are stopped either way, as they are not resumed. Running loops keep their entry in
    /// _dicLoop while muted, so turning sound back on restarts exactly those.
    /// </summary>
    public void ChangeSound(bool isMute)
    {
        foreach (var source in soundSources) source.Stop();
        foreach (var source in _dicLoop.Values)
        {
            if (isMute) source.Stop();
            else source.Play();
        }
    }

    /// <summary>
    /// Nearly all the named effects end here, so an override affects them all. A null clip or a
    /// disabled sound setting makes the call do nothing.
    /// </summary>
    public virtual void PlayShot(AudioClip? clip, float volumeScale)
    {
        if (!DataManager.SettingSfx || clip is null) return;
        if (_queueSources.Count == 0)
        {
            DebugLogger.LogError(this, "Empty queue audio source shot!!!");
            return;
        }
        // With the default 8 sources, the ninth shot uses the first source again.
        var source = _queueSources.Dequeue();
        source.PlayOneShot(clip, volumeScale);
        _queueSources.Enqueue(source);
    }

    public void PlayLoop(AudioClip? clip, float volume)
    {
        // A clip already looping is left alone, so repeated calls are harmless but do not change
        // its volume. A loop requested while sound is off is not remembered and will not start
        // when sound returns.
        if (!DataManager.SettingSfx || clip is null || _dicLoop.ContainsKey(clip)) return;
        if (_queueLoops.Count == 0)
        {
            DebugLogger.LogError(this, "Empty queue audio source loop!!!");
            return;
        }
        var source = _queueLoops.Dequeue();
        source.Volume = volume;
        source.Clip = clip;
        source.Play();
        _dicLoop[clip] = source;
    }

    /// <summary>
    /// Does not check the sound setting, so a loop can be ended while muted; otherwise ChangeSound
    /// would bring it back later.
    /// </summary>
    public void StopLoop(AudioClip? clip)
    {
        if (clip is null || !_dicLoop.TryGetValue(clip, out var source) || source.IsDestroyed) return;
        source.Stop();
        _queueLoops.Enqueue(source);
        _dicLoop.Remove(clip);
    }

    public void StopAllLoop()
    {
        // The queue is rebuilt from loopSources rather than from the running loops, so every
        // source ends up queued exactly once.
        _dicLoop.Clear();
        _queueLoops.Clear();
        foreach (var source in loopSources)
        {
            source.Stop();
            _queueLoops.Enqueue(source);
        }
    }

    public void PlayBackground(MusicType musicType, EnvironmentType environmentType)
    {
        // An unmatched music type or environment, or Home with no home tracks, gives null, which
        // stops the music below.
        AudioClip? track = musicType switch
        {
            MusicType.Gameplay => environmentType switch
            {
                EnvironmentType.Night => gpNight,
                EnvironmentType.Day => gpDay,
                _ => null,
            },
            MusicType.Home when homes.Length > 0 => homes[GameRandom.Shared.Next(homes.Length)],
            _ => null,
        };
        if (musicSource is null) return;
        if (track is null)
        {
            musicSource.Stop();
            return;
        }
        // The clip is set even when music is off, so ChangeMusic later starts the right track.
        musicSource.Clip = track;
        if (DataManager.SettingMusic) musicSource.Play();
    }

    public void PlayIgnore() => PlayShot(ignore, 1f);
    public void PlayCongratulation() => PlayShot(congratulation, 1f);
    public void PlayClick() => PlayShot(click, 1f);
    public void PlayOpenPopup() => PlayShot(openPopup, 1f);

    /// <summary>
    /// An unlisted type gives a null clip, which PlayShot ignores.
    /// </summary>
    public void PlayNoti(NotifyType notifyType)
    {
        var clip = notifyType switch
        {
            NotifyType.Normal => notiNormal,
            NotifyType.Warning => notiWarning,
            NotifyType.Error => notiError,
            _ => null,
        };
        PlayShot(clip, 1f);
    }

    /// <summary>
    /// Here isRun means on or off: true starts the walking loop, false stops it.
    /// </summary>
    public void PlayWalk(bool isRun) => SetLoop(walk, 0.7f, isRun);
    public void PlayRun(bool isRun) => SetLoop(run, 0.7f, isRun);
    public void PlayJump() => PlayShot(jump, 1f);
    public void PlayHungry() => PlayShot(hungry, 1f);
    public void PlayEat() => PlayShot(eat, 1f);
    public void PlayEquip() => PlayShot(equip, 1f);
    public void PlayOpenMap() => PlayShot(openMap, 1f);
    public void PlayOpenChest() => PlayShot(openChest, 1f);
    public void PlayOpenDoor() => PlayShot(openDoor, 1f);
    public void PlayThrow() => PlayShot(throwObj, 1f);
    public void PlayBagInto() => PlayShot(bagInto, 1f);
    public void PlayAxeNormal() => PlayShot(axeNormal, 1f);
    public void PlayAxeChopping() => PlayShot(axeChopping, 1f);
    public void PlayFishCorrect() => PlayShot(fishingCorrect, 1f);
    public void PlayFishWrong() => PlayShot(fishingWrong, 1f);
    public void PlayCrossbowPull() => PlayShot(crossbowPull, 1f);
    public void PlayCrossbowAttack() => PlayShot(crossbowAttack, 1f);
    public void PlayEmptyBullet() => PlayShot(emptyBullet, 1f);
    public void PlayReloadMagazine() => PlayShot(reloadMagazine, 1f);
    public void PlayShootBullet() => PlayShot(shootPistol, 1f);
    public void PlayShootM4(bool shoot) => SetLoop(shootM4, 1f, shoot);
    public void PlayReloadShotgun() => PlayShot(reloadShotgun, 1f);
    public void PlayShootShotgun() => PlayShot(shootShotgun, 1f);
    public void PlayChangeFlashlight() => PlayShot(onOffFlashlight, 1f);
    public void PlayOutOfBattery() => PlayShot(outOfBattery, 1f);
    public void PlayUpgrade() => PlayShot(upgrade, 1f);
    public void PlayTrap(bool start) => PlayShot(start ? bearTrapStart : bearTrapEnd, 1f);
    public void PlayDayToNight() => PlayShot(dayToNight, 1f);
    public void PlayNativeAppear() => PlayShot(nativeAppear, 1f);

    /// <summary>
    /// Next(n) returns 0 to n - 1, so the two clips from Build give index 0 or 1; an empty array
    /// passes null and stays silent.
    /// </summary>
    public void PlayEnemyAttack() => PlayShot(enemyAttack.Length > 0 ? enemyAttack[GameRandom.Shared.Next(enemyAttack.Length)] : null, 1f);

    public void PlayWolfAttack() => PlayShot(wolfAttack, 1f);
    public void PlayCampfire() => PlayShot(campfire, 1f);
    public void PlayCrusher() => PlayShot(crusher, 1f);
    public void PlayBuildToCom() => PlayShot(buildingCom, 1f);
    public void PlayFallenTree() => PlayShot(fallenTree, 1f);

    /// <summary>
    /// Safe to call repeatedly with the same state: PlayLoop ignores a running clip and StopLoop
    /// ignores one that is not running.
    /// </summary>
    private void SetLoop(AudioClip? clip, float volume, bool on)
    {
        if (on) PlayLoop(clip, volume);
        else StopLoop(clip);
    }
}
