using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>
/// A developer's way to the revive popup: the player of the first game scene dies a set time after the game
/// starts, as from any blow.
/// </summary>
internal sealed class DeveloperDeath : Component
{
    public float seconds;

    /// <summary>Kills the player of the first game scene <paramref name="seconds"/> of game time after it starts.</summary>
    public static void Arm(float seconds)
    {
        void OnLoaded(Scene scene)
        {
            if (scene.BuildIndex != GameScenes.GameIndex) return;
            SceneManager.SceneLoaded -= OnLoaded;
            new SceneObject("DeveloperDeath").AddComponent<DeveloperDeath>().seconds = seconds;
        }
        SceneManager.SceneLoaded += OnLoaded;
    }

    protected override void OnUpdate()
    {
        if (Tovri_UIController.Instance?.uiGame is not { isShow: true }) return; // the game has not started yet
        seconds -= Time.DeltaTime;
        if (seconds > 0f || Tovri_PlayerBehavior.GetBehavior() is not { IsDead: false } player) return;
        player.TakeDamage(int.MaxValue / 2, false, "developer");
        Enabled = false;
    }
}
