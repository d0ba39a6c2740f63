/*
 * Links one catalogue toy to its menu controls: InitPopitButtons sets Data, then calls Init, which
 * keeps the toy's template for OnClick to pass to the spawner.
 */
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

/// <summary>One entry of the menu list: the toy's picture, name and caption, and the controls that play it.</summary>
public sealed class LoadPopitButton : Component
{
    public PopitData? Data;

    public UiText? mainText;

    public List<UiButton> playButtons = new();

    public UiImage? mainImage;

    public UiText? nameText;

    public Spawner? spawner;

    public Template? popit;

    protected override void OnCreated()
    {
        // Inactive objects count too, so a switched-off spawner is still found.
        spawner = World.FindFirst<Spawner>(includeInactive: true);
        foreach (var button in playButtons)
            button.Clicked.AddListener(OnClick);
    }

    protected override void OnDestroyed()
    {
        foreach (var button in playButtons)
            button.Clicked.RemoveListener(OnClick);
    }

    public void Init()
    {
        if (Data == null)
            return;
        // Load also puts the toy's sprite into mainImage, if there is one.
        popit = Data.Load(mainImage);
        if (nameText != null)
            nameText.Text = Data.ShownName;
    }

    public void OnClick()
    {
        // SpawnPopit ignores a null template, leaving the current toy in place.
        if (Data != null)
            spawner?.SpawnPopit(popit, Data.nameKey);
    }
}
