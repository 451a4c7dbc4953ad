/*
 * Runs the player's state: Initialise gathers the movement parts, loads the saved hunger and
 * subscribes to the static tool events, and OnUpdate does nothing until then. Each update advances
 * hunger, the movement loop, the nearest pick-up's prompt and easy mode's automatic tool use.
 * TakeDamage lowers health, restarts the regeneration routine and, at zero, hands over to Die;
 * Revived lifts that state behind a timed shield. Nodes and pick-ups in reach are kept in two
 * lists, which tool hits, prompts and enemy lookup read. Taps reach HoldResource through
 * CheckClick, and the object taken stays recorded until DropResource.
 */
using System.Collections;
using System.Numerics;
using Tovri.Engine.Character;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;
using Tovri.Engine.Rendering;
using Physics = Tovri.Engine.Physics.Physics;

namespace Tovri.Game;

/// <summary>
/// The player: health and hunger, walking and sprinting through the movement state machine, damage, regeneration
/// after quiet time once the campfire zone was visited, death and revive behind a shield; and what it holds and
/// reaches: the tool in hand, pick-ups and resource nodes inside its trigger, the carried object.
/// </summary>
public sealed class Tovri_PlayerBehavior : Tovri_Character, Tovri_ICharacter
{
    public const int MaxHungry = 100;
    public const float HungryStepSeconds = 5f;
    public const float HungryStepSprintSeconds = 2f;
    public const float HungryBiteSeconds = 10f;
    /// <summary>
    /// Hunger is written to the store during the countdown only at multiples of this number; eating
    /// saves at once.
    /// </summary>
    public const int HungrySaveStep = 20;
    public const float RegenerationQuietSeconds = 10f;
    /// <summary>
    /// Health points per regeneration step, not per second; a step comes after three yields of the
    /// routine.
    /// </summary>
    public const int RegenerationInCampfire = 8;
    public const int RegenerationOutside = 2;
    public const float ShieldHoldSeconds = 7.5f;
    public const float ShieldFadeSeconds = 0.5f;
    public const int ShieldFades = 6;
    public const string ShieldColorProperty = "Color_40D192D9";
    public const float TapRayLength = 15f;

    /// <summary>The base layer's resting state and its death state.</summary>
    public const string AnimIdle = "Idle";
    public const string AnimDie = "Die";

    /// <summary>
    /// Set by Initialise, so the static accessors give null, and Position gives zero, before the
    /// first call.
    /// </summary>
    private static Tovri_PlayerBehavior? _playerBehavior;

    /// <summary>The player is inside the campfire zone; written by the campfire.</summary>
    public static bool InCampfire;

    /// <summary>Tools set an animator layer's weight by its name.</summary>
    public static Action<string, int>? OnToolChangeEvent;

    /// <summary>Tools play a use animation on a layer and receive the use cool-down.</summary>
    public static Func<string, int, float>? OnPlayAnimEvent;

    public Tovri_PlayerGraphic? playerGraphic;
    public Tovri_PlayerRsNodeTrigger? rsNodeTrigger;
    public Tovri_PlayerZarnBrain? playerZarnBrain;
    public StateMachineInitializer? playerStateMachine;
    public Transform? posBuilding;
    public ParticleEffect? parCongratulation;
    public bool immortal;

    /// <summary>
    /// Filled the first time a type is taken in hand and reused afterwards, so a tool keeps its
    /// state while it is put away.
    /// </summary>
    private readonly Dictionary<ToolType, ToolBehavior> _tools = new();
    public int layerResource;
    public Rigidbody? rigidHold;
    /// <summary>
    /// Kept in order of entry; tool hits and easy mode act on the first entry, not on the nearest
    /// one.
    /// </summary>
    private readonly List<Tovri_BaseResourceNode> _resourceNodeObjsInRange = new();
    private readonly List<Tovri_BaseResource> _resourceObjsInRange = new();
    /// <summary>
    /// The pick-up whose prompt is showing. Whatever changes it must also hide the old prompt, as
    /// UpdateNearestResource and OnResourceOutsideRange do.
    /// </summary>
    private Tovri_BaseResource? _curRsInRange;
    private Tovri_IClickRaycast? _curResourceHold;

