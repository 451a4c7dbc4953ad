using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>The HUD's message lines; until they are drawn a message goes to the log.</summary>
public sealed class Tovri_UINotify : Component
{
    public void ShowNoti(string text, NotifyType notifyType) => DebugLogger.Log(this, $"{notifyType}: {text}");

    public void ShowNextDay(int bed, int child) { }
}
