using System.Numerics;
using GameDev.InterstitialManager;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace GameDev.UserInterfaceManager;

/// <summary>
/// Keeps a pop-up's card whole on screen: inside its window less <see cref="margin"/> on every side
/// and, while the standard banner is up, less the band it covers at the bottom. Of the card's
/// <see cref="forms"/> (when it has any) it takes the one that shows the card largest, the earlier on
/// a tie; the card is then scaled down just enough to fit, never up, and centred in the space left.
/// Every frame, so a resize of the window is followed at once.
/// </summary>
public sealed class CardFit : Component
{
    /// <summary>The band along the bottom a shown banner covers, in canvas units.</summary>
    public const float BANNER_BAND = 200;

    public float margin = 48;

    public readonly List<LayoutForm> forms = new();

    private UiRect? card;
    private LayoutForm? applied;

    /// <summary>The scale the card was last given.</summary>
    public float Scale { get; private set; } = 1f;

    protected override void OnCreated() => card = UiRect.Of(Object);

    protected override void OnEnabled() => Fit();

    protected override void OnUpdate() => Fit();

    private void Fit()
    {
        var window = card?.ParentRect;
        if (card == null || window == null)
            return;
        var band = BottomBannerManager.currentActivity ? BANNER_BAND : 0f;
        var area = window.LayoutRect.Size - new Vector2(2 * margin, 2 * margin + band);
        if (forms.Count > 0)
        {
            var best = forms[0];
            foreach (var form in forms)
            {
                if (ScaleFor(form.SizeOf(card), area) > ScaleFor(best.SizeOf(card), area))
                    best = form;
            }
            if (best != applied)
            {
                best.Apply();
                applied = best;
            }
        }
        var scale = ScaleFor(card.SizeDelta, area);
        if (scale != Scale || card.Transform.LocalScale.X != scale)
        {
            Scale = scale;
            card.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
        card.AnchoredPosition = new Vector2(0, -band / 2);
    }

    private static float ScaleFor(Vector2 size, Vector2 area) =>
        Math.Clamp(MathF.Min(area.X / MathF.Max(1, size.X), area.Y / MathF.Max(1, size.Y)), 0.05f, 1f);
}
