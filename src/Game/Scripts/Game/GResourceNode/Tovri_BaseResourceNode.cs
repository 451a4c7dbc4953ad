using System.Collections.Immutable;
using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>
/// Something a held tool is applied to: a tree, a fishing zone, an enemy. It keeps its health, the tool type and
/// the lowest level that work on it and a drop table; at zero health it spills the table as pooled pick-ups and
/// goes back to its pool a second later.
/// </summary>
public abstract class Tovri_BaseResourceNode : Component
{
    public const float ReturnDelaySeconds = 1f;

    /// <summary>The lowest level of a <see cref="toolHandle"/> tool that works on the node.</summary>
    public int level;

    public int hp = 100;
    public ToolType toolHandle;
    public ImmutableArray<ResourceNode> resourceDrop = [];

    /// <summary>The draws of the drop rolls and their offsets.</summary>
    public Random random = GameRandom.Shared;

    protected int _curHp;
    protected bool _isDead;

    public int Level => level;
    public int CurHp => _curHp;

    public virtual bool IsDead
    {
        get => _isDead;
        protected set => _isDead = value;
    }

    /// <summary>Full health, alive.</summary>
    public virtual void Initialise()
    {
        _curHp = hp;
        _isDead = false;
    }

    /// <summary>Whether the tool works on the node; if it does, the hit is applied.</summary>
    public abstract bool CheckToolHandle(ToolBehavior tool, bool isPlayer);

    public virtual void TakeDamage(int dmg, bool isPlayer, string killBy)
    {
        if (_curHp <= 0) return;
        EffectAttack();
        _curHp -= dmg;
        if (_curHp > 0) return;
        _curHp = 0;
        Harvest();
        Died();
    }

    public virtual void EffectAttack() { }

    /// <summary>Spills the drop table at the node, row by row.</summary>
    public virtual void Harvest()
    {
        var at = Transform.Position;
        foreach (var row in resourceDrop) row.Drop(at, random);
    }

    public virtual void Died()
    {
        _isDead = true;
        Invoke(nameof(ReturnObj), ReturnDelaySeconds);
    }

    public virtual void ReturnObj() => Tovri_ObjectPool.Instance?.ReturnResourceNode(Object);

    protected override void OnDisabled() => CancelInvoke(nameof(ReturnObj));
}
