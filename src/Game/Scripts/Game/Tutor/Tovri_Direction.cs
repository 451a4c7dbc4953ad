using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;

namespace Tovri.Game;

/// <summary>
/// The guide line: a scrolling line on the ground from the player to the step's target, which moves the tutorial
/// on when the player arrives. Outside the tutorial it points to the campfire while the bag is full.
/// </summary>
public sealed class Tovri_Direction : Component, Tovri_ITutorial
{
    /// <summary>Squared distance (over all three axes) under which the player has arrived, about 2.45 m.</summary>
    public const float ArriveSquared = 6f;

    /// <summary>The material slot property whose offset scrolls.</summary>
    public const string TextureProperty = "_MainTex";

    public float speed = 1f;
    public LineRenderer? line;
    public Transform? player;
    public Transform? target;

    private float _yInit = 0.51f;
    private float _curTime;
    private TutorTurn _turn;

    public bool Tutoring { get; private set; }

    /// <summary>The line's height above the world origin: just over the player's feet.</summary>
    public float LineHeight => _yInit;

    protected override void OnStart()
    {
        if (player is not null) _yInit = player.Position.Y + 0.01f;
    }

    public void StartTutor()
    {
        Tutoring = true;
        _turn.Start();
        line?.Object.SetActive(true);
        int step = DataManager.UserTutorial;
        if (step == Consts.GoCampfire) target = Tovri_WorldController.WorldBehavior?.Campfire?.Transform;
        else if (step == Consts.GoToTree)
        {
            target = Tovri_WorldController.WorldBehavior?.GetTreeTutor();
            if (target is null) DebugLogger.LogWarning(this, "No standing pine within the camp's ring: the guide line has no tree to point at");
        }
        SetLine();
    }

    public void EndTutor()
    {
        target = null;
        Tutoring = false;
        _turn.Clear();
        line?.Object.SetActive(false);
    }

    public void DestroyTutor() { }

    /// <summary>Lays the line out from the player to the target; with nothing to point at, no line shows.</summary>
    public void SetLine()
    {
        if (line is null) return;
        if (player is null || target is null)
        {
            line.Enabled = false;
            return;
        }
        if (line.PositionCount != 2) line.PositionCount = 2;
        line.SetPosition(0, OnGround(player.Position));
        line.SetPosition(1, OnGround(target.Position));
        line.Enabled = true;
    }

    /// <summary>The bag became full (true) or not; the tutorial's own line is left alone.</summary>
    public void SetTargetLimitBag(bool limitBag)
    {
        if (Tutoring) return;
        line?.Object.SetActive(limitBag);
        if (!limitBag) return;
        target = Tovri_WorldController.WorldBehavior?.Campfire?.Transform;
        SetLine();
    }

    protected override void OnUpdate()
    {
        if (line is not { Enabled: true } || target is null || player is null) return;

        // The tutorial tree was felled by someone else: point at the nearest one still standing.
        if (!target.Object.ActiveInHierarchy && DataManager.UserTutorial == Consts.GoToTree)
        {
            target = Tovri_WorldController.WorldBehavior?.GetTreeTutor();
            SetLine();
            if (target is null) return;
        }

        line.SetPosition(0, OnGround(player.Position));
        _curTime -= Time.DeltaTime * speed;
        line.Material?.SetTextureOffset(TextureProperty, new Vector2(_curTime, 0f));

        if (Tutoring && Vector3.DistanceSquared(player.Position, target.Position) < ArriveSquared) _turn.Advance();
    }

    private Vector3 OnGround(Vector3 p) => new(p.X, _yInit, p.Z);
}
