using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Game.Menu;

/// <summary>
/// The size of the menu grid's cells: in a short window the low card, which fits two rows above
/// the banner and five or more across a wide window; else the tall entry.
/// </summary>
public sealed class MenuCells : Component
{
    private UiGridLayout? grid;
    private Func<bool>? isShort;

    public void Set(UiGridLayout cells, Func<bool> shortWindow)
    {
        grid = cells;
        isShort = shortWindow;
        Apply();
    }

    protected override void OnEnabled() => Apply();

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        if (grid == null || isShort == null)
            return;
        var low = isShort();
        grid.MinCellWidth = low ? MenuEntry.CARD_WIDTH : MenuEntry.MIN_WIDTH;
        grid.CellHeight = low ? MenuEntry.CARD_HEIGHT : MenuEntry.HEIGHT;
    }
}
