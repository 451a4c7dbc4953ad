using System.Numerics;
using Tovri.Engine.Animation;
using Tovri.Engine.Core;
using Tovri.Engine.Tweening;

namespace Tovri.Game;

/// <summary>
/// A tree of the forest: the axe from its level and a second tool at any level chop it, with the tutorial's and
/// the strength buff's multipliers; it shakes at each hit and shows its health bar to the player. Felled, it
/// spills its drop table (twice with the wood buff), falls, is remembered for regrowth and goes back to its pool
/// a second later. A replanted tree grows from a sapling in steps and cannot be chopped until mature.
/// </summary>
public sealed class Tovri_Tree : Tovri_BaseResourceNode
{
    public const string AnimFall = "tree_fall";
    public const float SaplingScale = 0.3f;
    public const float ShakeScale = 0.95f;
    public const float ShakeSeconds = 0.15f;

    public ToolType toolHandle2;
    public Transform? model;
    public Animator? animator;
    public int timeGrowPerState;
    public int growState;

    /// <summary>The template of the health bar shown to the player, made on the player's first hit.</summary>
    public string? healthBarTemplate;

    /// <summary>Where the health bar hangs.</summary>
    public Transform? healthAnchor;

    /// <summary>Metres the health bar stands out toward the camera, clear of the crown.</summary>
    public float healthBarTowardCamera;

    private int _growStateCount;
    private float _growScalePerState;
    private float? _matureScale;
    private bool _treeGrowing;
    private bool _isPlayerInteract;
    private Tween? _shake;
    private Tovri_HealthBehavior? _health;

    public bool IsGrowing => _treeGrowing;
    public int GrowStateCount => _growStateCount;

    /// <summary>The health bar, once the player has hit the tree.</summary>
    public Tovri_HealthBehavior? Health => _health;

    /// <summary>Takes the kind's settings from the content.</summary>
    public void Configure(Tovri_ResourceNodeData.TreeNodeData data)
    {
        level = data.level;
        hp = data.hp;
        toolHandle = data.toolHandle;
        toolHandle2 = data.toolHandle2;
        resourceDrop = data.resourceDrop;
        timeGrowPerState = data.timeGrowPerState;
        growState = data.growState;
    }

    protected override void OnEnabled()
    {
        Initialise();
        _isPlayerInteract = false;
        MeasureMatureScale();
        // A tree back from its pool stands again, without the bar of its last life.
        if (animator is not null) animator.Enabled = false;
        if (model is not null) model.LocalRotation = Quaternion.Identity;
        _health?.ForceHide();
    }

    public override bool CheckToolHandle(ToolBehavior tool, bool isPlayer)
    {
        // A dead tree lies there for a second before it goes back to its pool; no hit lands on it.
        if (_treeGrowing || _isDead) return false;
        if (tool.ToolType == toolHandle)
        {
            if (tool.Level < level) return false;
        }
        else if (tool.ToolType != toolHandle2) return false;

        _isPlayerInteract = isPlayer;
        int damage = tool.Damage;
        if (isPlayer)
        {
            // Before the tutorial's wood step the tree falls fast; the strength buff does not add to that.
            if (DataManager.UserTutorial < Consts.PickWood) damage *= 4;
            else if (DataManager.BuffStrong) damage = damage * 13 / 10;
            ShowHealth();
        }
        int before = _curHp;
        TakeDamage(damage, isPlayer, "");
        if (_health is not null && _health.IsShow()) _health.Subtract(before - _curHp);
        if (isPlayer) KqUtils.Vibrate(50);
        return true;
    }

    public override void EffectAttack()
    {
        _shake?.Kill(true);
        _shake = Transform.TweenScale(new Vector3(ShakeScale), ShakeSeconds).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
    }

    public override void Harvest()
    {
        base.Harvest();
        if (DataManager.BuffWood) base.Harvest();
    }

    public override void Died()
    {
        base.Died();
        if (animator is not null)
        {
            animator.Enabled = true;
            animator.Play(AnimFall, 0);
        }
        Tovri_WorldController.WorldBehavior?.CompleteTree(this, _isPlayerInteract);
    }

    public override void ReturnObj()
    {
        if (_isPlayerInteract) AudioManager.Instance?.PlayFallenTree();
        base.ReturnObj();
    }

    /// <summary>Turns the tree into a growing sapling (regrowth, planting a chit).</summary>
    public void Plant()
    {
        if (model is null) return;
        MeasureMatureScale();
        _growScalePerState = ((_matureScale ?? 1f) - SaplingScale) / Math.Max(1, growState);
        _growStateCount = 0;
        _treeGrowing = true;
        model.LocalScale = new Vector3(SaplingScale);
        CancelInvoke(nameof(GrowUp));
        InvokeRepeating(nameof(GrowUp), timeGrowPerState, timeGrowPerState);
    }

    public void GrowUp()
    {
        if (model is null) return;
        _growStateCount++;
        GrowEffect(model.LocalScale.X + _growScalePerState);
    }

    /// <summary>Swells past the step's size, then settles on it; the last step makes the tree mature.</summary>
    public void GrowEffect(float targetScale)
    {
        if (model is null) return;
        var grown = model;
        grown.TweenScale(new Vector3(targetScale + 0.2f), 0.7f).OnComplete(() =>
        {
            grown.TweenScale(new Vector3(targetScale), 0.3f).SetDelay(0.25f);
            if (_growStateCount == growState) MatureTree();
        });
    }

    public void MatureTree()
    {
        _treeGrowing = false;
        CancelInvoke(nameof(GrowUp));
    }

    // The size a full growth returns to: the model's as the tree was made.
    private void MeasureMatureScale()
    {
        if (model is not null) _matureScale ??= model.LocalScale.X;
    }

    private void ShowHealth()
    {
        if (_health is null)
        {
            if (healthBarTemplate is null) return;
            _health = Instantiate(healthBarTemplate, healthAnchor ?? Transform).GetComponent<Tovri_HealthBehavior>();
            if (_health is null) return;
            if (_health.healthbar is { } bar) bar.towardCamera = healthBarTowardCamera;
            _health.Initialise(_curHp, hp);
        }
        else if (!_health.IsShow())
        {
            _health.Initialise(_curHp, hp);
            _health.Show();
        }
    }
}
