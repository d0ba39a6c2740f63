/// <summary>The catalogue: the toys in the order the menu lists them.</summary>
public sealed class PopitDataContainer
{
    public List<PopitData> popits = new();
}
