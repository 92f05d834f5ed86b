/*
 * Builds the banner, full-screen ad and inspector canvases once, in the constructor, then shows,
 * hides and refills them as ad state comes in through the internal methods. BannerCreated has to
 * come before BannerChanged or BannerDestroyed can have an effect. OpenAd sets Showing, from which
 * the countdown, the close lock and the ad's clicks are judged until CloseAd clears it. Refresh
 * has to run every frame, because it moves the countdown, fits visible banners to the slots and
 * rewrites a stale inspector. Clicks on the ad and its close button go to the AdNetwork, and the
 * ad screen stays up until CloseAd is called.
 */
using System.Numerics;
using System.Text;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.UI;
using TextAlignment = FamilyDay.Platform.UI.TextAlignment;

namespace FamilyDay.Platform.Services.Ads;

/// <summary>
/// What the network draws over the game, on canvases kept across scene loads and sorted above
/// every canvas a scene has: the banners, the full-screen ad with its countdown and close button,
/// and the ad inspector. Everything is laid out in ad units on a screen
/// <see cref="ScreenHeightUnits"/> units tall, the height of a phone held sideways, so an ad
/// takes the share of the window it takes of a phone.
/// </summary>
public sealed class AdOverlay
{
    public const float ScreenHeightUnits = 360f;

    /// <summary>
    /// The three orders rise so that a full-screen ad covers the banners and the inspector covers
    /// both.
    /// </summary>
    public const int BannerSortOrder = 30000;
    public const int ScreenSortOrder = 31000;
    public const int InspectorSortOrder = 32000;

    public const string BannersName = "AdBanners";
    public const string ScreenName = "AdScreen";
    public const string InspectorName = "AdInspector";

    private const string BadgeText = "Ad";
    private const string CloseText = "Close";
    private const float BannerHeadlineSize = 16f;
    private const float TallBannerHeadlineSize = 24f;
    private const float TallBannerBodySize = 15f;
    private const float TallBannerCallToActionSize = 16f;

    /// <summary>A banner at least this tall (the medium rectangle) has room for the advert's body and call to action.</summary>
    private const int TallBannerHeight = 100;

    /// <summary>
    /// A banner drawn smaller than its size, in a screen's slot, keeps its text this much larger
    /// than the shrinking alone would leave it, so a thin strip still reads.
    /// </summary>
    private const float ShrunkTextBoost = 1.4f;
    private const float BadgeSize = 12f;
    private const float HeadlineSize = 30f;
    private const float BodySize = 17f;
    private const float CallToActionSize = 18f;
    private const float CountdownSize = 15f;
    private const float InspectorTextSize = 13f;

    private static readonly Vector2 CardSize = new(460f, 250f);
    private static readonly Vector2 CallToActionButtonSize = new(170f, 40f);
    private static readonly Vector2 CloseButtonSize = new(76f, 30f);
    private static readonly Color Backdrop = new(0.04f, 0.04f, 0.06f, 0.96f);
    private static readonly Color BadgeColor = new(1f, 0.85f, 0.2f);
    private static readonly Color LightText = new(0.97f, 0.97f, 0.97f);
    private static readonly Color DarkText = new(0.08f, 0.08f, 0.1f);
    private static readonly Color CloseFace = new(0.92f, 0.92f, 0.94f);
    private static readonly Color InspectorFace = new(0.1f, 0.12f, 0.16f, 0.97f);

