using Tovri.Platform;

namespace Tovri.Game;

/// <summary>The force-update popup: the game does not start, and its button opens the app's page in the store.</summary>
public sealed class Tovri_UIForceUpdate : MRecPopup
{
    /// <summary>The store's listing address, followed by the app's package identifier.</summary>
    public const string StoreListingAddress = "store://details?id=";

    public ButtonEffect? buttonForce;

    protected override void OnStart()
    {
        base.OnStart();
        buttonForce?.OnClick.AddListener(OpenStore);
    }

    public void OpenStore() => Device.OpenStorePage(StoreListingAddress + Device.PackageIdentifier);
}