    private Tovri_FillBarHungry? _fillHungry;
    private Tovri_FillBar? _fillHealth;
    private readonly int _dmgSourceHungry = 5;
    /// <summary>
    /// One timer serves both the countdown of hunger and the bites at zero, so each of them resets
    /// it when it fires.
    /// </summary>
    private float _cacheTimeHungry;
    /// <summary>
    /// Holds the starting values and the health maximum, while _curData holds the numbers that
    /// change in play.
    /// </summary>
    private DataPlayer _initData = new(100, 5, 8, MaxHungry);
    private DataPlayer _curData = new(100, 5, 8, MaxHungry);

    public MeshRenderer? meshShield;
    public SceneObject? _curWeather;
    public SceneObject? parRain;
    public SceneObject? parSnow;

    private CharacterMotor? _kinematicMotor;
    private bool _isRunning;
    private bool _isSprint;
    private bool _inited;
    private bool _isDead;
    private Routine? _restoreHealth;
    private Routine? _shield;

    /// <summary>The live player.</summary>
    public static Tovri_PlayerBehavior? GetBehavior() => _playerBehavior;

    /// <summary>The live player (the same as <see cref="GetBehavior"/>).</summary>
    public static Tovri_PlayerBehavior? Instance => _playerBehavior;

    /// <summary>The player's world position.</summary>
    public static Vector3 Position => _playerBehavior?.Transform.Position ?? Vector3.Zero;

    public Transform? PosBuilding => posBuilding;
    public Tovri_IClickRaycast? CurResourceHold => _curResourceHold;

    public int Health => _curData.hp;
    public int MaxHealth => _initData.hp;
    public int Hungry => _curData.hungry;
    public bool IsSprint => _isSprint;
    public bool IsPlayer => true;
    public bool IsDead => _isDead;

    /// <summary>The regeneration routine runs.</summary>
    public bool IsRegenerating => _restoreHealth is { IsRunning: true };

    /// <summary>The tool instances taken into hand since the scene loaded.</summary>
    public IReadOnlyDictionary<ToolType, ToolBehavior> Tools => _tools;

    public IReadOnlyList<Tovri_BaseResourceNode> ResourceNodesInRange => _resourceNodeObjsInRange;
    public IReadOnlyList<Tovri_BaseResource> ResourcesInRange => _resourceObjsInRange;
    public Tovri_BaseResource? CurRsInRange => _curRsInRange;

    /// <summary>
    /// The setter swaps in a changed copy rather than writing into the data, so the maximum in
    /// _initData keeps its number.
    /// </summary>
    private int Hp
    {
        get => _curData.hp;
        set => _curData = _curData with { hp = value };
    }

    private int Hunger
    {
        get => _curData.hungry;
        set => _curData = _curData with { hungry = value };
    }