    private readonly Engine _engine;
    private readonly AdNetwork _network;
    /// <summary>
    /// Filled by BannerCreated and emptied by BannerDestroyed; a banner without an entry here is
    /// ignored by BannerChanged and has no object in ObjectOf.
    /// </summary>
    private readonly Dictionary<BannerView, BannerDrawing> _bannerObjects = [];
    /// <summary>
    /// The order matters: SlotFor gives a banner the earliest slot that is active and takes it.
    /// </summary>
    private readonly List<BannerSlot> _slots = [];
    private readonly SceneObject _banners;
    private readonly SceneObject _screen;
    private readonly Image _card;
    private readonly Label _headline;
    private readonly Label _body;
    private readonly Label _callToAction;
    private readonly Label _countdown;
    private readonly Button _close;
    private readonly SceneObject _inspector;
    private readonly Label _inspectorEntries;
    /// <summary>
    /// Held only while the inspector is open; CloseInspector clears it before calling it.
    /// </summary>
    private Action? _inspectorClosed;
    /// <summary>
    /// Unscaled engine time at which OpenAd ran; it means nothing while Showing is null.
    /// </summary>
    private double _shownAt;
    /// <summary>
    /// The number the countdown label was last written for. OpenAd puts it back to -1, which no
    /// computed countdown equals, so the first refresh of each ad writes the label even when the
    /// count is 0.
    /// </summary>
    private int _countdownShown = -1;
    /// <summary>
    /// Lets several changes in one frame cost a single rebuild of the inspector's text, done in
    /// Refresh and only while the inspector is open.
    /// </summary>
    private bool _inspectorStale;

    internal AdOverlay(Engine engine, AdNetwork network)
    {
        _engine = engine;
        _network = network;

        _banners = CanvasObject(BannersName, BannerSortOrder);

        _screen = CanvasObject(ScreenName, ScreenSortOrder);
        Panel(_screen, "Backdrop", Backdrop);
        var card = _screen.CreateChild("Card");
        UiRect.Anchored(card, new(0.5f, 0.5f), Vector2.Zero, CardSize);
        _card = card.AddComponent<Image>();
        // The whole card is the click target, so the call to action inside it is a plain image and
        // label with no button of its own.
        card.AddComponent<Button>().OnClick.AddListener(ClickAd);
        _headline = Text(card, "Headline", HeadlineSize, TextAlignment.MiddleCentre);
        // The insets divide the card's height of 250 units: the headline gets 250 - 20 - 170 = 60,
        // the body below gets 250 - 90 - 70 = 90, and the last 70 hold the 40-unit call to action
        // with its 18-unit margin. Changing CardSize means working these out again.
        UiRect.Stretch(_headline.Object, 20f, 20f, 20f, 170f);
        _body = Text(card, "Body", BodySize, TextAlignment.MiddleCentre);
        UiRect.Stretch(_body.Object, 24f, 90f, 24f, 70f);
        var callToAction = card.CreateChild("CallToAction");
        UiRect.Anchored(callToAction, new(0.5f, 1f), new(0f, -18f), CallToActionButtonSize);
        // The image must not catch the pointer, or it would come between the player and the card's
        // button underneath.
        callToAction.AddComponent<Image>().RaycastTarget = false;
        _callToAction = Text(callToAction, "Text", CallToActionSize, TextAlignment.MiddleCentre);
        UiRect.Stretch(_callToAction.Object);
        var badge = Text(_screen, "Badge", BadgeSize, TextAlignment.MiddleCentre);
        badge.Text = BadgeText;
        badge.Color = BadgeColor;
        UiRect.Anchored(badge.Object, Vector2.Zero, new(10f, 8f), new(30f, 20f));
        _countdown = Text(_screen, "Countdown", CountdownSize, TextAlignment.MiddleRight);
        _countdown.Color = LightText;
        // The offset of -96 leaves room for the close button: its 10-unit margin, its width of 76
        // and a gap of 10. It has to follow CloseButtonSize.
        UiRect.Anchored(_countdown.Object, new(1f, 0f), new(-96f, 8f), new(200f, 30f));
        var close = _screen.CreateChild("Close");
        UiRect.Anchored(close, new(1f, 0f), new(-10f, 8f), CloseButtonSize);
        close.AddComponent<Image>().Color = CloseFace;
        _close = close.AddComponent<Button>();
        _close.OnClick.AddListener(CloseClicked);
        ButtonText(close);
        // The keyboard and the pad close it too, and their focus waits on the close button, not on the ad.
        _screen.Add(new FocusScope { Cancel = _close, Initial = _close });
        _screen.SetActive(false);

        _inspector = CanvasObject(InspectorName, InspectorSortOrder);
        Panel(_inspector, "Panel", InspectorFace);
        var title = Text(_inspector, "Title", HeadlineSize * 0.7f, TextAlignment.MiddleLeft);
        title.Text = "Ad inspector";
        title.Color = LightText;
        UiRect.Anchored(title.Object, Vector2.Zero, new(16f, 10f), new(300f, 30f));
        _inspectorEntries = Text(_inspector, "Entries", InspectorTextSize, TextAlignment.TopLeft);
        _inspectorEntries.Color = LightText;
        UiRect.Stretch(_inspectorEntries.Object, 16f, 50f, 16f, 16f);
        var inspectorClose = _inspector.CreateChild("Close");
        UiRect.Anchored(inspectorClose, new(1f, 0f), new(-10f, 8f), CloseButtonSize);
        inspectorClose.AddComponent<Image>().Color = CloseFace;
        var closeInspector = inspectorClose.AddComponent<Button>();
        closeInspector.OnClick.AddListener(() => CloseInspector());
        ButtonText(inspectorClose);
        _inspector.Add(new FocusScope { Cancel = closeInspector });
        _inspector.SetActive(false);
    }

