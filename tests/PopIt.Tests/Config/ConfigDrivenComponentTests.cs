/*
 * Checks that scene components bound to a configuration key act on its value when their object is
 * enabled. The constructor serves CONFIG from a loopback service and launches the real game, so
 * lookups made in a test resolve against that text. A test makes its targets with Target, builds
 * the component with Place, then compares the targets' active state or the strings an event
 * delivered. The timer tests also advance game time through the shared host.
 */
using GantDev.Extensions.AcsInspectorParse;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;

namespace PopIt.Tests.Config;

public class ConfigDrivenComponentTests : IDisposable
{
    /// <summary>
    /// Keys in the tests resolve below offers/config, so "Nested/Flag" reaches the inner true.
    /// "Missing" has to stay absent here, because the tests use it for the no-value case.
    /// </summary>
    private const string CONFIG = """
        {"quorads_behaviour":{},"offers":{"config":{"ShowObject":true,"Off":false,"Choice":"CROSS","Other":"banner","Delay":2,
                             "Greeting":"hello","Count":5,"Nested":{"Flag":true}}}}
        """;

    private readonly ConfigRun run = new();
    private readonly HeadlessHost host;

    public ConfigDrivenComponentTests()
    {
        // Serving comes before launching because it writes the service's address into the
        // application file, which start-up parses.
        run.Serve(CONFIG);
        host = run.Launch();
        host.RunFrames(2);
    }

    public void Dispose() => run.Dispose();

    /// <summary>Adds the component to an inactive object, lets the test set it up, then enables the object.</summary>
    private static T Place<T>(Action<T> setUp) where T : AcsBaseBehaviour, new()
    {
        var holder = new SceneObject(typeof(T).Name);
        // Were the object active here, the component would be enabled before setUp had given it a
        // key and targets.
        holder.SetActive(false);
        var component = holder.AddComponent<T>();
        setUp(component);
        holder.SetActive(true);
        return component;
    }

    private static SceneObject Target(bool active)
    {
        var target = new SceneObject("Target");
        target.SetActive(active);
        return target;
    }

    /// <summary>
    /// A missing value counts as false. Only AcsBoolParser is given the inverse flag, so in the row
    /// ("ShowObject", true, false) it hides its object while AcsBoolEnable shows its own.
    /// </summary>
    [Theory]
    [InlineData("ShowObject", false, true)]
    [InlineData("Off", false, false)]
    [InlineData("Missing", false, false)]
    [InlineData("Nested/Flag", false, true)]
    [InlineData("ShowObject", true, false)]
    [InlineData("Off", true, true)]
    [InlineData("Missing", true, true)]
    public void Bool_components_set_their_objects_from_the_value_and_the_inverse_flag(string key, bool inverse, bool shown)
    {
        // Starting from the opposite of the expected state means the parser passes only if it
        // really sets its object.
        var viaParser = Target(!shown);
        var viaEnable = Target(!shown);

        // The null slots, one after and one before the real target, require both components to
        // step over empty entries.
        Place<AcsBoolParser>(c => (c.acsDataKey, c.inverse, c.obj) = (key, inverse, [viaParser, null]));
        Place<AcsBoolEnable>(c => (c.acsDataKey, c.obj) = (key, [null, viaEnable]));

        Assert.Equal(shown, viaParser.ActiveSelf);
        // The exclusive or takes the inversion back out: for ShowObject with inverse set, false ^
        // true gives true, the plain value.
        Assert.Equal(shown ^ inverse, viaEnable.ActiveSelf);
    }

    /// <summary>
    /// "Choice" holds "CROSS" and switches on the first preset entry despite the capitals; "Other"
    /// holds "banner", which matches neither preset entry, so both objects end hidden.
    /// </summary>
    [Theory]
    [InlineData("Choice", true, false)]
    [InlineData("Other", false, false)]
    [InlineData("Missing", false, false)]
    public void The_object_switch_shows_exactly_the_entries_keyed_by_the_value_ignoring_case(string key, bool crossShown, bool textShown)
    {
        var cross = Target(!crossShown);
        var text = Target(!textShown);

        Place<AcsEnableObject>(c =>
        {
            c.acsDataKey = key;
            c.objectKeys[0].sceneObject = cross;
            c.objectKeys[1].sceneObject = text;
            // This extra entry gets a key but no object, so the component must get through a list
            // that contains one.
            c.objectKeys = [.. c.objectKeys, new ObjectKey { Key = "Choice" }];
        });

        Assert.Equal((crossShown, textShown), (cross.ActiveSelf, text.ActiveSelf));
    }

    /// <summary>
    /// A missing value still fires the event once, with an empty string, and the number 5 arrives
    /// as text.
    /// </summary>
    [Theory]
    [InlineData("Greeting", "hello")]
    [InlineData("Count", "5")]
    [InlineData("Missing", "")]
    public void The_text_event_fires_with_the_value_text(string key, string expected)
    {
        var heard = new List<string>();
        Place<AcsCustomDataSet>(c =>
        {
            c.acsDataKey = key;
            c.OnSetStringEvent.AddListener(heard.Add);
        });
        Assert.Equal([expected], heard);
    }

    [Fact]
    public void Without_apply_on_enable_only_an_explicit_activation_applies_the_value()
    {
        var heard = new List<string>();
        var component = Place<AcsCustomDataSet>(c =>
        {
            (c.acsDataKey, c.ActivateOnEnable) = ("Greeting", false);
            c.OnSetStringEvent.AddListener(heard.Add);
        });
        component.Object.SetActive(false);
        component.Object.SetActive(true);
        Assert.Empty(heard);

        component.Activate();
        Assert.Equal(["hello"], heard);
    }

    [Fact]
    public void Each_enable_of_the_object_applies_the_value_again()
    {
        var target = Target(false);
        // No key is set, so the component's default acsDataKey applies; the last assertion holds
        // only if that key leads to true in CONFIG.
        var component = Place<AcsBoolEnable>(c => c.obj = [target]);
        // Undoes what the first enable did, so that only the second enable can make the target
        // active again.
        target.SetActive(false);

        component.Object.SetActive(false);
        component.Object.SetActive(true);

        Assert.True(target.ActiveSelf);
    }

    [Fact]
    public void The_timer_shows_its_objects_after_the_value_in_game_seconds_and_a_second_application_does_not_cancel_the_first()
    {
        var target = Target(false);
        var timer = Place<AcsTimer>(c => (c.acsDataKey, c.obj) = ("Delay", [target]));

        // Delay is 2, so enabling at 0 s falls due at 2 s and the activation at 1 s falls due at 3
        // s. The checks come at about 1.9 (hidden), 2.1 (shown), 2.8 (hidden again by the test)
        // and 3.0 (shown by the second application).
        host.RunSeconds(1);
        timer.Activate();
        host.RunSeconds(0.9);
        Assert.False(target.ActiveSelf);
        host.RunSeconds(0.2);
        Assert.True(target.ActiveSelf);

        target.SetActive(false);
        host.RunSeconds(0.7);
        Assert.False(target.ActiveSelf);
        host.RunSeconds(0.2);
        Assert.True(target.ActiveSelf);
    }

    [Fact]
    public void A_timer_without_its_value_shows_its_objects_on_the_next_frame()
    {
        var target = Target(false);
        Place<AcsTimer>(c => (c.acsDataKey, c.obj) = ("Missing", [target]));

        // Even with no delay the objects are not shown during the enable itself; one frame has to
        // run first.
        Assert.False(target.ActiveSelf);
        host.RunFrame();
        Assert.True(target.ActiveSelf);
    }
}
