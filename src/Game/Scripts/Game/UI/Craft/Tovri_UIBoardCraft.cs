using System.Collections.Immutable;
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>One board of the crafting popup: the recipes of one crafting-table level, as cards. A plain panel, never queued.</summary>
public sealed class Tovri_UIBoardCraft : BasePopup
{
    /// <summary>Height a board grows by for each four recipes it lists beyond two.</summary>
    public const float RowHeight = 150f;

    public Text? nameText;
    public Transform? tParentItemCraft;

    /// <summary>Makes one card under the given parent.</summary>
    public Func<Transform, Tovri_UIItemCraft>? templateItem;

    public readonly List<Tovri_UIItemCraft> _itemCrafts = new();

    public int Level { get; private set; }

    public void Init(int level, ImmutableArray<DataItemCraft> items)
    {
        Level = level;
        nameText?.SetLocalized("title_need_craft", level + 1);
        if (items.Length >= 3 && Object.GetComponent<RectTransform>() is { } rect)
            rect.SetHeight(rect.Size.Y + RowHeight * (items.Length / 4));
        int tableLevel = DataManager.UserLevelCraft;
        foreach (var item in items)
        {
            if (templateItem is null || tParentItemCraft is null) break;
            var card = templateItem(tParentItemCraft);
            card.Init(tableLevel < level, item, level + 2);
            if (item.isUpgrade && level < tableLevel) card.Bought(false);
            _itemCrafts.Add(card);
        }
    }

    public void Unlock()
    {
        foreach (var card in _itemCrafts) card.Unlock();
    }
}