    /// <summary>The full-screen ad on screen, or null.</summary>
    public FullScreenAd? Showing { get; private set; }

    /// <summary>How long, in unscaled seconds, the ad on screen has been up.</summary>
    public double SecondsOnScreen => Showing is null ? 0d : _engine.Time.UnscaledTime - _shownAt;

    /// <summary>Whether the player may close the ad on screen: its close lock has run out.</summary>
    public bool CanClose => Showing is { } ad && SecondsOnScreen + Core.Time.DueTolerance >= ad.CloseLockSeconds;

    /// <summary>
    /// Read from the canvas object itself, so there is no second flag to keep in step with
    /// SetActive.
    /// </summary>
    public bool InspectorOpen => _inspector.ActiveSelf;

    public SceneObject BannerCanvas => _banners;
    public SceneObject AdScreen => _screen;
    public SceneObject Inspector => _inspector;

    /// <summary>What the countdown reads: the seconds to the reward, or to the close button unlocking; empty when neither is ahead.</summary>
    public string CountdownText => _countdown.Text;

    /// <summary>The lines the inspector lists.</summary>
    public string InspectorText => _inspectorEntries.Text;

    /// <summary>The object that draws a banner, while the banner exists.</summary>
    public SceneObject? ObjectOf(BannerView banner) => _bannerObjects.GetValueOrDefault(banner)?.Object;

    /// <summary>The slots of the screens on show, in the order they came.</summary>
    public IReadOnlyList<BannerSlot> Slots => _slots;

    internal void AddSlot(BannerSlot slot)
    {
        // A slot is listed at most once, so one RemoveSlot is enough to take it out; adding it
        // again keeps its earlier place in the order.
        if (!_slots.Contains(slot)) _slots.Add(slot);
    }

    internal void RemoveSlot(BannerSlot slot) => _slots.Remove(slot);

    /// <summary>
    /// Showing, the start time and the countdown reset must all be set before the Refresh at the
    /// end, which reads them to write the countdown and lock the close button before the ad's first
    /// frame.
    /// </summary>
    internal void OpenAd(FullScreenAd ad)
    {
        Showing = ad;
        _shownAt = _engine.Time.UnscaledTime;
        _countdownShown = -1;
        _card.Color = ad.Creative.Background;
        _headline.Text = ad.Creative.Headline;
        _headline.Color = LightText;
        _body.Text = ad.Creative.Body;
        _body.Color = LightText;
        _callToAction.Text = ad.Creative.CallToAction;
        _callToAction.Color = DarkText;
        // The label's parent is the CallToAction object built in the constructor with an Image on
        // it, which is why neither lookup expects null.
        _callToAction.Object.Parent!.GetComponent<Image>()!.Color = ad.Creative.Accent;
        _screen.SetActive(true);
        Refresh();
    }

    internal void CloseAd()
    {
        Showing = null;
        _screen.SetActive(false);
    }

