namespace PopIt.Engine.Ui;

/// <summary>
/// What a child of a <see cref="UiGridLayout"/> asks for beyond a plain cell: at least
/// <see cref="MinWidth"/> across (it spans as many columns as that takes, a row of its own at the
/// most, and the rest of its row when the next child does not fit beside it; <see cref="WHOLE_ROW"/>
/// always takes a whole row) and its own <see cref="Height"/> (0: the grid's cell height). A child that
/// does not fit the rest of a row starts the next one.
/// </summary>
public sealed class UiGridItem : UiElement
{
    public const float WHOLE_ROW = float.PositiveInfinity;

    public float MinWidth { get; set; }

    public float Height { get; set; }

    private protected override void Register(UiRect owner, bool attach) => owner.GridItem = attach ? this : null;
}
