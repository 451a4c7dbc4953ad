namespace Tovri.Game;

/// <summary>An object that follows the control mode (easy: automatic interaction).</summary>
public interface Tovri_IEasyMode
{
    bool EasyMode { get; set; }
    void SetEasyMode(bool easy);
}