    public void Initialise()
    {
        _playerBehavior = this;

        // The movement companions are added after the body, so they are looked up here.
        playerZarnBrain ??= GetComponent<Tovri_PlayerZarnBrain>();
        playerStateMachine ??= GetComponent<StateMachineInitializer>();
        var controller = playerStateMachine?.StateController ?? GetComponent<ZarnStateController>();
        if (controller is not null)
        {
            // What the scene left unset: this body's brain, motor and the animator of its model.
            controller.m_brain ??= playerZarnBrain;
            controller.m_blackboard.Motor ??= GetComponent<CharacterMotor>();
            controller.m_blackboard.Animator ??= GetComponentInChildren<Engine.Animation.Animator>();
        }
        // Comes after the gaps above are filled, so the brain and the controller start with the
        // motor and animator already in place.
        playerZarnBrain?.Initialise();
        controller?.Initialise();

        _curAnimator = controller?.m_blackboard.Animator ?? GetComponentInChildren<Engine.Animation.Animator>();
        _kinematicMotor = controller?.m_blackboard.Motor ?? GetComponent<CharacterMotor>();
        _isRunning = false;

        playerGraphic?.Initialise(this);
        rsNodeTrigger?.Init(this);

        // Without game data the built-in defaults stay in force, so the player can still start.
        var playerData = Tovri_GameController.Instance?.gameData?.PlayerData ?? _initData;
        _initData = playerData;
        int saved = DataManager.UserHungry;
        // A negative stored value counts as nothing saved: the starting hunger is used and written
        // back. Zero is a real save and loads as an empty stomach.
        if (saved < 0)
        {
            _curData = playerData with { hungry = Math.Clamp(playerData.hungry, 0, MaxHungry) };
            DataManager.UserHungry = _curData.hungry;
        }
        else
        {
            // Older saves could hold more than a full stomach.
            _curData = playerData with { hungry = Math.Clamp(saved, 0, MaxHungry) };
        }

        var uiGame = Tovri_UIController.Instance?.uiGame;
        if (Tovri_UIController.Instance is not null)
        {
            _fillHungry = uiGame?.FillBarHungry;
            _fillHungry?.SetPercent(Hunger / (float)MaxHungry);
            _fillHealth = uiGame?.FillBarHealth;
        }

        _isDead = false;
        // Removing before adding keeps one subscription per handler when Initialise runs again; a
        // second one would handle each tool event twice.
        OnToolChangeEvent -= OnToolChange;
        OnToolChangeEvent += OnToolChange;
        OnPlayAnimEvent -= OnPlayAnim;
        OnPlayAnimEvent += OnPlayAnim;
        _inited = true;
    }

    /// <summary>
    /// Hunger, sounds, prompts and easy mode all stand still until Initialise has run and while the
    /// player is dead.
    /// </summary>
    protected override void OnUpdate()
    {
        if (!_inited || _isDead) return;
        UpdateHungry();
        UpdateMovementSound();
        UpdateNearestResource();
        UpdateEasyMode();
    }

    /// <summary>
    /// Takes one point after just over 5 seconds, or 2 when sprinting, so a full 100 lasts about
    /// 500 seconds walking and 200 sprinting. The timer restarts from zero at each step, dropping
    /// the remainder.
    /// </summary>
    private void UpdateHungry()
    {
        _cacheTimeHungry += Time.DeltaTime;
        // An empty stomach bites for 5 health about every 10 seconds. From 100 health with no
        // recovery, 20 bites kill, in a little over 200 seconds. The killer's name passed on is
        // "hungry".
        if (Hunger <= 0)
        {
            if (_cacheTimeHungry <= HungryBiteSeconds) return;
            _cacheTimeHungry = 0f;
            AudioManager.Instance?.PlayHungry();
            Tovri_UIController.Instance?.uiNotify?.ShowNoti("You are hungry find some fruit to eat", NotifyType.Warning);
            TakeDamage(_dmgSourceHungry, false, "hungry");
            return;
        }
        if (_cacheTimeHungry <= (_isSprint ? HungryStepSprintSeconds : HungryStepSeconds)) return;
        Hunger -= 1;
        _fillHungry?.SetPercent(Hunger / (float)MaxHungry);
        _cacheTimeHungry = 0f;
        // Saved only on steps of 20, to spare the store a write every few seconds.
        if (Hunger % HungrySaveStep == 0) DataManager.UserHungry = Hunger;
    }

    private void UpdateMovementSound()
    {
        bool moving = false;
        if (_kinematicMotor is not null)
        {
            var v = _kinematicMotor.BaseVelocity;
            // Compares the squared horizontal speed, so the threshold is about 0.032 rather than
            // 0.001. Vertical motion is ignored and unstable ground counts as not moving, which
            // silences the loop in the air.
            moving = v.X * v.X + v.Z * v.Z > 0.001f && _kinematicMotor.Ground.IsStable;
        }
        // Acts only when the state changes; otherwise the loop would be started or stopped again
        // on every update.
        if (moving == _isRunning) return;
        _isRunning = moving;
        PlayMoveLoop(moving);
    }

