using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

/// <summary>One toy of the catalogue: its menu picture, the template that builds it and the key of its name.</summary>
public sealed class PopitData
{
    public UiSprite? sprite;

    public Template? toyTemplate;

    public string nameKey;

    /// <summary>A player's toy's own name, shown as written; null for a toy of the collection, whose name is the text of <see cref="nameKey"/>.</summary>
    public string? title;

    public PopitData(UiSprite? sprite, Template? toyTemplate, string nameKey)
    {
        this.sprite = sprite;
        this.toyTemplate = toyTemplate;
        this.nameKey = nameKey;
    }

    public string NameKey => nameKey;

    /// <summary>A toy of the player's own (one with its own name), not of the collection.</summary>
    public bool IsPlayers => title != null;

    /// <summary>The name the menu shows.</summary>
    public string ShownName => title ?? Localizator.GetString(nameKey);

    /// <summary>The toy's template; shows the toy's picture in <paramref name="mainImage"/> first when one is given.</summary>
    public Template? Load(UiImage? mainImage)
    {
        if (mainImage != null)
            mainImage.Sprite = sprite;
        return toyTemplate;
    }
}
