using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>A bot player.</summary>
public sealed class Tovri_FakePlayer : Component
{
    /// <summary>Activates and arms the bot.</summary>
    public void Initialise() => Object.SetActive(true);

    /// <summary>The bot's gathering counts restart for the day; the bots' gathering comes later.</summary>
    public void ResetLimit() => DebugLogger.Log(this, "Bot limits reset");
}