    /// <summary>
    /// Chooses the loop by the current _isSprint, so SetSprint has to swap the loops itself when
    /// the flag changes during movement.
    /// </summary>
    private void PlayMoveLoop(bool on)
    {
        var audio = AudioManager.Instance;
        if (audio is null) return;
        if (_isSprint) audio.PlayRun(on);
        else audio.PlayWalk(on);
    }

    /// <summary>Adds eaten food to the hunger, full at 100, and saves it.</summary>
    public void AddHungry(int value)
    {
        int sum = Hunger + value;
        // Only food that overshoots resets the timer: 95 + 10 is cut to 100 and the next loss is a
        // full interval away, while 90 + 10 leaves the timer running.
        if (sum > MaxHungry) _cacheTimeHungry = 0f;
        Hunger = Math.Clamp(sum, 0, MaxHungry);
        DataManager.UserHungry = Hunger;
        _fillHungry?.SetPercent(Hunger / (float)MaxHungry);
    }

    /// <summary>Sprint on or off: swaps the movement loop and gives the movement states the new speed.</summary>
    public void SetSprint(bool sprint)
    {
        if (sprint == _isSprint) return;
        // Swaps the loops only while one is playing; when standing still, the next step picks the
        // right one from _isSprint.
        if (_isRunning)
        {
            var audio = AudioManager.Instance;
            audio?.PlayRun(sprint);
            audio?.PlayWalk(!sprint);
        }
        _isSprint = sprint;
        var controller = playerStateMachine?.StateController ?? GetComponent<ZarnStateController>();
        controller?.SetSpeed(sprint ? _curData.speedSprint : _curData.speed);
    }

    /// <summary>
    /// Does nothing while the player is dead or shielded. Otherwise each hit restarts regeneration,
    /// and a hit that brings health to zero or below also runs Die.
    /// </summary>
    public void TakeDamage(int dmg, bool isPlayer, string killBy)
    {
        if (immortal || _isDead) return;
        KqUtils.Vibrate(50);
        Hp -= dmg;
        // The old routine is stopped before a new one starts, so two never heal at once. Hp is
        // already lowered here, so the new routine tracks the reduced value.
        StopRoutine(_restoreHealth);
        _restoreHealth = StartRoutine(IERestoreHealth());
        ShowHealth(Hp);
        if (Hp > 0) return;
        // Dead at zero, not below, so a revive brings the full health back.
        Hp = 0;
        ShowHealth(Hp);
        Die(killBy);
        // Stops the routine started a few lines above, which would otherwise go on to heal a dead
        // player.
        StopRoutine(_restoreHealth);
        _restoreHealth = null;
    }

    private void ShowHealth(int hp) => _fillHealth?.SetPercent(hp / (float)MaxHealth);

    /// <summary>
    /// Waits until the player is in the campfire zone, then for 10 seconds without a health change,
    /// then heals in steps up to the maximum. Leaving the zone after the first wait does not stop
    /// it; it only lowers the step from 8 to 2.
    /// </summary>
    private IEnumerator IERestoreHealth()
    {
        while (true)
        {
            while (!InCampfire) yield return null;
            int tracked = Hp;
            float quiet = 0f;
            while (quiet < RegenerationQuietSeconds)
            {
                yield return null;
                // Any change of health, up or down, restarts the quiet time from zero.
                if (Hp != tracked)
                {
                    tracked = Hp;
                    quiet = 0f;
                }
                else quiet += Time.DeltaTime;
            }
            // Leaves the outer loop, since something else has already filled the health and there
            // is nothing to regenerate.
            if (tracked >= MaxHealth) break;

            while (true)
            {
                yield return null;
                yield return null;
                yield return null;
                // Something else changed the health: the wait starts over.
                if (Hp != tracked) break;
                // The minimum stops the last step at the maximum: with a maximum of 100, 95 + 8
                // gives 100, not 103. Tracked moves along with Hp, so the routine does not take
                // its own healing for an outside change.
                tracked = Math.Min(tracked + (InCampfire ? RegenerationInCampfire : RegenerationOutside), MaxHealth);
                Hp = tracked;
                ShowHealth(tracked);
                if (tracked >= MaxHealth)
                {
                    _restoreHealth = null;
                    yield break;
                }
            }
        }
        _restoreHealth = null;
    }

