using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>A native with a bow: it swings like the others and looses a pooled arrow at the player as each swing ends.</summary>
public sealed class Tovri_NativeRangeEnemy : Tovri_NativeEnemy
{
    /// <summary>Where its arrows start.</summary>
    public Transform? posShoot;

    public override void OnHitEnd()
    {
        base.OnHitEnd();
        var obj = Tovri_ObjectPool.Instance?.GetArrowArrowEnemy();
        var arrow = obj?.GetComponent<Tovri_ArrowEnemy>();
        if (arrow is null)
        {
            if (obj is not null) Tovri_ObjectPool.Instance!.Return(obj);
            return;
        }
        arrow.SetData(this, (posShoot ?? Transform).Position);
    }
}
