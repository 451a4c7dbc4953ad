using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>A developer's look at the crafting screen: opens it on its first card once the HUD is up, then goes.</summary>
internal sealed class CraftLook : Component
{
    public Tovri_UICraft? popup;

    protected override void OnUpdate()
    {
        if (popup is null || Tovri_UIController.Instance?.uiGame is not { isShow: true }) return;
        Tovri_UIController.ShowUI<Tovri_UICraft>();
        if (popup._boardCrafts is [{ _itemCrafts: [var first, ..] }, ..]) first.Clicked();
        Destroy(this);
    }
}
