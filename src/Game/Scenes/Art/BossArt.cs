/*
 * Builds the night boss in code: its object tree, its components and the state machine with the
 * clips that move it. Build makes the spawn points and the root, has Paint assemble the model and
 * Controller the animation, then hands the references to Tovri_BossEnemy and switches the root
 * off. Paint names the parts with the same EnemyMotion constants that the clips use for their
 * tracks, so the two must change together. The clips report back through events that name methods
 * of Tovri_EnemyAnimationHandler, timed by the constants at the top.
 */
using System.Numerics;
using Tovri.Engine.Animation;
using Tovri.Engine.Core;
using Tovri.Engine.Navigation;
using Tovri.Engine.Physics;
using Tovri.Engine.Rendering;

namespace Tovri.Game;

/// <summary>
/// The night boss of the game scene: a hunched brute of some 3.6 m in near-black hide with long clawed arms and
/// antlers, its eyes and maw glowing ember-red so that it reads against the night; its clips (the spawn out of the
/// ground, idle, walk, run, the two-handed smash, the flinch, the dazed stun and the fall) and its points. It is
/// built inactive: the enemy controller wakes it at nightfall. It faces +z.
/// </summary>
internal static class BossArt
{
    /// <summary>
    /// Names both the root object and the animator controller.
    /// </summary>
    public const string Name = "Boss";
    public const string StateStun = "Stun";
    /// <summary>
    /// Sizes the capsule, places the health anchor and the death burst, and sets how deep the spawn
    /// clip starts. Paint uses fixed offsets, so a new height here does not rescale the model.
    /// </summary>
    public const float Height = 3.6f;

    /// <summary>
    /// The event times below must stay in order and inside these lengths: 0.5 &lt; 0.9 &lt; 1 for
    /// the smash, 1.1 &lt; 1.8 &lt; 2 for the fall.
    /// </summary>
    public const float SpawnLength = 1.2f, AttackLength = 1f, DieLength = 2f;

    /// <summary>When in the smash it lands and when it is over; when in the fall the drops spill and the death completes.</summary>
    public const float HitAt = 0.5f, HitEndedAt = 0.9f, DropAt = 1.1f, DeathAt = 1.8f;

    /// <summary>
    /// Nearly black, about (0.10, 0.09, 0.11), which is why the model relies on the glow lines to
    /// be seen at night.
    /// </summary>
    private static readonly Vector4 Hide = ArtColors.Hex(0x19161C);
    private static readonly Vector4 HideLight = ArtColors.Hex(0x2A2530);
    private static readonly Vector4 Horn = ArtColors.Hex(0x4F463F);
    private static readonly Vector4 Claw = ArtColors.Hex(0x6B6157);
    /// <summary>
    /// Shared by the glow lines and the death burst.
    /// </summary>
    private static readonly Vector4 Ember = new(1f, 0.38f, 0.12f, 1f);

    /// <summary>
    /// The parts that AtRest fills in. Rig, Body and Head are not among them, so a clip that needs
    /// those posed must key them itself.
    /// </summary>
    private static readonly string[] Limbs = [EnemyMotion.LegLeft, EnemyMotion.LegRight, EnemyMotion.ArmLeft, EnemyMotion.ArmRight];

