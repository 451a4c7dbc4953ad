namespace Tovri.Game;

/// <summary>A hit's damage and who dealt it.</summary>
public sealed record Tovri_DamageSource(int damage, Tovri_ICharacter? characterSource)
{
    public bool IsPlayerASource => characterSource is { IsPlayer: true };
}