    /// <summary>
    /// Marks the text stale even if nothing has changed, so that the Refresh below always lists the
    /// network's present state.
    /// </summary>
    internal void OpenInspector(Action onClosed)
    {
        _inspectorClosed = onClosed;
        _inspectorStale = true;
        _inspector.SetActive(true);
        Refresh();
    }

    /// <summary>
    /// Returns whether there was an open inspector to close; a second call returns false and calls
    /// nothing back.
    /// </summary>
    internal bool CloseInspector()
    {
        if (!InspectorOpen) return false;
        _inspector.SetActive(false);
        // The callback is taken out and the field cleared before the call, so a callback that
        // opens the inspector again keeps the new callback it registers, and none is run twice.
        var closed = _inspectorClosed;
        _inspectorClosed = null;
        closed?.Invoke();
        return true;
    }

    /// <summary>
    /// Builds the widgets once, in a layout fixed by the banner's height, and leaves them inactive.
    /// Advert text and colours wait for BannerChanged, which also decides whether the banner shows.
    /// </summary>
    internal void BannerCreated(BannerView banner)
    {
        var o = _banners.CreateChild(banner.ToString());
        var rect = UiRect.Anchored(o, Vector2.Zero, Vector2.Zero, Vector2.One);
        Place(rect, banner);
        o.AddComponent<Image>();
        var tall = banner.Size.Height >= TallBannerHeight;
        var headline = Text(o, "Headline", tall ? TallBannerHeadlineSize : BannerHeadlineSize, TextAlignment.MiddleCentre);
        // A tall banner's headline is anchored to fractions of the banner and shrinks with it
        // unaided. A thin banner's has fixed insets, which Arrange has to scale each time.
        var headlineRect = tall ? Share(headline.Object, 0.05f, 0.08f, 0.95f, 0.34f) : UiRect.Stretch(headline.Object, 36f, 2f, 8f, 2f);
        Label? body = null;
        Label? callToAction = null;
        if (tall)
        {
            body = Text(o, "Body", TallBannerBodySize, TextAlignment.MiddleCentre);
            Share(body.Object, 0.08f, 0.36f, 0.92f, 0.7f);
            var button = o.CreateChild("CallToAction");
            Share(button, 0.2f, 0.74f, 0.8f, 0.92f);
            button.AddComponent<Image>().RaycastTarget = false;
            callToAction = Text(button, "Text", TallBannerCallToActionSize, TextAlignment.MiddleCentre);
            UiRect.Stretch(callToAction.Object);
        }
        var badge = Text(o, "Badge", BadgeSize, TextAlignment.MiddleCentre);
        badge.Text = BadgeText;
        badge.Color = BadgeColor;
        var badgeRect = tall
            ? UiRect.Anchored(badge.Object, Vector2.Zero, new(4f, 4f), new(28f, 18f), Vector2.Zero)
            : UiRect.Anchored(badge.Object, new(0f, 0.5f), new(4f, 0f), new(28f, 18f), new(0f, 0.5f));
        o.SetActive(false);
        _bannerObjects[banner] = new BannerDrawing(o, rect, headline, headlineRect, badge, badgeRect, body, callToAction);
        InspectorChanged();
    }

    /// <summary>Lays a rectangle over a share of its parent, given as fractions of its width and height.</summary>
    private static UiRect Share(SceneObject o, float left, float top, float right, float bottom)
    {
        // Stretch with no insets leaves no fixed margins, so the anchors alone set the size and
        // the part follows its parent. In a banner 250 units tall, a top of 0.08 and a bottom of
        // 0.34 span 20 to 85 units.
        var rect = UiRect.Stretch(o);
        rect.AnchorMin = new(left, top);
        rect.AnchorMax = new(right, bottom);
        return rect;
    }