    /// <summary>The boss with its points under <paramref name="parent"/>, inactive, for the enemy controller.</summary>
    public static Tovri_BossEnemy Build(Transform parent, IReadOnlyList<Vector3> spawnPoints)
    {
        // The points hang from the parent beside the boss, not under it, so they stay put when the
        // boss moves.
        var points = new SceneObject("BossPoints", parent);
        // Same length and order as the input; an empty list gives an empty array.
        var posSpawn = new Transform[spawnPoints.Count];
        for (int i = 0; i < posSpawn.Length; i++)
        {
            posSpawn[i] = new SceneObject($"BossPoint {i}", points.Transform).Transform;
            // Taken as a position local to BossPoints, not as a world position.
            posSpawn[i].LocalPosition = spawnPoints[i];
        }

        var root = new SceneObject(Name, parent) { Tag = CreatureArt.EnemyTag };
        // Node also puts the root on the resource-node layer. Centred at 1.8 with height 3.6, the
        // capsule runs from the ground to the top of the boss.
        var collider = ArtColliders.Node(root, 0.8f, Height, new(0f, Height / 2f, 0f));
        // Kinematic and without gravity, so that physics does not pull against the movement of the
        // nav agent.
        var rigid = root.AddComponent<Rigidbody>();
        rigid.IsKinematic = true;
        rigid.UseGravity = false;
        var agent = root.AddComponent<NavAgent>();
        // Slightly wider than the 0.8 capsule, which leaves a small margin between the body and
        // what the agent steers around.
        agent.Radius = 0.9f;
        agent.AngularSpeed = 300f;
        agent.StoppingDistance = 1f;

        // One fresh palette for this boss, shared by the kits of all its parts.
        var model = Paint(root, new Palette());
        // The animator sits on the model, above all the parts the clips name. The event handler
        // sits beside it and gets the boss through its enemy field, since the boss component is on
        // the root.
        var animator = model.AddComponent<Animator>();
        animator.Controller = Controller();
        var handler = model.AddComponent<Tovri_EnemyAnimationHandler>();

        // Half a unit above the capsule, at 4.1. As a child of the root and not of the rig, it
        // does not bob, sink or topple with the clips.
        var anchor = new SceneObject("HealthAnchor", root.Transform);
        anchor.Transform.LocalPosition = new Vector3(0f, Height + 0.5f, 0f);
        var burst = new SceneObject("DeathParticle", root.Transform);
        // At 1.44, around the middle of the standing body.
        burst.Transform.LocalPosition = new Vector3(0f, Height * 0.4f, 0f);
        var particle = burst.AddComponent<ParticleEffect>();
        particle.StartColor = Ember;
        particle.EmitCount = 40;
        particle.Size = 0.3f;

        var boss = root.AddComponent<Tovri_BossEnemy>();
        root.AddComponent<Tovri_BossStateMachine>();
        boss.collider = collider;
        boss.agent = agent;
        boss.animator = animator;
        boss.parentIndicator = anchor.Transform;
        boss.parDeath = particle;
        boss.posSpawn = posSpawn;
        handler.enemy = boss;
        // Done last, when all the references above are set, so whoever activates the root finds
        // the boss fully wired.
        root.SetActive(false);
        return boss;
    }

