#if DEBUG
// The developer tools exist in debug builds only.
using System.Globalization;
using System.Numerics;
using Tovri.Engine.Animation;
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;
using Tovri.Engine.UI;
using Tovri.Game.Tests.Content;
using Tovri.Game.Tests.Support;

namespace Tovri.Game.Tests.Dev;

public sealed class DevAidTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();
    private readonly LogLines _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private List<string> Lines(LogLevel level) => _log.All.Where(l => l.Level == level).Select(l => l.Message).ToList();

    [Fact]
    public void TheDistanceIsLoggedAsAnErrorLineWithTheNumberAlone()
    {
        var from = new SceneObject("From");
        from.Transform.Position = new Vector3(1f, 2f, 3f);
        var to = new SceneObject("To");
        to.Transform.Position = new Vector3(4f, 6f, 3f);
        var aid = from.AddComponent<DEV_CalculatorDistance>();
        aid.posTo = to.Transform;

        aid.CalculatorDis();

        Assert.Equal(["5"], Lines(LogLevel.Error));
    }

    /// <summary>A model whose animator plays two clips that slide its arm along x.</summary>
    private static (SceneObject Model, Animator Animator, Transform Arm) Model()
    {
        var model = new SceneObject("Model");
        var arm = new SceneObject("Arm", model.Transform).Transform;
        var idle = new AnimationClip("Idle", 2f);
        idle.Track("Arm").Position(0f, Vector3.Zero).Position(2f, new Vector3(2f, 0f, 0f));
        var wave = new AnimationClip("Wave", 4f);
        wave.Track("Arm").Position(0f, Vector3.Zero).Position(4f, new Vector3(0f, 8f, 0f));
        var controller = new AnimatorController("Model");
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle", idle);
        layer.AddState("Wave", wave);
        var animator = model.AddComponent<Animator>();
        animator.Controller = controller;
        return (model, animator, arm);
    }

    [Fact]
    public void AnEditPosesTheClipPickedAtThePreviousEditAndPicksTheNext()
    {
        var (model, animator, arm) = Model();
        var aid = model.AddComponent<DEV_LockedAnimation>();
        aid.animator = animator;
        aid.selectedClipIndex = 1;
        aid.normalizedTime = 0.25f;

        aid.OnValidate();
        Assert.Equal(["DEV_LockedAnimation: No animation clip assigned."], Lines(LogLevel.Warning));
        Assert.Equal(["Idle", "Wave"], aid.clipNames);
        Assert.Equal("Wave", aid.animationClip?.Name);
        Assert.DoesNotContain(Lines(LogLevel.Info), l => l.Contains("locked"));

        aid.OnValidate();
        Assert.Contains("DEV_LockedAnimation Log: Animation locked at time: 1s (normalized: 0.25)", Lines(LogLevel.Info));
        Assert.Equal(new Vector3(0f, 2f, 0f), arm.LocalPosition);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    public void WithoutAClipToPickNothingIsPicked(int index, bool withAnimator)
    {
        var (model, animator, _) = Model();
        var aid = model.AddComponent<DEV_LockedAnimation>();
        aid.animator = withAnimator ? animator : null;
        aid.selectedClipIndex = index;

        aid.OnValidate();

        Assert.Null(aid.animationClip);
        Assert.Equal(withAnimator ? ["Idle", "Wave"] : [], aid.clipNames);
    }

    private sealed class WithStatics : Component
    {
        public static int Shown = 3;
        [SerializeField] private static readonly string Kept = "kept";
        private static readonly int Hidden = 4;
        public int notStatic = 5;

        public static string Both => Kept + Hidden;
    }

    [Fact]
    public void TheStaticValuesOfTheOtherScriptsAreListedUnderTheirClass()
    {
        var holder = new SceneObject("Holder");
        holder.AddComponent<MeshRenderer>();
        holder.AddComponent<WithStatics>();
        var aid = holder.AddComponent<DEV_StaticValue>();

        aid.ShowValue();

        Assert.Equal(
        [
            "DEV_StaticValue Log: Static values on Holder",
            "DEV_StaticValue Log: -- Checking class: WithStatics",
            "DEV_StaticValue Log: [Static] WithStatics.Shown = 3",
            "DEV_StaticValue Log: [Static] WithStatics.Kept = kept",
        ], Lines(LogLevel.Info).Where(l => l.StartsWith("DEV_StaticValue", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheScreenshotAidShowsItsTextureAndAsksForOneRender()
    {
        var root = new SceneObject("Shot");
        var camera = new SceneObject("Eye", root.Transform).AddComponent<Camera>();
        var picture = new SceneObject("Picture", root.Transform).AddComponent<RawImage>();
        var shot = root.AddComponent<DEV_SCREENSHOT>();
        (shot.renderCamera, shot.rawImage, shot.renderTexture) = (camera, picture, new RenderTexture(64, 32));

        _host.Step(3);

        Assert.Same(shot.renderTexture, picture.Texture);
        Assert.Equal([(camera, shot.renderTexture)], RenderTexture.Requests);
    }

    /// <summary>What each aid leaves in the log, or on the screen, once the game it was asked for has started.</summary>
    public static TheoryData<string, Action<DevAidTests>> InTheGame => new()
    {
        { DevAids.Distance, t => Assert.Equal(
            [Vector3.Distance(Tovri_PlayerBehavior.Position, Tovri_Campfire.Current!.Transform.Position).ToString(CultureInfo.InvariantCulture)],
            t.Lines(LogLevel.Error)) },
        { DevAids.LockAnimation, t =>
            {
                Assert.Contains("DEV_LockedAnimation: No animation clip assigned.", t.Lines(LogLevel.Warning));
                Assert.Single(t.Lines(LogLevel.Info), l => l.StartsWith("DEV_LockedAnimation Log: Animation locked at time: ", StringComparison.Ordinal));
            } },
        { DevAids.StaticValues, t => Assert.Superset(
            new HashSet<string> { "DEV_StaticValue Log: Static values on Player", "DEV_StaticValue Log: -- Checking class: Tovri_PlayerBehavior",
             "DEV_StaticValue Log: [Static] Tovri_PlayerBehavior.InCampfire = " + Tovri_PlayerBehavior.InCampfire },
            t.Lines(LogLevel.Info).ToHashSet()) },
        { DevAids.Screenshot, _ =>
            {
                var shot = SceneObject.FindFirst<DEV_SCREENSHOT>()!;
                Assert.Same(shot.renderTexture, shot.rawImage!.Texture);
                Assert.Equal([(shot.renderCamera!, shot.renderTexture!)], RenderTexture.Requests);
                Assert.NotSame(Camera.Main, shot.renderCamera);
            } },
    };

    [Theory]
    [MemberData(nameof(InTheGame))]
    public void AnAidAskedAtStartRunsOnceTheGameHasStarted(string aid, Action<DevAidTests> check)
    {
        DevAids.RunWhenReady(aid);
        _host.Step(60);
        Assert.DoesNotContain(_log.All, l => l.Message.StartsWith("DEV_", StringComparison.Ordinal));
        _host.RunUntil("the aid to run", () => SceneObject.Find("DevAidLauncher") is null, maxFrames: 900);
        _host.Step(); // the screenshot aid starts at the frame after it is placed
        check(this);
    }

    [Fact]
    public void AnUnknownAidIsRefused()
    {
        Assert.Throws<ArgumentException>(() => DevAids.RunWhenReady("everything"));
        Assert.Throws<ArgumentException>(() => DevAids.Run("everything"));
    }
}
#endif