    /// <summary>
    /// Copies the advert into the widgets and matches the object to the banner's visibility. With
    /// no creative the widgets keep what they had, but visibility is still updated.
    /// </summary>
    internal void BannerChanged(BannerView banner)
    {
        if (!_bannerObjects.TryGetValue(banner, out var drawing)) return;
        var o = drawing.Object;
        if (banner.Creative is { } creative)
        {
            o.GetComponent<Image>()!.Color = creative.Background;
            drawing.Headline.Text = creative.Headline;
            drawing.Headline.Color = LightText;
            if (drawing.Body is { } body)
            {
                body.Text = creative.Body;
                body.Color = LightText;
            }
            if (drawing.CallToAction is { } callToAction)
            {
                callToAction.Text = creative.CallToAction;
                callToAction.Color = DarkText;
                callToAction.Object.Parent!.GetComponent<Image>()!.Color = creative.Accent;
            }
        }
        o.SetActive(banner.IsVisible);
        // Arranged at once rather than at the next Refresh, so a banner that has just appeared is
        // already in its place. A hidden one is skipped, as it is arranged when it next shows.
        if (banner.IsVisible) Arrange(banner, drawing);
        InspectorChanged();
    }

    /// <summary>
    /// Drops the entry before destroying the object, so Refresh has no destroyed widgets to
    /// arrange; a repeated call finds no entry and does nothing.
    /// </summary>
    internal void BannerDestroyed(BannerView banner)
    {
        if (!_bannerObjects.Remove(banner, out var drawing)) return;
        drawing.Object.Destroy();
        InspectorChanged();
    }

    internal void InspectorChanged() => _inspectorStale = true;

    /// <summary>Every frame: the countdown moves on by whole seconds, and an open inspector lists what changed.</summary>
    internal void Refresh()
    {
        if (Showing is { } ad) RefreshCountdown(ad);
        // Nothing called from this loop, a slot's Takes included, may create a banner: adding to
        // the dictionary while it is being enumerated makes the next step throw.
        foreach (var (banner, drawing) in _bannerObjects)
            if (banner.IsVisible) Arrange(banner, drawing);
        if (_inspectorStale && InspectorOpen)
        {
            _inspectorStale = false;
            _inspectorEntries.Text = InspectorLines();
        }
    }

    private void RefreshCountdown(FullScreenAd ad)
    {
        var elapsed = SecondsOnScreen;
        var rewardLeft = ad.RewardSeconds - elapsed;
        var lockLeft = ad.CloseLockSeconds - elapsed;
        // Rounds the longer wait up, so 3.2 s left reads 4. Taking off the tolerance keeps a tiny
        // remainder from showing an extra second, and it matches the one in CanClose, so the
        // lock's count runs out just as the button unlocks. When both waits are over the result is
        // 0 and the label is emptied.
        var seconds = (int)System.Math.Ceiling(System.Math.Max(0d, System.Math.Max(rewardLeft, lockLeft)) - Core.Time.DueTolerance);
        // Set before the early return below, so the button follows the lock in every refresh and
        // not only when the number changes.
        _close.Interactable = CanClose;
        // The label is written only when the whole second changes, which spares building the same
        // string each frame.
        if (seconds == _countdownShown) return;
        _countdownShown = seconds;
        _countdown.Text = seconds <= 0 ? string.Empty
            : rewardLeft > 0d ? $"Reward in {seconds} s"
            : $"Close in {seconds} s";
    }

    /// <summary>
    /// Reads the network's lists afresh on each call and keeps nothing. A change in them reaches an
    /// open inspector only after InspectorChanged has marked the text stale.
    /// </summary>
    private string InspectorLines()
    {
        var lines = new StringBuilder();
        lines.AppendLine($"Network: {AdNetwork.SourceName}, started {_network.InitializeCount} time(s), fill rate {_network.FillRate:0.##}");
        lines.AppendLine($"Test devices: {string.Join(", ", _network.RequestConfiguration.TestDeviceIds)}");
        lines.AppendLine("Full-screen ads:");
        if (_network.LoadedAds.Count == 0) lines.AppendLine("  none loaded");
        foreach (var ad in _network.LoadedAds)
            lines.AppendLine($"  {ad.Format}  {ad.UnitId}  {(ad.IsShown ? "shown" : "ready")}");
        lines.AppendLine("Banners:");
        if (_network.Banners.Count == 0) lines.AppendLine("  none");
        foreach (var banner in _network.Banners)
            lines.AppendLine($"  {banner}  {(banner.IsLoaded ? "loaded" : "loading")}, {(banner.IsHidden ? "hidden" : "shown")}");
        return lines.ToString();
    }

