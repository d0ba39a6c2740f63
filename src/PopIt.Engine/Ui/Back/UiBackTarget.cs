using PopIt.Engine.Scenes;

namespace PopIt.Engine.Ui;

/// <summary>
/// A covering layer the back key acts on: a press clicks the first of <see cref="Buttons"/> that is
/// live (active and interactable), as the player would; with none live it only keeps the press from
/// what lies below (a dialog that must be answered, a close button still counting down).
/// </summary>
public sealed class UiBackTarget : Component, IUiBack
{
    public readonly List<UiButton> Buttons = new();

    public bool IsShownForBack => true;

    public void OnBack()
    {
        foreach (var button in Buttons)
        {
            if (button.IsActiveAndEnabled && button.IsInteractable)
            {
                button.OnClick(default);
                return;
            }
        }
    }
}
