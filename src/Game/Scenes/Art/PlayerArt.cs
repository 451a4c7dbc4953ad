/*
 * Assembles the player's figure from painted boxes and gives it the animator that moves it. Build
 * makes the parts first, then the hold points that hang from them, then the animator with a
 * controller from Controller, which in turn makes its clips. The part names tie the halves
 * together: the objects, the clip tracks and the arm lists of the upper layers use the same
 * constants, so a renamed part must change in all three. Base states follow the speed, grounded
 * and climbing parameters, while death, tool swings and reloading have no transition leading into
 * them.
 */
using System.Numerics;
using Tovri.Engine.Animation;
using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>
/// The player's low-poly body (named parts that the clips move, a hold point per body slot) and its animator
/// controller: locomotion on the base layer, the tools' use swings on "Interact" and the gun hold on "Shoot".
/// The model faces +z; an arm hangs from its shoulder pivot, and a hand's hold point tips a standing tool forward, so it shows from behind.
/// </summary>
internal static class PlayerArt
{
    public const string PlanarSpeed = "PlanarSpeed";
    public const string VerticalSpeed = "VerticalSpeed";
    public const string Grounded = "Grounded";
    public const string IsClimbing = "IsClimbing";

    public const string BaseLayer = "Base";
    /// <summary>
    /// Idle and Die take their names from Tovri_PlayerBehavior, so both classes agree on them.
    /// </summary>
    public const string StateIdle = Tovri_PlayerBehavior.AnimIdle;
    public const string StateWalk = "Walk";
    public const string StateRun = "Run";
    public const string StateJump = "Jump";
    public const string StateFall = "Fall";
    public const string StateClimb = "Climb";
    public const string StateDie = Tovri_PlayerBehavior.AnimDie;
    public const string StateEmpty = "Empty";
    public const string StateDown = "Down";
    public const string StateSaw = "Saw";
    public const string StateUp = "Up";
    public const string StateAim = "Aim";
    public const string StateReloading = "Reloading";

    /// <summary>The animation event at a swing's hit moment.</summary>
    public const string HitEvent = nameof(Tovri_PlayerAnimationHandler.OnHit);

    /// <summary>
    /// Each name is both a scene object and a clip track; Head is built but no clip here moves it,
    /// so it only follows Body.
    /// </summary>
    public const string Body = "Body", Head = "Head", ArmLeft = "ArmLeft", ArmRight = "ArmRight", LegLeft = "LegLeft", LegRight = "LegRight";

    /// <summary>Above this planar speed the walk turns into a run (walking is 5 m/s, sprinting 8).</summary>
    private const float RunSpeed = 6.5f;
    /// <summary>
    /// The one threshold serves both ways between idle and walk, as RunSpeed does between walk and
    /// run; there is no dead band between starting and stopping.
    /// </summary>
    private const float MoveSpeed = 0.2f;

    /// <summary>The hold point of each body slot: its parent part, position and turn.</summary>
    private static readonly (LocalPeople Slot, string Parent, Vector3 Position, Vector3 Euler)[] HoldPoints =
    [
        (LocalPeople.HandLeft, ArmLeft, new(0f, -0.6f, 0.04f), new(40f, 0f, 0f)),
        (LocalPeople.HandRight, ArmRight, new(0f, -0.6f, 0.04f), new(40f, 0f, 0f)),
        (LocalPeople.Back, Body, new(0f, 0.15f, -0.2f), new(0f, 180f, 0f)),
        (LocalPeople.Hip, Body, new(0.3f, -0.05f, 0f), new(0f, 0f, 0f)),
    ];