    /// <summary>Adds a percentage of the maximum health, up to the maximum.</summary>
    public void RestoreHp(int percent)
    {
        // Regeneration is ended before the heal; TakeDamage starts it again on the next hit.
        StopRoutine(_restoreHealth);
        _restoreHealth = null;
        // Whole-number arithmetic rounds down: 25 percent of a maximum of 90 adds 22. Multiplying
        // before dividing matters, as 25 / 100 alone would be 0.
        Hp = Math.Min(Hp + percent * MaxHealth / 100, MaxHealth);
        ShowHealth(Hp);
    }

    private void Die(string killBy)
    {
        // Set first, so any damage that arrives during the rest of the death handling is refused
        // by TakeDamage.
        _isDead = true;
        playerStateMachine?.Die();
        string phase = DataManager.UserEnvironment == (int)EnvironmentType.Day ? "day" : "night";
        // The event name is built from live values: starving by day at campfire level 2 gives
        // "die_by_hungry_camfire_2_date_day_" followed by the data level.
        TrackingEvent.LogAnalytics($"die_by_{killBy}_camfire_{DataManager.UserLevelCampfire}_date_{phase}_{Consts.DataLevel}");
        PlayMoveLoop(false);
        // The loop is off now, so the next step after a revive starts it again.
        _isRunning = false;
        _curAnimator?.Play(AnimDie, 0);
        DebugLogger.Log(this, "Player died by " + killBy);
        Tovri_UIRevive.Open(this);
    }

    /// <summary>
    /// Clearing _isDead lets OnUpdate run again. The shield then covers the player, and 100 percent
    /// brings health from zero to the maximum.
    /// </summary>
    public void Revived()
    {
        _isDead = false;
        // A shield still running is stopped first, since its end would switch off the protection
        // of the new one.
        StopRoutine(_shield);
        _shield = StartRoutine(IEShield());
        RestoreHp(100);
        playerStateMachine?.Revive();
        _curAnimator?.Play(AnimIdle, 0);
    }

    /// <summary>
    /// Keeps the player immortal through the 7.5 second hold and six fades of half a second, about
    /// 10.5 seconds in all. Only the end of the routine clears immortal, so a new exit path must
    /// clear it too.
    /// </summary>
    private IEnumerator IEShield()
    {
        immortal = true;
        meshShield?.Object.SetActive(true);
        yield return null;
        // Runs after a yield, by which time Revived has asked for the idle animation, and gives
        // the tool layer weight 1 only if a tool is in hand.
        if (_curTool is not null) OnToolChange(Consts.LayerToolInteract, 1);
        yield return new WaitSeconds(ShieldHoldSeconds);

        var material = meshShield?.Material;
        var initial = material?.GetColor(ShieldColorProperty) ?? Vector4.One;
        var faded = initial with { W = 0.01f };
        for (int i = 0; i < ShieldFades; i++)
        {
            // Even passes fade out and odd ones fade back, so an even number of fades ends on the
            // initial colour. With an odd count the shield would stay faded for its next use.
            var (from, to) = i % 2 == 0 ? (initial, faded) : (faded, initial);
            float elapsed = 0f;
            while (true)
            {
                elapsed += Time.DeltaTime;
                // Multiplying by 2 makes one fade last half a second: after 0.25 seconds f is 0.5,
                // and at 0.5 seconds it reaches 1 and ends the pass.
                float f = Math.Clamp(elapsed * 2f, 0f, 1f);
                material?.SetColor(ShieldColorProperty, Vector4.Lerp(from, to, f));
                if (f >= 1f) break;
                yield return null;
            }
        }
        meshShield?.Object.SetActive(false);
        immortal = false;
        _shield = null;
    }

