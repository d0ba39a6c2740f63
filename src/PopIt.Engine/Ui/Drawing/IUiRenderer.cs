namespace PopIt.Engine.Ui;

/// <summary>
/// What a window backend implements to show the interface: draw each command of a list in order.
/// The toolkit's list comes first, then the immediate-mode GUI's. A backend needs nothing else from
/// the toolkit; text it draws with the same font metrics its <see cref="ITextMeasurer"/> reports.
/// </summary>
public interface IUiRenderer
{
    void Draw(UiDrawList list);
}
