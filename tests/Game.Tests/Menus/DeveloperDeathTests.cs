/*
 * Arms a death for 2 seconds into the game, then sees the revive popup come and the scene reload
 * without a second death.
 */
using Tovri.Game.Tests.Support;

namespace Tovri.Game.Tests.Menus;

/// <summary>The developer's way to the revive popup for a screenshot.</summary>
public sealed class DeveloperDeathTests
{
    [Fact]
    public void TheDevelopersDeathComesTheSetTimeIntoTheGameOnce()
    {
        using var host = TestHost.Start(s => s.SetInt("count_open_app", 3));
        DeveloperDeath.Arm(2f);
        host.RunUntil("the game to start", () => Tovri_UIController.Instance?.uiGame?.isShow == true, maxFrames: 900);
        // Alive at 1.9 seconds and dead within 12 more frames brackets the armed 2 seconds.
        host.RunSeconds(1.9f);
        Assert.False(Tovri_PlayerBehavior.GetBehavior()!.IsDead);
        var revive = host.RunUntilShown<Tovri_UIRevive>("the revive popup", maxFrames: 12);
        Assert.True(Tovri_PlayerBehavior.GetBehavior()!.IsDead);

        // The reloaded scene plays on.
        revive.Hide();
        var dead = Tovri_PlayerBehavior.GetBehavior();
        host.RunUntil("the game scene to load again", () => Tovri_PlayerBehavior.GetBehavior() is { } p && p != dead, maxFrames: 900);
        // Twice the armed delay, so a death still armed after the reload would have struck by now.
        host.RunSeconds(4f);
        Assert.False(Tovri_PlayerBehavior.GetBehavior()!.IsDead);
    }
}
