using System.Globalization;
using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;

namespace SevenLocks.Game.Ads;

/// <summary>
/// Draws the stand-in service's ads above everything and runs its clock: the banner strip, and the full-screen
/// ad with its close button (Enter, Space, Esc, A or B close it too). While a full-screen ad is up the game
/// under it waits, as a phone game does while an ad covers it, and the cursor is free to close it.
/// </summary>
internal sealed class HouseAdsScreen : Component
{
    public const int SortOrder = 100;

    private static readonly Rgba Ink = new(0.93f, 0.9f, 0.84f);
    private static readonly Rgba Dim = new(0.66f, 0.62f, 0.58f);
    private static readonly Rgba Tag = new(0.95f, 0.78f, 0.3f);

    public HouseAdsService? Service;

    private SceneObject? banner;
    private Text? bannerTitle;
    private Text? bannerLine;
    private SceneObject? full;
    private Text? fullTitle;
    private Text? fullLine;
    private Text? fullBody;
    private Text? countdown;
    private Button? close;
    private HouseBannerView? drawnBanner;
    private float shownFor;
    private int shownSeconds = -1;
    private bool holdDue;
    private float resumeScale = 1f;
    private bool resumeAudio;

    // Whether the cursor was the game's (captured for looking) as the ad came up: it is handed back on the close.
    private bool resumeCursor;

    /// <summary>The full-screen ad on screen, if any.</summary>
    public HouseFullScreenAd? Showing { get; private set; }

    /// <summary>The frame in which the last full-screen ad closed: its closing key must not reach the game too.</summary>
    public long ClosedOnFrame { get; private set; } = -1;

    private float CloseAfter => Showing is { Rewarded: true } ? Service!.Options.RewardSeconds : Service!.Options.CloseAfterSeconds;

    private bool Closable => Showing != null && shownFor >= CloseAfter;

    protected override void OnCreate() => Build();

    public bool Present(HouseFullScreenAd ad)
    {
        if (Showing != null) return false;
        Showing = ad;
        shownFor = 0f;
        shownSeconds = -1;
        // The clock is held from the next frame on, so a caller that stops time right after asking for the ad
        // (pausing) gets back the stopped clock when the ad closes.
        holdDue = true;
        fullTitle!.Value = HouseAdsContent.Title(ad.AdIndex);
        fullLine!.Value = HouseAdsContent.Line(ad.AdIndex);
        fullBody!.Value = HouseAdsContent.Body(ad.AdIndex);
        countdown!.Object.SetActive(ad.Rewarded);
        full!.SetActive(true);
        return true;
    }

    public bool Close()
    {
        var ad = Showing;
        if (ad == null || !Closable) return false;
        Showing = null;
        ClosedOnFrame = World.Clock.FrameCount;
        full!.SetActive(false);
        if (!holdDue)
        {
            World.Clock.TimeScale = resumeScale;
            World.Audio.Paused = resumeAudio;
            if (resumeCursor) World.Input.CursorCaptured = true;
        }

        holdDue = false;
        ad.Finish(earned: ad.Rewarded);
        return true;
    }

    protected override void OnFrame()
    {
        var clock = World.Clock;
        Service?.Tick(clock.UnscaledDeltaTime);
        FollowBanner();
        if (Showing == null) return;
        if (holdDue)
        {
            holdDue = false;
            resumeScale = clock.TimeScale;
            resumeAudio = World.Audio.Paused;
            resumeCursor = World.Input.CursorCaptured;
        }
        else if (clock.TimeScale != 0f)
        {
            // A scene that started under the ad (Play loads the houses behind it) waits for the close too.
            resumeScale = clock.TimeScale;
        }

        clock.TimeScale = 0f;
        World.Audio.Paused = true;

        World.Input.CursorCaptured = false;
        shownFor += clock.UnscaledDeltaTime;
        close!.Interactable = Closable;
        UpdateCountdown();
        var input = World.Input;
        if (input.WasPressed(Key.Enter) || input.WasPressed(Key.Space) || input.WasPressed(Key.Escape) ||
            input.WasPressed(GamepadButton.A) || input.WasPressed(GamepadButton.B))
        {
            Close();
        }
    }

