using Tovri.Engine.Core;
using Tovri.Platform;

namespace Tovri.Game;

/// <summary>
/// The no-internet popup: the game stands still while it is up, and it closes by itself once the network is back.
/// </summary>
public sealed class Tovri_UINoInternet : MRecPopup
{
    public ButtonEffect? btnWifi;

    // Its own flag: the Wi-Fi button clears isShow, and the popup must still close once the network returns.
    private bool _closing;

    protected override void OnStart()
    {
        base.OnStart();
        btnWifi?.OnClick.AddListener(OpenWifi);
    }

    public override void Show()
    {
        _closing = false;
        base.Show();
        Time.TimeScale = 0f;
    }

    protected override void OnUpdate()
    {
        if (_closing || Device.Reachability == NetworkReachability.NotReachable) return;
        _closing = true;
        Hide();
    }

    public override void OnHidden()
    {
        base.OnHidden();
        Time.TimeScale = 1f;
    }

    /// <summary>Sends the player to the system's network settings; a close-button reveal still pending does not happen.</summary>
    public void OpenWifi()
    {
        isShow = false;
        Device.OpenNetworkSettings();
    }
}
