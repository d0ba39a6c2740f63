using PopIt.Engine.Device;
using PopIt.Engine.Hosting;
using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;

namespace GameDev.UserInterfaceManager;

/// <summary>
/// Shows the one layout variant whose ratio is nearest the screen's, once, when it starts; later
/// resizes keep the choice. Configs sharing a panel are all chosen with it.
/// </summary>
public sealed class AspectRatioVariations : Component
{
    public const string EMPTY_PANEL_FORMAT = "{0}  index {1} empty panel";

    public AspectRatioConfig[] Configs =
    [
        new(null, Aspects.PortraitIPhone),
        new(null, Aspects.PortraitIpad),
        new(null, Aspects.PortraitIphoneX),
    ];

    /// <summary>Whether the editor applies the choice outside play; every run of this engine is play.</summary>
    public bool applyInEditMode;

    /// <summary>Development runs check the configs as the editor would on every change.</summary>
    protected override void OnCreated()
    {
        if (App.IsEditor)
            CheckConfigs();
    }

    protected override void OnStarted() => UpdateAspectRatio();

    /// <summary>Refreshes each config's ratio and reports configs without a panel.</summary>
    public void CheckConfigs()
    {
        for (var i = 0; i < Configs.Length; i++)
        {
            Configs[i].UpdateRatio();
            if (Configs[i].panel == null)
                Log.Error(string.Format(EMPTY_PANEL_FORMAT, Configs[i].aspectEnum, i));
        }
    }

    private void UpdateAspectRatio()
    {
        if (Configs.Length == 0)
            return;
        var screen = Runtime.Current.Screen;
        var ratio = screen.Width / (float)screen.Height;
        var chosen = Configs[0].panel;
        var best = MathF.Abs(ratio - Configs[0].aspectRatio);
        for (var i = 1; i < Configs.Length; i++)
        {
            var distance = MathF.Abs(ratio - Configs[i].aspectRatio);
            if (distance < best)
            {
                best = distance;
                chosen = Configs[i].panel;
            }
        }
        foreach (var config in Configs)
        {
            var show = config.panel == chosen;
            if (config.panel != null && config.panel.ActiveSelf != show)
                config.panel.SetActive(show);
        }
    }
}