    private void ClickAd()
    {
        if (Showing is { } ad) _network.Clicked(ad);
    }

    private void CloseClicked()
    {
        // Checks the lock itself instead of relying on the button's Interactable, which is only as
        // fresh as the last Refresh. The network is asked to end the ad, and Showing stays set
        // until CloseAd.
        if (CanClose) _network.CloseShowing();
    }

    /// <summary>
    /// A banner goes into the first slot on show that takes it, or else to its own place. Done
    /// every frame, since a slot follows the window's size and a screen's slots come and go.
    /// </summary>
    private void Arrange(BannerView banner, BannerDrawing drawing)
    {
        var slot = SlotFor(banner);
        var scale = slot is null ? 1f : FitInto(slot.ScreenRect, drawing.Rect, banner.Size);
        // Text shrinks less than the banner and never grows past its full size: at a scale of
        // 0.625 it is 0.875, so a 16-unit headline is drawn at 14, while from about 0.71 upwards
        // it keeps its full size.
        var text = MathF.Min(1f, scale * ShrunkTextBoost);
        var tall = drawing.Body is not null;
        drawing.Headline.FontSize = (tall ? TallBannerHeadlineSize : BannerHeadlineSize) * text;
        drawing.Badge.FontSize = BadgeSize * text;
        // The badge's offset follows the banner's scale but its box follows the text's, so the box
        // stays large enough for the boosted letters.
        drawing.BadgeRect.AnchoredPosition = new Vector2(4f, tall ? 4f : 0f) * scale;
        drawing.BadgeRect.SizeDelta = new Vector2(28f, 18f) * text;
        if (drawing.Body is { } body) body.FontSize = TallBannerBodySize * text;
        if (drawing.CallToAction is { } callToAction) callToAction.FontSize = TallBannerCallToActionSize * text;
        if (!tall)
        {
            // These are BannerCreated's insets of 36 left, 8 right and 2 above and below, written
            // as an offset and a size: the centre moves (36 - 8) / 2 = 14 and the size loses 44 by
            // 4. Change both places together.
            drawing.HeadlineRect.AnchoredPosition = new Vector2(14f, 0f) * scale;
            drawing.HeadlineRect.SizeDelta = new Vector2(-44f, -4f) * scale;
        }
        // With a slot, FitInto has already set the rectangle. Without one it must be placed again,
        // since the banner may have just left a slot whose anchors and size it still has.
        if (slot is null) Place(drawing.Rect, banner);
    }

    private BannerSlot? SlotFor(BannerView banner)
    {
        for (var i = 0; i < _slots.Count; i++)
        {
            // A slot can be listed while inactive or disabled; it is passed over, so the banner
            // falls to a later slot or to its own place.
            var slot = _slots[i];
            if (slot.IsActiveAndEnabled && slot.Takes(banner)) return slot;
        }
        return null;
    }

    /// <summary>
    /// Lays the banner's rectangle over the slot's, keeping the banner's shape and centring it
    /// (a full-width banner takes the slot's width); returns how much smaller than its own size
    /// the banner is drawn, so its text shrinks with it.
    /// </summary>
    private float FitInto(Rect slot, UiRect rect, AdSize size)
    {
        // The slot's rectangle is in pixels and the banner's in ad units, so everything is divided
        // by the canvas scale; the floor keeps a scale of zero from causing a division by zero.
        var pixelsPerUnit = MathF.Max(_banners.GetComponent<Canvas>()!.ScaleFactor, 1e-4f);
        var room = slot.Size / pixelsPerUnit;
        var natural = new Vector2(size.IsFullWidth ? room.X : size.Width, size.Height);
        // The tighter side decides, and a banner is never enlarged. With a canvas scale of 2, a
        // slot of 400 by 80 pixels is 200 by 40 units; a 320 by 50 banner gets the smaller of
        // 0.625 and 0.8, and is drawn 200 by 31.25. A full-width banner's width ratio is 1, so
        // only the height can shrink it.
        var scale = MathF.Min(1f, MathF.Min(room.X / natural.X, room.Y / natural.Y));
        var drawn = size.IsFullWidth ? new Vector2(room.X, natural.Y * scale) : natural * scale;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        // Anchors and pivot are at the top left, so this is the banner's own corner: the slot's
        // corner plus half the space left over, 4.375 units down in the example above.
        rect.AnchoredPosition = slot.Min / pixelsPerUnit + (room - drawn) * 0.5f;
        rect.SizeDelta = drawn;
        return scale;
    }

