using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>A current and a maximum health with the floating bar that shows them.</summary>
public sealed class Tovri_HealthBehavior : Component, IHealth
{
    public Tovri_HealthbarBehaviour? healthbar;

    public int CurrentHealth { get; set; }
    public int MaxHealth { get; set; }

    public bool IsDepleted => CurrentHealth <= 0;
    public bool IsFull => CurrentHealth >= MaxHealth;
    public bool ShowOnChange => true;
    public bool HideOnFull => true;

    public void Initialise(int currentHealth, int maxHealth)
    {
        CurrentHealth = currentHealth;
        MaxHealth = maxHealth;
        healthbar?.Initialise(Transform, this);
    }

    /// <summary>Heals; past the maximum the value stops there and the bar goes.</summary>
    public int Add(int value)
    {
        CurrentHealth += value;
        if (CurrentHealth > MaxHealth)
        {
            CurrentHealth = MaxHealth;
            healthbar?.DisableBar();
        }
        healthbar?.OnHealthChanged();
        return CurrentHealth;
    }

    /// <summary>Damages; at 0 the bar goes, above it a bar that went comes back.</summary>
    public int Subtract(int value)
    {
        CurrentHealth -= value;
        if (CurrentHealth <= 0)
        {
            CurrentHealth = 0;
            healthbar?.DisableBar();
            return CurrentHealth;
        }
        if (healthbar is { IsDisabled: true }) healthbar.EnableBar();
        healthbar?.OnHealthChanged();
        return CurrentHealth;
    }

    public void AddPercent(float value) => Add(PercentOfMax(value));

    public void SubtractPercent(float value) => Subtract(PercentOfMax(value));

    public void Restore()
    {
        CurrentHealth = MaxHealth;
        healthbar?.OnHealthChanged();
    }

    public void Show()
    {
        healthbar?.OnHealthChanged();
        healthbar?.EnableBar();
    }

    public void Hide() => healthbar?.DisableBar();

    public void ForceHide() => healthbar?.ForceDisable();

    /// <summary>Whether the bar's object is in the scene; a pool of bars reuses those that are not.</summary>
    public bool IsShow() => Object.ActiveInHierarchy;

    // Truncated toward zero, of the maximum as a fraction: 10 % of 55 is 5.
    private int PercentOfMax(float value) => (int)(MaxHealth / 100f * value);
}
