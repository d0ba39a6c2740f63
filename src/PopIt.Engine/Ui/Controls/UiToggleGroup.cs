namespace PopIt.Engine.Ui;

/// <summary>Keeps at most one of its toggles on; turning one on turns the others off (each raising its own change).</summary>
public sealed class UiToggleGroup : Scenes.Component
{
    private readonly List<UiToggle> toggles = new();

    /// <summary>Whether a click on the toggle that is on may turn it off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    internal void Add(UiToggle toggle)
    {
        toggles.Add(toggle);
        if (toggle.IsOn)
            TurnOthersOff(toggle);
    }

    internal void Remove(UiToggle toggle) => toggles.Remove(toggle);

    internal void TurnOthersOff(UiToggle keep)
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            if (toggles[i] != keep)
                toggles[i].IsOn = false;
        }
    }
}
