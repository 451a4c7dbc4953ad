namespace Tovri.Engine;

public enum LightKind { Directional, Spot }