    /// <summary>The model: legs from the hips, a hunched body carrying the head and the arms.</summary>
    private static SceneObject Paint(SceneObject root, Palette palette)
    {
        // The tree is model, rig, then legs and body, with head and arms under the body. The rig
        // is a level of its own so that clips can shift or tip the whole figure without moving the
        // root, which belongs to the agent.
        var model = Child(EnemyMotion.Model, root.Transform, Vector3.Zero);
        var rig = Child(EnemyMotion.Rig, model.Transform, Vector3.Zero);
        // Each leg's origin is the hip at 1.45 and its shapes hang below it, so a rotation swings
        // the leg from the hip. The foot's underside ends at 1.45 - 1.38 - 0.08 = -0.01, just at
        // the ground.
        foreach (var (name, x) in new[] { (EnemyMotion.LegLeft, -0.4f), (EnemyMotion.LegRight, 0.4f) })
            new ModelKit(Child(name, rig.Transform, new(x, 1.45f, 0f)), palette)
                .Box(Hide, new(0f, -0.4f, 0f), new(0.5f, 0.85f, 0.55f))
                .Box(HideLight, new(0f, -1.05f, 0.05f), new(0.4f, 0.7f, 0.45f))
                .Box(Hide, new(0f, -1.38f, 0.18f), new(0.5f, 0.16f, 0.75f))
                .Cone(Claw, new(0f, -1.38f, 0.6f), new(0.12f, 0.25f, 0.1f), new(90f, 0f, 0f));
        // Pivots at hip height like the legs, so leaning the body carries head and arms along
        // while the feet stay where they are.
        var body = Child(EnemyMotion.Body, rig.Transform, new(0f, 1.45f, 0f));
        new ModelKit(body, palette)
            .Box(Hide, new(0f, 0.2f, 0f), new(1.1f, 0.5f, 0.7f))
            .Box(Hide, new(0f, 0.85f, 0.15f), new(1.6f, 1.1f, 0.95f), new(18f, 0f, 0f))
            .Box(HideLight, new(0f, 0.75f, 0.6f), new(1.0f, 0.7f, 0.1f), new(18f, 0f, 0f))
            .Ball(Hide, new(-0.75f, 1.35f, 0.15f), 0.8f)
            .Ball(Hide, new(0.75f, 1.35f, 0.15f), 0.8f)
            .Cone(Horn, new(0f, 1.55f, -0.3f), new(0.16f, 0.45f, 0.16f), new(-35f, 0f, 0f))
            .Cone(Horn, new(0f, 1.2f, -0.45f), new(0.14f, 0.4f, 0.14f), new(-50f, 0f, 0f))
            .Cone(Horn, new(0f, 0.85f, -0.52f), new(0.12f, 0.32f, 0.12f), new(-65f, 0f, 0f));
        var head = Child(EnemyMotion.Head, body.Transform, new(0f, 1.5f, 0.55f));
        new ModelKit(head, palette)
            .Box(Hide, new(0f, 0.1f, 0.2f), new(0.7f, 0.6f, 0.65f))
            .Box(HideLight, new(0f, -0.22f, 0.38f), new(0.6f, 0.22f, 0.5f))
            .Cone(Claw, new(-0.2f, -0.36f, 0.55f), new(0.08f, 0.18f, 0.08f), new(180f, 0f, 0f))
            .Cone(Claw, new(0.2f, -0.36f, 0.55f), new(0.08f, 0.18f, 0.08f), new(180f, 0f, 0f))
            .Cylinder(Horn, new(-0.5f, 0.55f, 0.05f), new(0.1f, 0.8f, 0.1f), new(0f, 0f, 35f))
            .Cylinder(Horn, new(0.5f, 0.55f, 0.05f), new(0.1f, 0.8f, 0.1f), new(0f, 0f, -35f))
            .Cone(Horn, new(-0.78f, 0.95f, 0.05f), new(0.1f, 0.45f, 0.1f), new(0f, 0f, 15f))
            .Cone(Horn, new(0.78f, 0.95f, 0.05f), new(0.1f, 0.45f, 0.1f), new(0f, 0f, -15f))
            .Cone(Horn, new(-0.62f, 0.8f, 0.25f), new(0.08f, 0.35f, 0.08f), new(-40f, 0f, 20f))
            .Cone(Horn, new(0.62f, 0.8f, 0.25f), new(0.08f, 0.35f, 0.08f), new(-40f, 0f, -20f));
        // The glow: slanted eyes and the maw's line, drawn unlit so they read in the dark.
        Glow(head, new(-0.27f, 0.2f, 0.53f), new(-0.09f, 0.14f, 0.53f), 0.11f);
        // Mirrors the eye above. The outer end is higher (0.2 against 0.14), which gives the
        // slant, and z 0.53 lies just in front of the head box, whose face is at 0.2 + 0.325 =
        // 0.525.
        Glow(head, new(0.27f, 0.2f, 0.53f), new(0.09f, 0.14f, 0.53f), 0.11f);
        // Just in front of the jaw box, whose face is at 0.38 + 0.25 = 0.63.
        Glow(head, new(-0.2f, -0.12f, 0.64f), new(0.2f, -0.12f, 0.64f), 0.05f);
        // The origin is the shoulder and the shapes hang below it, so the clips swing the whole
        // arm from there.
        foreach (var (name, x) in new[] { (EnemyMotion.ArmLeft, -0.95f), (EnemyMotion.ArmRight, 0.95f) })
        {
            var arm = new ModelKit(Child(name, body.Transform, new(x, 1.3f, 0.2f)), palette)
                .Box(Hide, new(0f, -0.5f, 0f), new(0.42f, 1.05f, 0.45f))
                .Box(HideLight, new(0f, -1.35f, 0.08f), new(0.5f, 0.85f, 0.52f))
                .Box(Hide, new(0f, -1.85f, 0.1f), new(0.52f, 0.22f, 0.55f));
            foreach (float dx in new[] { -0.16f, 0f, 0.16f })
                arm.Cone(Claw, new(dx, -2.12f, 0.2f), new(0.09f, 0.4f, 0.09f), new(160f, 0f, 0f));
        }
        return model;
    }

    /// <summary>
    /// The position is local to the parent, so the offsets in Paint add up down the tree: the head
    /// rests at 1.45 + 1.5 = 2.95.
    /// </summary>
    private static SceneObject Child(string name, Transform parent, Vector3 at)
    {
        var child = new SceneObject(name, parent);
        child.Transform.LocalPosition = at;
        return child;
    }

