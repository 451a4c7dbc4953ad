namespace Tovri.Game;

/// <summary>Wandering: a step towards a random point round the spawn point every 100 to 149 updates.</summary>
public sealed class Tovri_EnemyNormalState : StateBehavior<Tovri_BaseEnemy>
{
    public const int MinCount = 100;
    public const int MaxCount = 150;

    // Kept between visits of the state.
    private int _moveCheckCounter;
    private int _count;

    public Tovri_EnemyNormalState(Tovri_BaseEnemy target) : base(target) { }

    public int Count => _count;

    public override void OnStart() => _count = Target.random.Next(MinCount, MaxCount);

    public override void OnUpdate()
    {
        _moveCheckCounter++;
        if (_moveCheckCounter < _count) return;
        _moveCheckCounter = 0;
        Target.MoveToRandom();
    }
}