    private static void Place(UiRect rect, BannerView banner)
    {
        // The size is added to the distance between the anchors, so a full-width banner, whose
        // anchors lie on both edges in the code below, needs a width of 0 to match the canvas.
        var size = new Vector2(banner.Size.IsFullWidth ? 0f : banner.Size.Width, banner.Size.Height);
        if (banner.Position is not { } position)
        {
            // A banner with no named position is placed by its own X and Y, in ad units from the
            // top left.
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
            rect.AnchoredPosition = new(banner.X, banner.Y);
            rect.SizeDelta = size;
            return;
        }
        // Vertical anchors run downwards, 0 at the top and 1 at the bottom. A position not listed
        // is centred.
        var anchor = position switch
        {
            AdPosition.Top => new Vector2(0.5f, 0f),
            AdPosition.Bottom => new Vector2(0.5f, 1f),
            AdPosition.TopLeft => new Vector2(0f, 0f),
            AdPosition.TopRight => new Vector2(1f, 0f),
            AdPosition.BottomLeft => new Vector2(0f, 1f),
            AdPosition.BottomRight => new Vector2(1f, 1f),
            _ => new Vector2(0.5f, 0.5f),
        };
        // With the pivot on the anchor point and no offset, the banner sits flush with its edge or
        // corner whatever its size: at the bottom right, its own bottom right corner meets the
        // canvas's.
        rect.Pivot = anchor;
        rect.AnchorMin = banner.Size.IsFullWidth ? anchor with { X = 0f } : anchor;
        rect.AnchorMax = banner.Size.IsFullWidth ? anchor with { X = 1f } : anchor;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = size;
    }

    private SceneObject CanvasObject(string name, int sortOrder)
    {
        // Created under KeepAlive and not in the current scene, so the overlay's objects and the
        // references held to them last through scene loads.
        var o = _engine.Scenes.KeepAlive.CreateObject(name);
        var canvas = Canvas.AddTo(o);
        canvas.ReferenceResolution = new(ScreenHeightUnits * 16f / 9f, ScreenHeightUnits);
        // Matches height alone, so the canvas stays 360 units tall and a wider window only gains
        // width: 1280 by 720 gives a scale of 2 and 640 units across, 1680 by 720 the same scale
        // and 840 units.
        canvas.MatchWidthOrHeight = 1f;
        canvas.SortOrder = sortOrder;
        return o;
    }

    private static void Panel(SceneObject parent, string name, Color color)
    {
        var panel = parent.CreateChild(name);
        UiRect.Stretch(panel);
        panel.AddComponent<Image>().Color = color;
    }

    private static void ButtonText(SceneObject button)
    {
        var label = Text(button, "Text", CountdownSize, TextAlignment.MiddleCentre);
        label.Text = CloseText;
        label.Color = DarkText;
        UiRect.Stretch(label.Object);
    }

    private static Label Text(SceneObject parent, string name, float size, TextAlignment alignment)
    {
        var o = parent.CreateChild(name);
        var label = o.AddComponent<Label>();
        label.FontSize = size;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>The widgets that draw one banner, kept so that placing it every frame looks nothing up.</summary>
    private sealed record BannerDrawing(SceneObject Object, UiRect Rect, Label Headline, UiRect HeadlineRect, Label Badge, UiRect BadgeRect, Label? Body, Label? CallToAction);
}