    private static void Glow(SceneObject part, Vector3 from, Vector3 to, float width)
    {
        // The child sits at the part's own origin, so from and to can be given in the part's
        // coordinates.
        var glow = Child("Glow", part.Transform, Vector3.Zero).AddComponent<EmberLine>();
        glow.from = from;
        glow.to = to;
        var line = glow.Object.AddComponent<LineRenderer>();
        line.Width = width;
        line.Color = Ember;
        // Must be two, because EmberLine writes positions 0 and 1.
        line.PositionCount = 2;
    }

    /// <summary>A short unlit line between two points of its part, kept on them as the part moves.</summary>
    internal sealed class EmberLine : Component
    {
        /// <summary>
        /// Local to the glow object; Glow sets them right after adding the component.
        /// </summary>
        public Vector3 from, to;
        private LineRenderer? _line;

        /// <summary>
        /// Looked up at start and not on creation, because Glow adds the line renderer after this
        /// component.
        /// </summary>
        protected override void OnStart() => _line = GetComponent<LineRenderer>();

        /// <summary>
        /// Recomputes both ends from the current transform in the late update, so the line follows
        /// the pose the animation has given the part. Without a line renderer it does nothing.
        /// </summary>
        protected override void OnLateUpdate()
        {
            if (_line is null) return;
            _line.SetPosition(0, Transform.TransformPoint(from));
            _line.SetPosition(1, Transform.TransformPoint(to));
        }
    }