    /// <summary>A new day's weather: rain on every third day, else snow on every seventh, else none.</summary>
    public void ChangeWeather(int day)
    {
        _curWeather?.SetActive(false);
        // Three is tested before seven, so day 21, divisible by both, gets rain; day 7 gets snow
        // and day 8 nothing.
        _curWeather = day >= 1 && day % 3 == 0 ? parRain : day % 7 == 0 ? parSnow : null;
        _curWeather?.SetActive(true);
    }

    /// <summary>Teleports the character without interpolation.</summary>
    public void SetPosition(Vector3 position)
    {
        // With a motor present the move goes through it rather than the transform, since the motor
        // is what drives the body.
        if (_kinematicMotor is not null) _kinematicMotor.SetPosition(position);
        else Transform.Position = position;
    }

    public void PlayParCongratulation()
    {
        parCongratulation?.Play();
        AudioManager.Instance?.PlayCongratulation();
    }

    // Held tool.

    /// <summary>Puts the tool in hand away and takes the given one (one instance per type for the whole scene).</summary>
    public void ActiveTool(ItemToolData? itemToolData, bool active, LocalPeople localPeople)
    {
        // The hand is emptied before anything else, so a call with active false, no data or no
        // template leaves the player without a tool.
        _curTool?.OnToolDisabled();
        _curTool = null;
        if (!active || itemToolData is null) return;
        if (_tools.TryGetValue(itemToolData.toolType, out var kept))
        {
            // A kept instance is only enabled again, not initialised, so its state carries over;
            // OnUpgradeTools is what refreshes its numbers.
            _curTool = kept;
            kept.OnToolEnabled();
            return;
        }
        string? template = Tovri_GameController.Instance?.gameData?.GetToolObject(itemToolData.toolType);
        if (template is null) return;
        var clone = Instantiate(template, playerGraphic?.GetPosHold(localPeople));
        var tool = clone.GetComponent<ToolBehavior>();
        if (tool is null)
        {
            DebugLogger.LogError(this, "No tool behaviour on " + template);
            Destroy(clone);
            return;
        }
        tool.SetOwner(this);
        tool.Initialise(itemToolData);
        tool.OnToolEnabled();
        // Stored only once the clone has proved to carry a tool behaviour, so a failed template is
        // tried again on the next call.
        _tools[itemToolData.toolType] = tool;
        _curTool = tool;
    }

    /// <summary>An upgraded tool type recomputes its kept instance.</summary>
    public void OnUpgradeTools(ToolType toolType)
    {
        // A type never taken in hand has no instance to refresh and is skipped.
        if (_tools.TryGetValue(toolType, out var tool)) tool.CalculatorInformation();
    }

    public void ActiveLight(bool active)
    {
        playerGraphic?.ActiveLight(active);
        // Switching the light off also ends the boss's stun through the enemy controller;
        // switching it on leaves the boss alone.
        if (!active) Tovri_WorldController.EnemyController?.NonStunBoss();
    }

    /// <summary>The HUD's battery refill: the flashlight's, or the saved battery when it was not taken yet.</summary>
    public void RestoreLight()
    {
        if (_tools.TryGetValue(ToolType.Flashlight, out var tool) && tool is ToolFlashlight flashlight) flashlight.RestoreBattery();
        else DataManager.UserBattery = ToolFlashlight.FullBattery;
    }

    public void InteractTool(Vector3 posClick)
    {
        if (_curTool is null)
        {
            DebugLogger.LogError(this, "tool k co de interact");
            return;
        }
        _curTool.OnInteract(posClick);
    }

    /// <summary>
    /// Reached from the hit moment of the use animation through Tovri_PlayerAnimationHandler, not
    /// from the tap itself. It strikes the first node in the list and then picks the axe's sound.
    /// </summary>
    public override void OnResourceNodeHit()
    {
        bool hit = false;
        if (_resourceNodeObjsInRange.Count > 0 && _curTool is not null)
        {
            var node = _resourceNodeObjsInRange[0];
            hit = node.CheckToolHandle(_curTool, true);
            // A dead node leaves the list at once, so the next swing reaches the node that entered
            // after it.
            if (node.IsDead) _resourceNodeObjsInRange.Remove(node);
        }
        // Only the axe sounds here. An empty hand compares as null, which is not Axe, and returns
        // as well.
        if (_curTool?.ToolType != ToolType.Axe) return;
        if (hit) AudioManager.Instance?.PlayAxeChopping();
        else AudioManager.Instance?.PlayAxeNormal();
    }

