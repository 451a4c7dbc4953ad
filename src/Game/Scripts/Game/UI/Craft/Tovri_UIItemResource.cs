using System.Globalization;
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>One cost of a recipe: the resource's icon and the amount.</summary>
public sealed class Tovri_UIItemResource : Component
{
    public static readonly Vector4 Short = new(1f, 0f, 0f, 1f);

    public Image? avatar;
    public Text? resourceText;

    /// <summary>Shows the cost; its amount is red when the player cannot pay it.</summary>
    public void Set(CostCraft cost, bool enough = true)
    {
        if (avatar is not null && Tovri_GameController.Instance?.gameData?.GetDataUIResource(cost.resourceType).sprite is { } sprite)
            avatar.Sprite = GameArt.GetSprite(sprite);
        if (resourceText is null) return;
        resourceText.Value = cost.amount.ToString(CultureInfo.InvariantCulture);
        resourceText.Color = enough ? Vector4.One : Short;
    }
}
