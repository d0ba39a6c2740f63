namespace PopIt.Engine.Ui;

/// <summary>
/// An on/off control: a click flips it, <see cref="ValueChanged"/> is raised only when the state
/// really changes, and the checkmark object is shown while on. In a <see cref="UiToggleGroup"/> at
/// most one toggle is on.
/// </summary>
public sealed class UiToggle : UiSelectable, IUiClick
{
    private bool isOn;
    private UiToggleGroup? group;
    private Scenes.SceneObject? checkmark;

    public UiEvent<bool> ValueChanged { get; } = new();

    /// <summary>Shown while on, hidden while off, from the moment it is given.</summary>
    public Scenes.SceneObject? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            checkmark?.SetActive(isOn);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public UiToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Remove(this);
            group = value;
            group?.Add(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnClick(UiPointerEvent pointer)
    {
        if (!IsInteractable)
            return;
        if (isOn && group is { AllowSwitchOff: false })
            return;
        IsOn = !isOn;
    }

    protected internal override void OnDestroyed()
    {
        Group = null;
        base.OnDestroyed();
    }

    private void Set(bool value, bool notify)
    {
        if (value == isOn)
            return;
        isOn = value;
        checkmark?.SetActive(value);
        if (value)
            group?.TurnOthersOff(this);
        if (notify)
            ValueChanged.Invoke(value);
    }
}