    // Reach.

    public void OnResourceInRange(Tovri_BaseResource resource)
    {
        if (!_resourceObjsInRange.Contains(resource)) _resourceObjsInRange.Add(resource);
    }

    public void OnResourceOutsideRange(Tovri_BaseResource resource)
    {
        // A resource that was not in reach changes nothing, so repeated calls do no harm; the
        // prompt is hidden only if this resource was showing it.
        if (!_resourceObjsInRange.Remove(resource)) return;
        if (_curRsInRange != resource) return;
        _curRsInRange = null;
        resource.HideIndicator();
    }

    public void OnResourceNodeInRange(Tovri_BaseResourceNode node)
    {
        if (!_resourceNodeObjsInRange.Contains(node)) _resourceNodeObjsInRange.Add(node);
    }

    public void OnResourceNodeOutsideRangeOrCompleted(Tovri_BaseResourceNode node) => _resourceNodeObjsInRange.Remove(node);

    /// <summary>
    /// Picks the nearest pick-up afresh on each update, because the player and the objects move. An
    /// empty list gives null, which hides the last prompt.
    /// </summary>
    private void UpdateNearestResource()
    {
        Tovri_BaseResource? nearest = null;
        float best = float.PositiveInfinity;
        foreach (var resource in _resourceObjsInRange)
        {
            float d = Tovri_DistanceToggle.Distance(resource);
            // Strictly nearer, so the earlier entry keeps the prompt on a tie.
            if (nearest is null || d < best)
            {
                nearest = resource;
                best = d;
            }
        }
        // Prompts are touched only when the choice changes, with the old one hidden before the new
        // one is shown.
        if (nearest == _curRsInRange) return;
        _curRsInRange?.HideIndicator();
        _curRsInRange = nearest;
        _curRsInRange?.DisplayIndicator();
    }

    /// <summary>
    /// Uses the tool in hand on the first node in reach without a tap, if the tool suits that node.
    /// </summary>
    private void UpdateEasyMode()
    {
        if (Tovri_GameController.Instance is null || !Tovri_GameController.CheckEasyMode()) return;
        if (_resourceNodeObjsInRange.Count == 0 || _curTool is null) return;
        var target = _resourceNodeObjsInRange[0];
        var type = _curTool.ToolType;
        // A node tagged "Enemy" accepts the weapons as well as the axe and saw, while other nodes
        // accept only those two: a pistol fires at an enemy but not at a plain node.
        bool usable = target.CompareTag("Enemy")
            ? type is ToolType.Axe or ToolType.Pistol or ToolType.Crossbow or ToolType.Spear or ToolType.Kar or ToolType.Shotgun or ToolType.Saw
            : type is ToolType.Axe or ToolType.Saw;
        if (usable) InteractTool(target.Transform.Position);
    }

    /// <summary>A tap on the world: the tapped carryable object is taken in hand and returned.</summary>
    public SceneObject? CheckClick(Vector2 pos, out Vector3 posHit)
    {
        posHit = Vector3.Zero;
        // With something already held, the tap takes nothing and posHit stays zero; a missing
        // camera gives the same result.
        if (_curResourceHold is not null) return null;
        var camera = Tovri_CameraController.MainCam;
        if (camera is null) return null;
        var ray = camera.ScreenPointToRay(pos);
        if (Physics.Raycast(ray, out var hit, TapRayLength, layerResource))
        {
            posHit = hit.Point;
            var obj = hit.Collider!.Object;
            // The tapped object is returned even when HoldResource does not take it, for example
            // while an ad is pending. CurResourceHold tells what is really held.
            HoldResource(obj.GetComponent<Tovri_IClickRaycast>());
            return obj;
        }
        // On a miss the caller still gets a point, 15 metres along the ray from its origin.
        posHit = ray.Origin + Vector3.Normalize(ray.Direction) * TapRayLength;
        return null;
    }

