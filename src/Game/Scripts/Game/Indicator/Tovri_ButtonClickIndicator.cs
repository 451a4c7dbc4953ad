using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>The tap prompt: a tap completes it.</summary>
public sealed class Tovri_ButtonClickIndicator : Tovri_ButtonIndicator, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => Tap();

    /// <summary>A tap: ignored while the prompt takes no input (completed, fading out, never shown).</summary>
    public void Tap()
    {
        if (IsInteractable) Completed();
    }
}
