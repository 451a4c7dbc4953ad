using System.Collections.Immutable;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// A map grid as read from its file: the dimensions, one ground type per cell and, per cell, the index of its
/// overlay option or -1. Cells are flat in <see cref="DEV_Grid.Index"/> order.
/// </summary>
public sealed record MapGridData(
    int Floors,
    int Rows,
    int Cols,
    ImmutableArray<DEV_Grid.CellType> Cells,
    ImmutableArray<(CellRsNodeType Kind, Sprite Sprite)> Options,
    ImmutableArray<int> Overlays);
