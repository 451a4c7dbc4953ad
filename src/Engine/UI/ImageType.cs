namespace Tovri.Engine.UI;

public enum ImageType
{
    /// <summary>The whole rectangle is drawn.</summary>
    Simple,
    /// <summary>Only the part given by the fill amount is drawn.</summary>
    Filled,
}