    /// <summary>
    /// Makes a new controller with new clips on each call. The flags and the speed are only read
    /// here; code outside must set and clear them.
    /// </summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController(Name)
            .AddFloat(Tovri_BaseEnemy.SpeedParameter)
            .AddFloat(Tovri_BaseEnemy.PaceParameter, 1f)
            .AddBool(Tovri_BaseEnemy.AttackParameter)
            .AddBool(Tovri_BossEnemy.StunParameter)
            .AddBool(Tovri_BossEnemy.RunParameter)
            .AddTrigger(Tovri_BaseEnemy.DieParameter)
            .AddTrigger(Tovri_BaseEnemy.HurtParameter);
        var b = c.AddLayer("Base");
        // Every activation starts in the spawn, whose end starts the machine.
        b.AddState(EnemyMotion.StateSpawn, Spawn()).AddTransition(EnemyMotion.StateIdle, 0.15f, exitTime: 1f);
        var idle = b.AddState(EnemyMotion.StateIdle, Idle());
        var walk = b.AddState(EnemyMotion.StateWalk, Stride(EnemyMotion.StateWalk, 1.1f, 24f, 0.08f, 10f));
        // Shorter, wider and more bent than the walk: 0.7 against 1.1 per cycle, a 42 degree swing
        // against 24, and a lean of 26 against 10.
        var run = b.AddState(EnemyMotion.StateRun, Stride(EnemyMotion.StateRun, 0.7f, 42f, 0.16f, 26f));
        var attack = b.AddState(EnemyMotion.StateAttack, Smash());
        // There is no exit time, so the end of the smash clip does not leave this state. It lasts
        // until the attack flag is cleared, or until a stun or death takes over.
        attack.AddTransition(EnemyMotion.StateIdle, 0.2f).WhenNot(Tovri_BaseEnemy.AttackParameter);
        attack.AddTransition(StateStun, 0.15f).When(Tovri_BossEnemy.StunParameter);
        // Leaves by itself when the clip ends. Only idle, walk and run lead here, so a hurt
        // trigger does not break off a smash or a stun.
        b.AddState(EnemyMotion.StateHurt, Flinch()).AddTransition(EnemyMotion.StateIdle, 0.1f, exitTime: 1f);
        // The clip loops, so the stun lasts exactly as long as its flag stays set.
        b.AddState(StateStun, Dazed()).AddTransition(EnemyMotion.StateIdle, 0.25f).WhenNot(Tovri_BossEnemy.StunParameter);
        b.AddState(EnemyMotion.StateDie, Fall());
        // Reachable from any state, so death also cuts short the spawn, the smash or the stun. The
        // die state has no way out of its own.
        b.AddAnyStateTransition(EnemyMotion.StateDie, 0.1f).When(Tovri_BaseEnemy.DieParameter);
        // The three ground states share the same interruptions. Spawn and hurt have none of these,
        // so a stun or attack raised there has to wait until idle is reached.
        foreach (var ground in new[] { idle, walk, run })
        {
            ground.AddTransition(StateStun, 0.15f).When(Tovri_BossEnemy.StunParameter);
            ground.AddTransition(EnemyMotion.StateAttack, 0.1f).When(Tovri_BaseEnemy.AttackParameter);
            ground.AddTransition(EnemyMotion.StateHurt, 0.05f).When(Tovri_BaseEnemy.HurtParameter);
        }
        // Both comparisons with 0.1 are strict, so a speed of exactly 0.1 keeps the boss in the
        // state it is in.
        idle.AddTransition(EnemyMotion.StateWalk, 0.2f).When(Tovri_BaseEnemy.SpeedParameter, AnimatorConditionMode.Greater, 0.1f);
        walk.AddTransition(EnemyMotion.StateIdle, 0.2f).When(Tovri_BaseEnemy.SpeedParameter, AnimatorConditionMode.Less, 0.1f);
        // Run is entered only from walk, so a boss that starts running from a standstill passes
        // through walk first. Stopping goes straight back to idle.
        walk.AddTransition(EnemyMotion.StateRun, 0.2f).When(Tovri_BossEnemy.RunParameter);
        run.AddTransition(EnemyMotion.StateIdle, 0.2f).When(Tovri_BaseEnemy.SpeedParameter, AnimatorConditionMode.Less, 0.1f);
        run.AddTransition(EnemyMotion.StateWalk, 0.2f).WhenNot(Tovri_BossEnemy.RunParameter);
        return c;
    }

    /// <summary>
    /// Takes degrees. CreateFromYawPitchRoll wants yaw (y) first, hence the swapped arguments. A
    /// positive x tips an upright part forward to +z but swings a hanging limb backward, so the
    /// arms rise in front with negative angles.
    /// </summary>
    private static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * MathF.PI / 180f, x * MathF.PI / 180f, z * MathF.PI / 180f);

    /// <summary>
    /// Adds one rotation key per tuple to the part's track, in degrees about x and z, with y held
    /// at 0.
    /// </summary>
    private static void Turn(AnimationClip clip, string part, params (float Time, float X, float Z)[] keys)
    {
        var track = clip.Track(part);
        foreach (var (time, x, z) in keys) track.Rotation(time, Euler(x, 0f, z));
    }

    /// <summary>Holds the limbs a clip leaves untouched at rest, so no other clip's pose lingers on them.</summary>
    private static AnimationClip AtRest(AnimationClip clip)
    {
        // Must run after the clip's own Turn calls, because it skips limbs that already have a
        // track. For the smash, which keys both arms, it adds only the two legs, each with a
        // single zero key.
        foreach (var limb in Limbs)
            if (!clip.Tracks.Any(t => t.Path == limb)) Turn(clip, limb, (0f, 0f, 0f));
        return clip;
    }

    /// <summary>It claws its way up out of the ground and throws its head back; the machine starts once it stands.</summary>
    private static AnimationClip Spawn()
    {
        var clip = new AnimationClip(EnemyMotion.StateSpawn, SpawnLength);
        // Starts 3.6 * 0.7 = 2.52 below the ground at 0.7 scale, is at full size and nearly up by
        // 0.72, and stands level at 0.9.
        clip.Track(EnemyMotion.Rig).Position(0f, new(0f, -Height * 0.7f, 0f)).Position(SpawnLength * 0.6f, new(0f, -0.1f, 0f))
            .Position(SpawnLength * 0.75f, Vector3.Zero).Scale(0f, new(0.7f)).Scale(SpawnLength * 0.6f, Vector3.One);
        Turn(clip, EnemyMotion.Head, (0f, 0f, 0f), (SpawnLength * 0.7f, -35f, 0f), (SpawnLength, 0f, 0f));
        // The arms begin stretched overhead, so they come out of the ground first, and sink to the
        // sides as the body rises.
        Turn(clip, EnemyMotion.ArmLeft, (0f, -150f, 0f), (SpawnLength * 0.6f, -60f, 0f), (SpawnLength, 0f, 0f));
        Turn(clip, EnemyMotion.ArmRight, (0f, -150f, 0f), (SpawnLength * 0.6f, -60f, 0f), (SpawnLength, 0f, 0f));
        clip.AddEvent(0f, nameof(Tovri_EnemyAnimationHandler.PlaySpawnParticle));
        // Fires at 1.14, a little before the clip ends at 1.2, so it is passed before the
        // exit-time transition to idle leaves the state.
        return AtRest(clip).AddEvent(SpawnLength * 0.95f, nameof(Tovri_EnemyAnimationHandler.SpawnEnded));
    }

    /// <summary>Heavy breathing, the arms swaying a little.</summary>
    private static AnimationClip Idle()
    {
        var clip = new AnimationClip(EnemyMotion.StateIdle, 2.4f, loop: true);
        // The last key repeats the first, so the loop has no jump. The 4 degree lean is the body's
        // resting pose, which the smash and the flinch also start from and return to.
        Turn(clip, EnemyMotion.Body, (0f, 4f, 0f), (1.2f, 9f, 0f), (2.4f, 4f, 0f));
        Turn(clip, EnemyMotion.Head, (0f, 0f, 0f), (1.2f, -6f, 0f), (2.4f, 0f, 0f));
        Turn(clip, EnemyMotion.ArmLeft, (0f, 0f, -4f), (1.2f, 5f, -7f), (2.4f, 0f, -4f));
        Turn(clip, EnemyMotion.ArmRight, (0f, 0f, 4f), (1.2f, 5f, 7f), (2.4f, 0f, 4f));
        // A single key at zero, which brings the rig back from the offsets other clips give it,
        // such as the crouch of the stun.
        clip.Track(EnemyMotion.Rig).Position(0f, Vector3.Zero);
        return AtRest(clip);
    }

    /// <summary>One stride: legs against arms, the body leaning in by <paramref name="lean"/> and rolling with each step.</summary>
    private static AnimationClip Stride(string name, float length, float swing, float bob, float lean)
    {
        var clip = new AnimationClip(name, length, loop: true);
        float h = length / 2f;
        // Each leg shares its sign with the opposite arm. With a swing of 24, the left leg goes
        // from -24 (forward) to 24 at half length and back. All four limbs get keys here, so
        // AtRest is not needed.
        foreach (var (limb, sign) in new[] { (EnemyMotion.LegLeft, 1f), (EnemyMotion.ArmRight, 1f), (EnemyMotion.LegRight, -1f), (EnemyMotion.ArmLeft, -1f) })
            Turn(clip, limb, (0f, -swing * sign, 0f), (h, swing * sign, 0f), (length, -swing * sign, 0f));
        Turn(clip, EnemyMotion.Body, (0f, lean, -4f), (h, lean, 4f), (length, lean, -4f));
        // Two rises per cycle, one per step, at a quarter and three quarters of the length, when
        // the legs pass each other. For the walk that is 0.275 and 0.825.
        clip.Track(EnemyMotion.Rig).Position(0f, Vector3.Zero).Position(h / 2f, new(0f, bob, 0f)).Position(h, Vector3.Zero)
            .Position(h * 1.5f, new(0f, bob, 0f)).Position(length, Vector3.Zero);
        return clip;
    }

    /// <summary>Both arms go up and come down together; the blow lands at the hit, and it stands back at the end.</summary>
    private static AnimationClip Smash()
    {
        var clip = new AnimationClip(EnemyMotion.StateAttack, AttackLength);
        // The arms take until 0.35 to rise to -165, then drop to -50 in only 0.15, so the wind-up
        // is slow and the blow fast.
        foreach (var arm in new[] { EnemyMotion.ArmLeft, EnemyMotion.ArmRight })
            Turn(clip, arm, (0f, 0f, 0f), (HitAt * 0.7f, -165f, 0f), (HitAt, -50f, 0f), (HitEndedAt, 0f, 0f));
        Turn(clip, EnemyMotion.Body, (0f, 4f, 0f), (HitAt * 0.7f, -12f, 0f), (HitAt, 30f, 0f), (HitEndedAt, 4f, 0f));
        // Lunges 0.35 forward at the blow. Only the rig moves; the root with its collider and
        // agent stays in place.
        clip.Track(EnemyMotion.Rig).Position(0f, Vector3.Zero).Position(HitAt, new(0f, -0.15f, 0.35f)).Position(HitEndedAt, Vector3.Zero);
        // Uses the same constant as the pose keys, so the event stays on the moment of impact if
        // HitAt changes.
        clip.AddEvent(HitAt, nameof(Tovri_EnemyAnimationHandler.Hit));
        return AtRest(clip).AddEvent(HitEndedAt, nameof(Tovri_EnemyAnimationHandler.HitEnded));
    }

    private static AnimationClip Flinch()
    {
        var clip = new AnimationClip(EnemyMotion.StateHurt, 0.35f);
        // Jolts back 0.25 within the first 0.1 and spends the rest of the clip recovering.
        clip.Track(EnemyMotion.Rig).Position(0f, Vector3.Zero).Position(0.1f, new(0f, 0f, -0.25f)).Position(0.35f, Vector3.Zero);
        Turn(clip, EnemyMotion.Body, (0f, 4f, 0f), (0.1f, -10f, 0f), (0.35f, 4f, 0f));
        return AtRest(clip);
    }

    /// <summary>Dazed: arms hanging, it sways and its head lolls from side to side.</summary>
    private static AnimationClip Dazed()
    {
        var clip = new AnimationClip(StateStun, 1.6f, loop: true);
        Turn(clip, EnemyMotion.Body, (0f, 20f, -6f), (0.8f, 20f, 6f), (1.6f, 20f, -6f));
        // Rolls against the body: the head is at 18 while the body is at -6, and the reverse half
        // a cycle later.
        Turn(clip, EnemyMotion.Head, (0f, 15f, 18f), (0.8f, 15f, -18f), (1.6f, 15f, 18f));
        Turn(clip, EnemyMotion.ArmLeft, (0f, 12f, 0f), (0.8f, 6f, 0f), (1.6f, 12f, 0f));
        Turn(clip, EnemyMotion.ArmRight, (0f, 6f, 0f), (0.8f, 12f, 0f), (1.6f, 6f, 0f));
        // Keeps the whole figure slightly lowered throughout the stun.
        clip.Track(EnemyMotion.Rig).Position(0f, new(0f, -0.1f, 0f));
        return AtRest(clip);
    }

    /// <summary>It sinks to its knees and falls forward; the drops spill as it hits the ground.</summary>
    private static AnimationClip Fall()
    {
        var clip = new AnimationClip(EnemyMotion.StateDie, DieLength);
        // Tips about the rig's origin at ground level: 10 degrees at 0.55 while it sinks, 84 at
        // 1.1, then held to the end. The lowering to about -1 goes with the tipping, so that it
        // ends up lying low.
        clip.Track(EnemyMotion.Rig).Rotation(0f, Quaternion.Identity).Rotation(DropAt * 0.5f, Euler(10f, 0f, 0f))
            .Rotation(DropAt, Euler(84f, 0f, 0f)).Rotation(DieLength, Euler(84f, 0f, 0f))
            .Position(0f, Vector3.Zero).Position(DropAt * 0.5f, new(0f, -0.6f, 0f)).Position(DropAt, new(0f, -0.9f, 0.4f))
            .Position(DieLength, new(0f, -1f, 0.4f));
        // The legs fold forward to -70 for the kneeling moment at 0.55, then stretch to -20 as the
        // body goes down. Together with the arm keys this covers all four limbs, so AtRest is left
        // out.
        Turn(clip, EnemyMotion.LegLeft, (0f, 0f, 0f), (DropAt * 0.5f, -70f, 0f), (DropAt, -20f, 0f));
        Turn(clip, EnemyMotion.LegRight, (0f, 0f, 0f), (DropAt * 0.5f, -70f, 0f), (DropAt, -20f, 0f));
        Turn(clip, EnemyMotion.ArmLeft, (0f, 0f, 0f), (DropAt, -120f, -20f));
        Turn(clip, EnemyMotion.ArmRight, (0f, 0f, 0f), (DropAt, -120f, 20f));
        Turn(clip, EnemyMotion.Head, (0f, 0f, 0f), (DropAt, -30f, 0f));
        // Set to the moment the rig reaches its final 84 degrees.
        clip.AddEvent(DropAt, nameof(Tovri_EnemyAnimationHandler.DropResourcesOnDeath));
        // Fires 0.7 after the drops, while the body lies still, and 0.2 before the clip ends.
        return clip.AddEvent(DeathAt, nameof(Tovri_EnemyAnimationHandler.PlayDeathParticle));
    }
}