    public void HoldResource(Tovri_IClickRaycast? baseResource)
    {
        if (baseResource is null)
        {
            DebugLogger.LogError(this, "hold resource k duoc do null");
            return;
        }
        // The object leaves reach before it is taken, so its prompt is hidden and it is no longer
        // a candidate for the nearest pick-up.
        if (_curRsInRange is not null && ReferenceEquals(baseResource, _curRsInRange)) OnResourceOutsideRange(_curRsInRange);
        if (baseResource is Tovri_ToolDrop drop)
        {
            if (drop._onMapAvailable)
            {
                // A drop in this state is only removed from reach; it never becomes the held
                // object here.
                OnResourceOutsideRange(drop);
                return;
            }
            if (drop._amountAds > 0)
            {
                // An ad counts only once it was watched to the end.
                AdsAdapterManager.ShowReward(Consts.DataLevel, AdsAdapterManager.Where.rw_tool_in_chest, () =>
                {
                    // The reward arrives later, and the drop may have been destroyed while the ad
                    // played.
                    if (drop.IsDestroyed) return;
                    drop._amountAds--;
                    TakeInHand(drop);
                }, null);
                // Returns with nothing in hand yet; the callback above does the taking.
                return;
            }
        }
        TakeInHand(baseResource);
    }

    private void TakeInHand(Tovri_IClickRaycast obj)
    {
        _curResourceHold = obj;
        if (rigidHold is null) return;
        // The hold point's parent is switched on before the object is attached to it; DropResource
        // switches it off again.
        rigidHold.Transform.Parent?.Object.SetActive(true);
        obj.HoldObj(rigidHold);
    }

    public void DropResource(Tovri_IClickRaycast rs)
    {
        // Only the object really held can empty the hand, so a late drop call from another object
        // is ignored.
        if (!ReferenceEquals(rs, _curResourceHold)) return;
        rigidHold?.Transform.Parent?.Object.SetActive(false);
        _curResourceHold = null;
    }

    /// <summary>Puts a pick-up into the bag; true when it is full. Without a bag in hand yet, it counts as full.</summary>
    public bool AddToBag(Tovri_InventoryResource resource)
    {
        if (!_tools.TryGetValue(ToolType.Bag, out var tool) || tool is not ToolBag bag) return true;
        if (bag.CheckLimit()) return true;
        // Taken out of reach before it is stored, so its prompt goes and UpdateNearestResource
        // does not offer it again. A full bag returns earlier and leaves it in reach.
        OnResourceOutsideRange(resource);
        bag.Store(resource);
        return false;
    }

    /// <summary>The node in reach tagged "Enemy" nearest in straight-line distance, or none.</summary>
    public Transform? CheckHasEnemy()
    {
        Transform? nearest = null;
        float best = float.PositiveInfinity;
        foreach (var node in _resourceNodeObjsInRange)
        {
            if (!node.CompareTag("Enemy")) continue;
            // Squared distances rank the nodes in the same order as real ones and save the square
            // root.
            float d = Vector3.DistanceSquared(node.Transform.Position, Transform.Position);
            if (d < best)
            {
                best = d;
                nearest = node.Transform;
            }
        }
        return nearest;
    }

    public void EffectAttack() { }

    protected override void OnDestroyed()
    {
        // The events are static and outlive the scene object, so a handler left in them would keep
        // calling a destroyed player.
        OnToolChangeEvent -= OnToolChange;
        OnPlayAnimEvent -= OnPlayAnim;
        AudioManager.Instance?.PlayWalk(false);
        AudioManager.Instance?.PlayRun(false);
    }

    /// <summary>
    /// Static values persist from one scene to the next unless cleared. This drops every subscriber
    /// to the tool events, so a player must run Initialise again to receive them.
    /// </summary>
    internal static void ResetStatics()
    {
        _playerBehavior = null;
        InCampfire = false;
        OnToolChangeEvent = null;
        OnPlayAnimEvent = null;
    }
}
