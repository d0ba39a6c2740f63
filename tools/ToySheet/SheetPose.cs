using System.Collections;
using PopIt.Engine.Device;
using PopIt.Engine.Routines;
using PopIt.Engine.Scenes;

namespace PopIt.ToySheet;

/// <summary>
/// Puts one toy in the game's toy view the way a player leaves it half done: every other bubble
/// pressed, turned over when the back is asked for; then quits, so the window run saves that frame.
/// </summary>
public sealed class SheetPose : Component
{
    public string toyKey = "";
    public bool back;

    protected override void OnStarted() => StartRoutine(Pose());

    private IEnumerator Pose()
    {
        // The splash fades out over the first moments of the game scene.
        yield return Wait.GameSeconds(1.2);
        var spawner = World.FindFirst<Spawner>();
        var entry = ToyCatalogueEntry(toyKey);
        if (spawner == null || entry == null)
        {
            App.Quit(2);
            yield break;
        }
        spawner.SpawnPopit(entry.Load(null), entry.NameKey);
        // Bubbles find their toy when they start.
        yield return Wait.NextFrame;
        var toy = spawner.Current!;
        var bubbles = toy.Object.GetComponentsInChildren<ClickOnSpherePopit>();
        for (var i = 0; i < bubbles.Count; i += 2)
            bubbles[i].Click();
        if (back)
        {
            toy.RotatePopit();
            yield return Wait.GameSeconds(toy.animTime + 0.2f);
        }
        yield return Wait.GameSeconds(0.5);
        App.Quit();
    }

    private static PopitData? ToyCatalogueEntry(string key) =>
        PopIt.Game.Catalogue.ToyCatalogue.Build().popits.FirstOrDefault(p => p.NameKey == key);
}