    private void UpdateCountdown()
    {
        if (Showing is not { Rewarded: true }) return;
        var left = (int)MathF.Ceiling(MathF.Max(0f, CloseAfter - shownFor));
        if (left == shownSeconds) return;
        shownSeconds = left;
        countdown!.Value = left > 0 ? "Reward in " + left.ToString(CultureInfo.InvariantCulture) : "Reward earned. Close the video to collect it";
    }

    private void FollowBanner()
    {
        var visible = Service?.VisibleBanner;
        if (ReferenceEquals(visible, drawnBanner) && banner!.ActiveSelf == (visible != null)) return;
        drawnBanner = visible;
        banner!.SetActive(visible != null);
        if (visible == null) return;
        var top = visible.Position == BannerAdPosition.TOP;
        var strip = banner.GetComponent<Image>()!;
        strip.AnchorMin = new Vector2(0f, top ? 0f : 1f);
        strip.AnchorMax = new Vector2(1f, top ? 0f : 1f);
        strip.Pivot = new Vector2(0.5f, top ? 0f : 1f);
        bannerTitle!.Value = HouseAdsContent.Title(visible.AdIndex);
        bannerLine!.Value = HouseAdsContent.Line(visible.AdIndex);
    }

    private void Build()
    {
        banner = World.CreateObject("Banner", Object);
        var strip = banner.Add(new Image { Color = new Rgba(0.07f, 0.015f, 0.015f, 0.97f) });
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1f, 0f);
        strip.Pivot = new Vector2(0.5f, 0f);
        strip.Size = new Vector2(0f, HouseAdsService.BannerHeight);
        AdTag(banner, new Vector2(28f, 28f));
        bannerTitle = Label(banner, "Title", 34f, Ink, TextAlign.MiddleLeft);
        bannerTitle.Place(new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(560f, 60f));
        bannerLine = Label(banner, "Line", 26f, Dim, TextAlign.MiddleLeft);
        bannerLine.Place(new Vector2(0f, 0.5f), new Vector2(700f, 0f), new Vector2(1180f, 60f));
        banner.SetActive(false);

        full = World.CreateObject("FullScreenAd", Object);
        full.Add(new Image { Color = new Rgba(0.02f, 0.008f, 0.008f) }).Stretch();
        AdTag(full, new Vector2(48f, 48f));
        fullTitle = Label(full, "Title", 96f, Ink, TextAlign.MiddleCenter);
        fullTitle.Place(new Vector2(0.5f), new Vector2(0f, -160f), new Vector2(1700f, 130f));
        fullLine = Label(full, "Line", 40f, Ink, TextAlign.MiddleCenter);
        fullLine.Place(new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(1600f, 60f));
        fullBody = Label(full, "Body", 32f, Dim, TextAlign.MiddleCenter);
        fullBody.Place(new Vector2(0.5f), new Vector2(0f, 70f), new Vector2(1500f, 100f));
        countdown = Label(full, "Countdown", 36f, Tag, TextAlign.MiddleCenter);
        countdown.Place(new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(1400f, 60f));
        close = World.CreateObject("Close", full).Add(new Button
        {
            Color = new Rgba(0.32f, 0.06f, 0.05f, 0.95f),
            HighlightedColor = new Rgba(1.4f, 1.3f, 1.3f),
        });
        close.Place(new Vector2(1f, 0f), new Vector2(-48f, 48f), new Vector2(240f, 84f));
        close.Label = Label(close.Object, "Label", 36f, Ink, TextAlign.MiddleCenter);
        close.Label.Value = "CLOSE  X";
        close.Label.Stretch();
        close.OnClick.AddListener(() => Close());
        full.SetActive(false);
    }

    private static void AdTag(SceneObject parent, Vector2 at)
    {
        var tag = parent.World.CreateObject("AdTag", parent).Add(new Image { Color = Tag, TakesPointer = false });
        tag.Place(Vector2.Zero, at, new Vector2(64f, 40f));
        var text = Label(tag.Object, "Label", 26f, new Rgba(0.1f, 0.05f, 0f), TextAlign.MiddleCenter);
        text.Value = "AD";
        text.Stretch();
    }

    private static Text Label(SceneObject parent, string name, float size, Rgba color, TextAlign align) =>
        parent.World.CreateObject(name, parent).Add(new Text { FontSize = size, Color = color, Alignment = align, Bold = true });
}
