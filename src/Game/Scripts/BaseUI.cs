using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>Every screen: a shown flag and its one-time set-up, show and hide.</summary>
public abstract class BaseUI : Component
{
    public bool isShow;

    public abstract void InitialiseUI();
    public abstract void Show();
    public abstract void Hide();
}