    /// <summary>Builds the model under the player: its parts, hold points, animator and graphic.</summary>
    public static SceneObject Build(Transform parent)
    {
        var root = new SceneObject("Model", parent);
        // One palette serves the whole figure, so boxes of equal colour share a material within
        // it, while another call to Build gets materials of its own.
        var palette = new Palette();
        var shirt = ArtColors.Hex(0x3F7F6A);
        var trousers = ArtColors.Hex(0x3E4A66);
        var hair = ArtColors.Hex(0x4A3022);

        // The body's pivot is at hip height, 0.9, and its boxes are placed from there: the shirt
        // is centred at 0.3 and 0.6 tall, so it reaches from 0.9 to 1.5 above the root.
        Part(root.Transform, Body, new(0f, 0.9f, 0f), palette)
            .Box(shirt, new(0f, 0.3f, 0f), new(0.5f, 0.6f, 0.28f))
            .Box(ArtColors.Cloth, new(0f, 0.02f, 0f), new(0.52f, 0.08f, 0.3f));
        // Head and arms hang from the body, so they share its bob and its topple in Die. It must
        // already be built here, as the lookup is taken to succeed.
        var bodyT = root.Transform.Find(Body)!;
        Part(bodyT, Head, new(0f, 0.62f, 0f), palette)
            .Box(ArtColors.Skin, new(0f, 0.17f, 0f), new(0.3f, 0.32f, 0.3f))
            .Box(hair, new(0f, 0.33f, -0.02f), new(0.33f, 0.08f, 0.33f))
            .Box(ArtColors.Black, new(-0.07f, 0.2f, 0.151f), new(0.04f, 0.05f, 0.01f))
            .Box(ArtColors.Black, new(0.07f, 0.2f, 0.151f), new(0.04f, 0.05f, 0.01f));
        foreach (var (name, x) in new[] { (ArmLeft, -0.33f), (ArmRight, 0.33f) })
            Part(bodyT, name, new(x, 0.55f, 0f), palette)
                .Box(shirt, new(0f, -0.18f, 0f), new(0.14f, 0.36f, 0.15f))
                .Box(ArtColors.Skin, new(0f, -0.48f, 0f), new(0.12f, 0.26f, 0.13f));
        // The legs hang from the root, not the body, so the body's bob does not lift the feet. The
        // boot's lower edge is 0.9 below the hip pivot, which puts the soles at height 0.
        foreach (var (name, x) in new[] { (LegLeft, -0.13f), (LegRight, 0.13f) })
            Part(root.Transform, name, new(x, 0.9f, 0f), palette)
                .Box(trousers, new(0f, -0.4f, 0f), new(0.2f, 0.8f, 0.22f))
                .Box(ArtColors.BarkDark, new(0f, -0.85f, 0.04f), new(0.21f, 0.1f, 0.3f));

        var graphic = root.AddComponent<Tovri_PlayerGraphic>();
        var holds = new List<DataLocalPeople>();
        foreach (var (slot, part, position, euler) in HoldPoints)
        {
            // The search goes deep because the arms are grandchildren of the root. The parts must
            // all exist by now, and the position set next is relative to the part, so a held tool
            // follows its arm.
            var point = new SceneObject(slot.ToString(), root.Transform.FindDeep(part));
            point.Transform.LocalPosition = position;
            point.Transform.LocalEulerAngles = euler;
            holds.Add(new DataLocalPeople { localPeople = slot, tTool = point.Transform });
        }
        graphic.dataLocalPeoples = holds.ToArray();

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller();
        graphic.animationHandler = root.AddComponent<Tovri_PlayerAnimationHandler>();
        return root;
    }

