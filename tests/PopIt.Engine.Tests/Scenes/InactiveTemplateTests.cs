/*
 * Checks that Template.InstantiateInactive builds the whole tree but holds back the probes'
 * created and enabled steps until SetActive(true). Probe.Journal is static, so it is cleared after
 * the start scene loads and before the template is used.
 */
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Tests.Support;

namespace PopIt.Engine.Tests.Scenes;

public class InactiveTemplateTests
{
    [Fact]
    public void An_inactive_instance_creates_nothing_until_the_caller_activates_it()
    {
        var host = new HeadlessHost();
        host.Runtime.SceneDirector.Register(0, "Start", _ => { });
        host.Runtime.SceneDirector.LoadNow(0);
        Probe.Journal.Clear();
        var template = new Template("Window", root =>
        {
            root.AddComponent<Probe>().Tag = "root";
            new SceneObject("Child", root).AddComponent<Probe>().Tag = "child";
        });

        var instance = template.InstantiateInactive();
        host.RunFrame();
        Assert.Equal("Window(Clone)", instance.Name);
        Assert.False(instance.ActiveSelf);
        Assert.Empty(Probe.Journal);

        // The caller can still change the instance before a component wakes. The journal shows
        // "root" and not "Named" because the probes log their Tag.
        instance.Name = "Named";
        instance.SetActive(true);
        Assert.Equal(["root.created", "root.enabled", "child.created", "child.enabled"], Probe.Journal);
    }
}
