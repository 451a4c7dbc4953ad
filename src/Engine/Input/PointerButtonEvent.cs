using System.Numerics;

namespace Tovri.Engine.Input;

/// <summary>One press or release of the pointer, where it happened (pixels from the bottom-left corner, y up).</summary>
public readonly record struct PointerButtonEvent(bool IsPress, Vector2 Position);