    /// <summary>
    /// The part's origin is the joint its clips turn it about, so boxes are painted relative to
    /// that joint; the position is local to the parent.
    /// </summary>
    private static ModelKit Part(Transform parent, string name, Vector3 at, Palette palette)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = at;
        return new ModelKit(part, palette);
    }

    /// <summary>A new controller (each is sealed by the first animator that plays it).</summary>
    public static AnimatorController Controller()
    {
        // Grounded starts true, so the jump and fall conditions do not hold before the parameters
        // are first written.
        var c = new AnimatorController("Player")
            .AddFloat(PlanarSpeed)
            .AddFloat(VerticalSpeed)
            .AddBool(Grounded, true)
            .AddBool(IsClimbing);

        var b = c.AddLayer(BaseLayer);
        var idle = b.AddState(StateIdle, Idle());
        var walk = b.AddState(StateWalk, Stride("walk", 0.8f, 35f));
        var run = b.AddState(StateRun, Stride("run", 0.5f, 60f));
        var jump = b.AddState(StateJump, Jump());
        var fall = b.AddState(StateFall, Fall());
        var climb = b.AddState(StateClimb, Climb());
        // No transition leads into or out of Die, so the controller neither starts it nor leaves
        // it by itself.
        b.AddState(StateDie, Die());

        // Off the ground with a vertical speed between -0.1 and 0.1, neither jump nor fall applies
        // and the ground state goes on, so a tiny hop or the first instant off a ledge does not
        // flicker.
        foreach (var ground in new[] { idle, walk, run })
        {
            ground.AddTransition(StateClimb, 0.1f).When(IsClimbing);
            ground.AddTransition(StateJump, 0.1f).WhenNot(Grounded).When(VerticalSpeed, AnimatorConditionMode.Greater, 0.1f);
            ground.AddTransition(StateFall, 0.2f).WhenNot(Grounded).When(VerticalSpeed, AnimatorConditionMode.Less, -0.1f);
        }
        // Idle and run are linked only through walk: a sprint at 8 from standing passes 0.2 into
        // walk, then 6.5 into run, and stopping goes back the same way.
        idle.AddTransition(StateWalk, 0.15f).When(PlanarSpeed, AnimatorConditionMode.Greater, MoveSpeed);
        walk.AddTransition(StateIdle, 0.15f).When(PlanarSpeed, AnimatorConditionMode.Less, MoveSpeed);
        walk.AddTransition(StateRun, 0.15f).When(PlanarSpeed, AnimatorConditionMode.Greater, RunSpeed);
        run.AddTransition(StateWalk, 0.15f).When(PlanarSpeed, AnimatorConditionMode.Less, RunSpeed);
        // Landing leads to idle even at speed; the planar speed then carries it on to walk and
        // run.
        foreach (var air in new[] { jump, fall })
        {
            air.AddTransition(StateClimb, 0.1f).When(IsClimbing);
            air.AddTransition(StateIdle, 0.1f).When(Grounded);
        }
        jump.AddTransition(StateFall, 0.2f).When(VerticalSpeed, AnimatorConditionMode.Less, 0f);
        // Letting go in mid-air also passes through idle, whose own fall transition takes over
        // once the speed drops below -0.1.
        climb.AddTransition(StateIdle, 0.15f).WhenNot(IsClimbing);

        string[] arms = [ArmLeft, ArmRight];
        // The clips of this layer and the next key only arms, so body and legs keep following the
        // base layer during a swing or a reload.
        var interact = c.AddLayer(Consts.LayerToolInteract, 0f, arms);
        interact.AddState(StateEmpty, null);
        foreach (var (state, clip) in new[] { (StateDown, Chop()), (StateSaw, Saw()), (StateUp, Lift()) })
            interact.AddState(state, clip).AddTransition(StateEmpty, 0.1f, exitTime: 1f);

        var shoot = c.AddLayer(Consts.LayerToolShoot, 0f, arms);
        shoot.AddState(StateAim, Aim());
        shoot.AddState(StateReloading, Reload()).AddTransition(StateAim, 0.1f, exitTime: 1f);
        return c;
    }

    // Arms and legs turn about x at their pivots: a negative angle swings them forward (+z).

    private static Quaternion X(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    /// <summary>
    /// A positive angle tips the upright body toward -x, the side of ArmLeft.
    /// </summary>
    private static Quaternion Z(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    /// <summary>
    /// Angles are turns about x from the hanging rest pose: -90 holds an arm level ahead, -180
    /// would point it straight up. A single key gives a fixed pose.
    /// </summary>
    private static void Keys(AnimationClip clip, string part, params (float Time, float Degrees)[] keys)
    {
        var track = clip.Track(part);
        foreach (var (time, degrees) in keys) track.Rotation(time, X(degrees));
    }

    private static AnimationClip Idle()
    {
        var clip = new AnimationClip(StateIdle, 2f, loop: true);
        // The body sinks by 0.02 and returns; first and last keys match in the looping clips, so
        // the loop closes without a jump.
        clip.Track(Body).Position(0f, new(0f, 0.9f, 0f)).Position(1f, new(0f, 0.88f, 0f)).Position(2f, new(0f, 0.9f, 0f));
        Keys(clip, ArmLeft, (0f, 0f), (1f, -4f), (2f, 0f));
        Keys(clip, ArmRight, (0f, 0f), (1f, 4f), (2f, 0f));
        Keys(clip, LegLeft, (0f, 0f));
        Keys(clip, LegRight, (0f, 0f));
        return clip;
    }

    /// <summary>Arms and legs swing in opposition over one stride.</summary>
    private static AnimationClip Stride(string name, float length, float swing)
    {
        var clip = new AnimationClip(name, length, loop: true);
        float h = length / 2f;
        // Each arm goes against the leg of its side at 0.8 of the swing. For the walk, the left
        // leg goes from -35 to 35 degrees in 0.4 s while the left arm goes from 28 to -28.
        Keys(clip, LegLeft, (0f, -swing), (h, swing), (length, -swing));
        Keys(clip, LegRight, (0f, swing), (h, -swing), (length, swing));
        Keys(clip, ArmLeft, (0f, swing * 0.8f), (h, -swing * 0.8f), (length, swing * 0.8f));
        Keys(clip, ArmRight, (0f, -swing * 0.8f), (h, swing * 0.8f), (length, -swing * 0.8f));
        // The body rises twice per stride, at a quarter and three quarters, when the legs pass
        // each other upright: 0.2 s and 0.6 s in the walk.
        clip.Track(Body).Position(0f, new(0f, 0.9f, 0f)).Position(h / 2f, new(0f, 0.94f, 0f)).Position(h, new(0f, 0.9f, 0f))
            .Position(h * 1.5f, new(0f, 0.94f, 0f)).Position(length, new(0f, 0.9f, 0f));
        return clip;
    }

    private static AnimationClip Jump()
    {
        var clip = new AnimationClip(StateJump, 0.4f);
        // The pose is reached at 0.2 s, halfway through the clip; no later keys move it.
        Keys(clip, ArmLeft, (0f, 0f), (0.2f, -150f));
        Keys(clip, ArmRight, (0f, 0f), (0.2f, -150f));
        Keys(clip, LegLeft, (0f, 0f), (0.2f, -40f));
        Keys(clip, LegRight, (0f, 0f), (0.2f, 10f));
        return clip;
    }

    private static AnimationClip Fall()
    {
        var clip = new AnimationClip(StateFall, 0.6f, loop: true);
        Keys(clip, ArmLeft, (0f, -110f), (0.3f, -120f), (0.6f, -110f));
        Keys(clip, ArmRight, (0f, -110f), (0.3f, -100f), (0.6f, -110f));
        Keys(clip, LegLeft, (0f, -20f));
        Keys(clip, LegRight, (0f, 10f));
        return clip;
    }

    private static AnimationClip Climb()
    {
        var clip = new AnimationClip(StateClimb, 0.8f, loop: true);
        // Arm and leg of one side reach up together, half a cycle apart from the other side.
        Keys(clip, ArmLeft, (0f, -170f), (0.4f, -120f), (0.8f, -170f));
        Keys(clip, ArmRight, (0f, -120f), (0.4f, -170f), (0.8f, -120f));
        Keys(clip, LegLeft, (0f, -50f), (0.4f, -10f), (0.8f, -50f));
        Keys(clip, LegRight, (0f, -10f), (0.4f, -50f), (0.8f, -10f));
        return clip;
    }

    /// <summary>The body topples sideways and stays down.</summary>
    private static AnimationClip Die()
    {
        var clip = new AnimationClip(StateDie, 0.8f);
        clip.Track(Body).Position(0f, new(0f, 0.9f, 0f)).Position(0.8f, new(0f, 0.2f, 0f))
            .Rotation(0f, Quaternion.Identity).Rotation(0.8f, Z(85f));
        // The legs are not children of the body, so they need their own keys to fold forward as it
        // goes down.
        Keys(clip, LegLeft, (0f, 0f), (0.8f, -80f));
        Keys(clip, LegRight, (0f, 0f), (0.8f, -70f));
        return clip;
    }

    /// <summary>A downward blow from above the head; it lands at 0.3 s.</summary>
    private static AnimationClip Chop()
    {
        var clip = new AnimationClip(StateDown, 0.5f);
        // The arm winds up until 0.18 s, then drops 120 degrees in 0.12 s. The event shares its
        // time with the key at the end of the blow; retime both together.
        Keys(clip, ArmRight, (0f, -20f), (0.18f, -160f), (0.3f, -40f), (0.5f, -20f));
        Keys(clip, ArmLeft, (0f, 0f), (0.18f, -60f), (0.3f, -30f), (0.5f, 0f));
        return clip.AddEvent(0.3f, HitEvent);
    }

    /// <summary>Two pushes and pulls of the blade; the cut counts at 0.3 s.</summary>
    private static AnimationClip Saw()
    {
        var clip = new AnimationClip(StateSaw, 0.5f);
        // Two pushes carry a single event, so one swing raises one hit; 0.3 s falls within the
        // second push.
        Keys(clip, ArmRight, (0f, -60f), (0.12f, -95f), (0.25f, -55f), (0.38f, -95f), (0.5f, -60f));
        Keys(clip, ArmLeft, (0f, -40f), (0.25f, -50f), (0.5f, -40f));
        return clip.AddEvent(0.3f, HitEvent);
    }

    /// <summary>The arm jerks up and back; the pull counts at 0.25 s.</summary>
    private static AnimationClip Lift()
    {
        var clip = new AnimationClip(StateUp, 0.5f);
        // The event sits on the topmost key, so the pull counts at the peak.
        Keys(clip, ArmRight, (0f, -60f), (0.25f, -140f), (0.5f, -60f));
        return clip.AddEvent(0.25f, HitEvent);
    }

    /// <summary>Both arms held out forward while a gun or the flashlight is in hand.</summary>
    private static AnimationClip Aim()
    {
        var clip = new AnimationClip(StateAim, 1f, loop: true);
        Keys(clip, ArmRight, (0f, -90f));
        Keys(clip, ArmLeft, (0f, -80f));
        return clip;
    }

    private static AnimationClip Reload()
    {
        var clip = new AnimationClip(StateReloading, 1f);
        // Both arms start and end in the pose of Aim, -90 and -80, so the return to it shows no
        // jerk; the left hand stays low from 0.3 s to 0.7 s.
        Keys(clip, ArmRight, (0f, -90f), (0.5f, -40f), (1f, -90f));
        Keys(clip, ArmLeft, (0f, -80f), (0.3f, -20f), (0.7f, -20f), (1f, -80f));
        return clip;
    }
}
