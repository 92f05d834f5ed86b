using System.Numerics;
using FamilyDay.Game.Content.Icons;
using FamilyDay.Game.Controls;
using FamilyDay.Game.Cutscenes;
using FamilyDay.Game.Effects;
using FamilyDay.Game.Mission;
using FamilyDay.Game.Progress;
using FamilyDay.Game.Settings;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Content;

/// <summary>
/// The gameplay HUD on a 1920 × 1080 canvas that expands to the window's shape, so the whole
/// reference always fits and the corners only move apart: the countdown at the top centre, the
/// brief at the top left, a row of pause, free cash and skip from the top right, the action
/// button in the bottom-right corner with the car button above it, and the touch controls (the
/// joystick at the bottom left, sprint beside the action button, the car's steering and pedals in
/// the same rows) in a group of their own that <see cref="TouchControls"/> shows as its mode says;
/// over them the panels (pause, failed, extra time, win, skip confirmation), over those the
/// settings screen and the question before quitting, the fade and the loading screen. Every button calls the operation its panel offers.
/// </summary>
/// <remarks>
/// A dialog is a card whose buttons stand in one column under its title; the card grows with each
/// button added by <see cref="DialogButton"/>, so a panel takes one more row by one more call.
/// </remarks>
public sealed class GamePlayHud
{
    public const int HudSortOrder = 0;
    public const int DressingSortOrder = 5;
    public const int CoverSortOrder = 10;

    /// <summary>
    /// How far down the top bar and the objective line under it reach, in canvas units from the
    /// top: what a level shows at the top of the view (a mini-game's progress, a hint, a sheet)
    /// starts here.
    /// </summary>
    public const float BelowTheObjective = ObjectiveTop + ObjectiveHeight + 18f;

    /// <summary>Where the brief's box ends on the left, in canvas units from the left edge: a panel that opens with the brief up stands right of this.</summary>
    public const float BriefPanelRight = Margin + BriefWidth;

    private const float BriefWidth = 720f;
    private const float ObjectiveTop = 210f;
    private const float ObjectiveHeight = 72f;

    private const float Margin = 30f;
    private const float SmallFont = 32f;
    private const float BriefFont = 36f;
    private const float BodyFont = 40f;
    private const float TitleFont = 64f;
    private const float TimerFont = 56f;
    private const float ObjectiveFont = 36f;

    private static readonly Vector2 TopLeft = new(0f, 0f);
    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 BottomCentre = new(0.5f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 1f);
    private static readonly Vector2 Leftwards = new(-1f, 0f);
    private static readonly Vector2 Rightwards = new(1f, 0f);
    private static readonly Vector2 Upwards = new(0f, -1f);
    private static readonly Vector2 Downwards = new(0f, 1f);

    private static readonly Vector2 RoundButton = new(140f, 140f);
    private static readonly Vector2 BigRoundButton = new(230f, 230f);
    private static readonly Vector2 PedalSize = new(220f, 220f);

    /// <summary>Where the bottom rows start: the action button's corner, and the joystick's and the steering's.</summary>
    private static readonly Vector2 BottomCorner = new(-Margin * 2f, -Margin * 2f);
    private static readonly Vector2 StickCorner = new(Margin * 3f, -Margin * 3f);
    private static readonly Vector2 SprintSize = new(170f, 170f);

    /// <summary>
    /// Where the bottom row from the right corner has room left, past the action button and
    /// sprint (a position from the bottom-right corner, for a rectangle anchored and pivoted
    /// there): the mini-games put their hold button here, so it never covers a prompt.
    /// </summary>
    public static readonly Vector2 FreeBottomRowStart = BottomCorner + Leftwards * (BigRoundButton.X + Margin + SprintSize.X + Margin);
    private static readonly Vector2 PanelButton = new(360f, 100f);
    private const float DialogWidth = 900f;
    private const float DialogTitleHeight = 100f;
    private const float DialogRowSpacing = 16f;
    /// <summary>The shortest card, so a one-question dialog does not shrink to a strip.</summary>
    private const float DialogMinHeight = 420f;
    private const float ReminderHeight = 180f;
    /// <summary>The line under a dialog's title (the win panel's reward); every dialog leaves it, so their buttons line up alike.</summary>
    private const float RewardLine = 60f;
    private static readonly Vector2 PinSize = new(64f, 64f);

    /// <summary>The corners of the HUD's panels, cards and glass buttons, in canvas units.</summary>
    private const float PanelCorner = 24f;

    /// <summary>The pictures on the round buttons, and the line their captions take under them.</summary>
    private const float PauseIcon = 96f;
    private const float ActionIcon = 104f;
    private const float SprintIcon = 104f;
    private const float CarIcon = 120f;
    private const float IconCaptionLine = 52f;

    /// <summary>The foot of a button kept for its key prompt.</summary>
    private const float PromptRoom = 56f;
    private static readonly Vector2 EdgeArrowSize = new(110f, 110f);

    private static readonly Color Glass = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Card = new(0.98f, 0.96f, 0.9f);
    private static readonly Color Accent = new(1f, 0.62f, 0.12f);
    private static readonly Color Go = new(0.3f, 0.75f, 0.35f);
    private static readonly Color Stop = new(0.85f, 0.3f, 0.25f);
    private static readonly Color Ink = new(0.15f, 0.12f, 0.1f);
    private static readonly Color Caption = new(1f, 0.95f, 0.7f);

    /// <summary>The next place's colour, the bouncing arrow's.</summary>
    private static readonly Color PlaceColour = new(1f, 0.78f, 0.16f);

    private GamePlayHud(SceneObject root) => Root = root;

    public SceneObject Root { get; }
    public Label Timer { get; private set; } = null!;
    public SceneObject TimerPanel { get; private set; } = null!;
    public Label MissionBrief { get; private set; } = null!;
    public SceneObject PauseButton { get; private set; } = null!;
    public Button PauseStandIn { get; private set; } = null!;
    public SceneObject SkipLevelButton { get; private set; } = null!;
    public SceneObject FreeCashButton { get; private set; } = null!;
    public Label Earnings { get; private set; } = null!;
    public SceneObject EarningsPanel { get; private set; } = null!;
    public Button ActionButton { get; private set; } = null!;
    public SceneObject SprintButton { get; private set; } = null!;
    public Button GetInOutButton { get; private set; } = null!;
    public SceneObject JoystickBase { get; private set; } = null!;
    public SceneObject JoystickKnob { get; private set; } = null!;
    public SceneObject CarControls { get; private set; } = null!;

    /// <summary>The joystick, sprint and the car's steering and pedals, shown and hidden as one by <see cref="TouchControls"/>.</summary>
    public SceneObject TouchControlsGroup { get; private set; } = null!;

    /// <summary>
    /// The controls of play, walking and driving alike: a cutscene hides and gives back this one
    /// group, so each control inside keeps the state the walk or the drive gave it (the sprint
    /// button stays away while driving, the pedals while walking). The action button stands
    /// outside it: the cash machine lends it while the controls are hidden.
    /// </summary>
    public SceneObject PlayControls { get; private set; } = null!;
    public SceneObject Gif { get; private set; } = null!;
    public Label Subtitle { get; private set; } = null!;
    public Button CutsceneSkipButton { get; private set; } = null!;
    public SceneObject PausePanel { get; private set; } = null!;
    public Button ResumeButton { get; private set; } = null!;

    /// <summary>The settings screen over the pause panel, which it hides while it shows, and its back button.</summary>
    public SettingsPanel Settings { get; private set; } = null!;
    public Button SettingsBack { get; private set; } = null!;

    /// <summary>The question before quitting from the pause panel, and its no button.</summary>
    public QuitConfirmation QuitToDesktop { get; private set; } = null!;
    public Button QuitNo { get; private set; } = null!;
    public SceneObject FailedPanel { get; private set; } = null!;
    public SceneObject ExtraTimePanel { get; private set; } = null!;
    public SceneObject WinPanel { get; private set; } = null!;
    public SceneObject SkipConfirmation { get; private set; } = null!;
    public Button SkipNo { get; private set; } = null!;
    public SceneObject FadePanel { get; private set; } = null!;

    /// <summary>The line under the countdown that says what to do now.</summary>
    public Label Objective { get; private set; } = null!;
    public SceneObject ObjectivePanel { get; private set; } = null!;

    /// <summary>The pause panel's reminder: the brief and the objective line.</summary>
    public Label PausedBrief { get; private set; } = null!;
    public Label PausedObjective { get; private set; } = null!;

    /// <summary>The next place's pin over the zone, and the arrow at the screen's edge, each with its distance.</summary>
    public UiRect PlacePin { get; private set; } = null!;
    public Label PlacePinDistance { get; private set; } = null!;
    public UiRect PlaceEdge { get; private set; } = null!;
    public Arrowhead PlaceEdgeArrow { get; private set; } = null!;
    public Label PlaceEdgeDistance { get; private set; } = null!;

    /// <summary>The distance left to drive, under the objective line.</summary>
    public Label RouteDistance { get; private set; } = null!;
    public SceneObject LoadingPanel { get; private set; } = null!;

    /// <summary>The controls a cutscene hides and gives back, for the hub.</summary>
    public List<SceneObject> Controls => [TimerPanel, ObjectivePanel, PlayControls, PauseButton, SkipLevelButton, FreeCashButton, EarningsPanel];

    /// <summary>The panels over play: while one shows, the pause button's stand-in stays away.</summary>
    public List<SceneObject> PanelsOverPlay => [PausePanel, FailedPanel, ExtraTimePanel, WinPanel, SkipConfirmation, Settings.Object, QuitToDesktop.Dialog, LoadingPanel];

    public static GamePlayHud Build(Scene scene, GameManager manager, Walker walker, DriveController drive)
    {
        var canvas = scene.CreateObject("HUD");
        HudCanvas(canvas, HudSortOrder);
        var hud = new GamePlayHud(canvas);
        hud.TopBar(manager);
        hud.PlayControls = Group(canvas, "PlayControls");
        hud.TouchControlsGroup = Group(hud.PlayControls, "TouchControls");
        hud.BottomControls(manager, walker);
        hud.CarPanel(drive);
        // Over the buttons: the arrow at the screen's right edge passes the button column.
        hud.NextPlace();
        hud.PlayControls.Add(new TouchControls
        {
            Group = hud.TouchControlsGroup,
            Areas = [hud.JoystickBase, hud.SprintButton, .. hud.CarControls.Children],
        });
        hud.CutsceneOverlay();
        hud.Panels(manager);

        var cover = scene.CreateObject("Cover");
        HudCanvas(cover, CoverSortOrder);
        hud.FadePanel = FullScreen(cover, "FadePanel", Color.Black, active: false);
        hud.LoadingPanel = FullScreen(cover, "LoadingPanel", Ink, active: false);
        Text(hud.LoadingPanel, "Caption", "Loading…", TitleFont, Color.White);
        // Over everything while the next scene loads: nothing under it keeps the focus.
        hud.LoadingPanel.Add(new FocusScope());
        return hud;
    }

    /// <summary>
    /// Makes <paramref name="target"/> a canvas of the gameplay screen: the reference 1920 × 1080
    /// always fits and the canvas grows along the window's longer side, so every gameplay canvas
    /// scales alike and its edge-anchored widgets only move apart.
    /// </summary>
    public static Canvas HudCanvas(SceneObject target, int sortOrder)
    {
        var canvas = Canvas.AddTo(target);
        canvas.SortOrder = sortOrder;
        canvas.ScaleMode = CanvasScaleMode.Expand;
        return canvas;
    }

    /// <summary>A dressing panel of the dressing level: a card at the bottom with one button that puts on the uniform.</summary>
    public static SceneObject DressingPanel(SceneObject canvas, string name, string caption, GameManager manager, int uniform)
    {
        var panel = Box(canvas, name, BottomCentre, new Vector2(0f, -Margin), new Vector2(720f, 220f), Card);
        Text(Box(panel, "Title", TopCentre, new Vector2(0f, 10f), new Vector2(700f, 70f), Color.Clear), "Text", caption, BodyFont, Ink);
        var dress = HudButton(panel, "UniformButton", "School Uniform", BottomCentre, new Vector2(0f, -20f), PanelButton, Go);
        dress.OnClick.AddPersistent(manager, nameof(GameManager.Change_Uniform), uniform);
        // The one thing to do here: Enter or A puts the uniform on, once the focus is on it.
        panel.Add(new FocusScope { Initial = dress });
        panel.SetActive(false);
        return panel;
    }

    private void TopBar(GameManager manager)
    {
        TimerPanel = Box(Root, "TimerPanel", TopCentre, new Vector2(0f, Margin), new Vector2(220f, 100f), Glass);
        Timer = Text(TimerPanel, "timertxt", "0", TimerFont, Color.White);

        var brief = Box(Root, "BriefPanel", TopLeft, new Vector2(Margin, Margin), new Vector2(BriefWidth, 170f), Glass);
        MissionBrief = Text(brief, "MissionBrief", string.Empty, BriefFont, Color.White, TextAlignment.MiddleLeft, padding: 24f);
        brief.SetActive(false);

        var pause = HudButton(Root, "PauseBtn", string.Empty, TopRight, Vector2.Zero, RoundButton, Accent, GameIcons.PauseBars, PauseIcon, iconFoot: 0f);
        pause.OnClick.AddPersistent(manager, nameof(GameManager.Pause));
        PauseButton = pause.Object;

        var freeCash = HudButton(Root, "FreeCashBtn", "+300 Free Cash", TopRight, Vector2.Zero, new Vector2(330f, RoundButton.Y), Go);
        freeCash.OnClick.AddPersistent(manager, nameof(GameManager.FreeCash_Fun));
        FreeCashButton = freeCash.Object;

        SkipLevelButton = HudButton(Root, "SkipBtn", "Skip Level", TopRight, Vector2.Zero, new Vector2(260f, RoundButton.Y), Glass).Object;
        UiRow.Lay(TopRight, new Vector2(-Margin, Margin), Leftwards, Margin, pause.UiRect, freeCash.UiRect, SkipLevelButton.GetComponent<UiRect>()!);

        // In the pause button's place while a cutscene (or anything else) has put it away, so play can always be paused.
        PauseStandIn = HudButton(Root, "PauseStandInBtn", string.Empty, TopRight, pause.UiRect.AnchoredPosition, RoundButton, Accent, GameIcons.PauseBars, PauseIcon, iconFoot: 0f);
        PauseStandIn.OnClick.AddPersistent(manager, nameof(GameManager.Pause));
        PauseStandIn.Object.SetActive(false);

        // The cash total hangs under free cash: its own object beside the button, as it is read, not pressed.
        EarningsPanel = Box(Root, "Total", TopRight, Vector2.Zero, new Vector2(freeCash.UiRect.SizeDelta.X, 56f), Color.Clear);
        EarningsPanel.GetComponent<Image>()!.RaycastTarget = false;
        var total = EarningsPanel.GetComponent<UiRect>()!;
        total.AnchoredPosition = freeCash.UiRect.AnchoredPosition + new Vector2(0f, freeCash.UiRect.SizeDelta.Y + 4f);
        Earnings = Text(EarningsPanel, "Earnings", string.Empty, SmallFont, Color.White);

        // Under the countdown and clear of the brief, which ends above it.
        ObjectivePanel = Box(Root, "ObjectivePanel", TopCentre, new Vector2(0f, ObjectiveTop), new Vector2(1000f, ObjectiveHeight), Glass);
        ObjectivePanel.GetComponent<Image>()!.RaycastTarget = false;
        Objective = Text(ObjectivePanel, "Objective", string.Empty, ObjectiveFont, Caption);

        var route = Box(Root, "RoutePanel", TopCentre, new Vector2(0f, 292f), new Vector2(240f, 60f), Glass);
        route.GetComponent<Image>()!.RaycastTarget = false;
        RouteDistance = Text(route, "Distance", string.Empty, ObjectiveFont, PlaceColour);
        route.SetActive(false);
    }

    /// <summary>The pin and the edge arrow of the next place; they pass the pointer through, so they never take a press from a button.</summary>
    private void NextPlace()
    {
        var pin = Root.CreateChild("NextPlacePin");
        PlacePin = UiRect.Anchored(pin, TopLeft, Vector2.Zero, PinSize, pivot: Centre);
        // Pointing down at the place.
        pin.Add(new Arrowhead { Color = PlaceColour, AngleDegrees = 90f });
        PlacePinDistance = Text(Box(pin, "Distance", BottomCentre, new Vector2(0f, 52f), new Vector2(140f, 46f), Glass), "Text", string.Empty, SmallFont, Color.White);
        pin.Find("Distance")!.GetComponent<Image>()!.RaycastTarget = false;
        pin.SetActive(false);

        var edge = Root.CreateChild("NextPlaceEdge");
        PlaceEdge = UiRect.Anchored(edge, TopLeft, Vector2.Zero, EdgeArrowSize, pivot: Centre);
        PlaceEdgeArrow = edge.Add(new Arrowhead { Color = PlaceColour });
        PlaceEdgeDistance = Text(Box(edge, "Distance", Centre, Vector2.Zero, new Vector2(120f, 44f), Glass), "Text", string.Empty, SmallFont * 0.8f, Color.White);
        edge.Find("Distance")!.GetComponent<Image>()!.RaycastTarget = false;
        edge.SetActive(false);
    }

    private void BottomControls(GameManager manager, Walker walker)
    {
        JoystickBase = Box(TouchControlsGroup, "JoyPad", BottomLeft, StickCorner, new Vector2(320f, 320f), Color.White);
        JoystickBase.GetComponent<Image>()!.SpriteName = GameIcons.JoystickRing;
        JoystickKnob = Box(JoystickBase, "playerCnt", Centre, Vector2.Zero, new Vector2(150f, 150f), new Color(1f, 1f, 1f, 0.9f));
        JoystickKnob.GetComponent<Image>()!.SpriteName = GameIcons.JoystickKnob;
        JoystickKnob.GetComponent<Image>()!.RaycastTarget = false;
        JoystickBase.Add(new TouchJoystick { Knob = JoystickKnob, Walker = walker });

        ActionButton = HudButton(Root, "ActionBtn", "Action", BottomRight, Vector2.Zero, BigRoundButton, Accent, GameIcons.ActionHand, ActionIcon);
        ActionButton.OnClick.AddPersistent(manager, nameof(GameManager.ActionBtn_Fun));
        ActionButton.Object.Add(new TimelineController());
        PromptBadge.AddTo(ActionButton.Object, "E", "A");
        ActionButton.Object.SetActive(false);

        var sprint = HudButton(TouchControlsGroup, "SprintBtn", string.Empty, BottomRight, Vector2.Zero, SprintSize, Glass, GameIcons.SprintShoe, SprintIcon);
        var hold = sprint.Object.Add(new PointerTrigger());
        hold.PointerDown.AddPersistent(walker, nameof(Walker.SetSprint), true);
        hold.PointerUp.AddPersistent(walker, nameof(Walker.SetSprint), false);
        SprintButton = sprint.Object;
        PromptBadge.AddTo(SprintButton, "Shift", "X");

        GetInOutButton = HudButton(PlayControls, "GetInVehicle", string.Empty, BottomRight, Vector2.Zero, new Vector2(190f, 190f), Go, GameIcons.Car, CarIcon);
        PromptBadge.AddTo(GetInOutButton.Object, "F", "B");
        GetInOutButton.Object.SetActive(false);

        // The action button holds the corner: sprint stands beside it, the car button above it.
        UiRow.Lay(BottomRight, BottomCorner, Leftwards, Margin, ActionButton.UiRect, sprint.UiRect);
        UiRow.Lay(BottomRight, BottomCorner, Upwards, Margin, ActionButton.UiRect, GetInOutButton.UiRect);
    }

    /// <summary>The pedals at the bottom right and the steering at the bottom left, all held buttons.</summary>
    private void CarPanel(DriveController drive)
    {
        CarControls = Group(TouchControlsGroup, "CarControls");
        var left = Pedal(CarControls, "SteerLeft", "<", drive, nameof(DriveController.SetSteerLeft));
        var right = Pedal(CarControls, "SteerRight", ">", drive, nameof(DriveController.SetSteerRight));
        var gas = Pedal(CarControls, "Accelerate", "Gas", drive, nameof(DriveController.SetAccelerate));
        var brake = Pedal(CarControls, "Brake", "Brake", drive, nameof(DriveController.SetBrake));
        PromptBadge.AddTo(left.Object, "A", "L");
        PromptBadge.AddTo(right.Object, "D", "L");
        PromptBadge.AddTo(gas.Object, "W", "RT");
        PromptBadge.AddTo(brake.Object, "S", "LT");
        UiRow.Lay(BottomLeft, StickCorner, Rightwards, Margin, left, right);
        // Past the action button, which stays in its corner at the wheel.
        UiRow.Lay(BottomRight, BottomCorner + Leftwards * (BigRoundButton.X + Margin), Leftwards, Margin, gas, brake);
        CarControls.SetActive(false);
    }

    private void CutsceneOverlay()
    {
        // Under the countdown and the objective line, clear of the figure in the middle of the view and of the TV it points at.
        Gif = Box(Root, "Gif", TopCentre, new Vector2(0f, BelowTheObjective), new Vector2(320f, 120f), Glass);
        Text(Gif, "Hint", "Tap the remote!", BodyFont, Color.White);
        Gif.SetActive(false);

        // A cutscene's caption track shows and hides the label's own object, so it stands alone,
        // on a dark band of its own that keeps the words readable over a bright wall or the sky.
        var subtitle = Root.CreateChild("Subtitle");
        // Between the joystick's corner and the bottom row on the right, so a caption never hides a prompt.
        UiRect.Anchored(subtitle, BottomCentre, new Vector2(0f, -Margin * 2f), new Vector2(1000f, 130f));
        var band = subtitle.Add(new Image { Color = Glass, CornerRadius = PanelCorner, RaycastTarget = false });
        Subtitle = subtitle.Add(new Label { FontSize = TitleFont * 0.75f, Color = Caption, RaycastTarget = false });
        subtitle.SetActive(false);
        Root.Add(new SubtitleSettings { Subtitle = Subtitle, Band = band });

        CutsceneSkipButton = HudButton(Root, "CutsceneSkipBtn", "Skip >>", TopRight, Vector2.Zero, new Vector2(240f, 100f), Glass);
        UiRow.Lay(TopRight, new Vector2(-Margin, Margin), Downwards, Margin, PauseButton.GetComponent<UiRect>()!, CutsceneSkipButton.UiRect);
        CutsceneSkipButton.Object.SetActive(false);
    }

    private void Panels(GameManager manager)
    {
        PausePanel = Dialog(Root, "PausePanel", "Paused");
        // Above the card: what the level asks, and what to do next.
        var reminder = Box(PausePanel, "Reminder", TopCentre, new Vector2(0f, Margin), new Vector2(1300f, ReminderHeight), Ink);
        // The card hangs under the reminder rather than in the middle, so a longer column of buttons never reaches up into it.
        UiRect.Anchored(PausePanel.GetChild(0), TopCentre, new Vector2(0f, Margin * 2f + ReminderHeight), PausePanel.GetChild(0).GetComponent<UiRect>()!.SizeDelta);
        PausedBrief = Text(Box(reminder, "Brief", TopCentre, Vector2.Zero, new Vector2(1300f, 100f), Color.Clear), "Text", string.Empty, SmallFont, Color.White);
        PausedObjective = Text(Box(reminder, "Objective", BottomCentre, Vector2.Zero, new Vector2(1300f, 80f), Color.Clear), "Text", string.Empty, ObjectiveFont, Caption);
        PausePanel.Add(new CoversWhileShown { Covered = [MissionBrief.Object.Parent!, ObjectivePanel, TimerPanel, SkipLevelButton, FreeCashButton] });
        ResumeButton = DialogButton(PausePanel, "Resume", 0, Go, manager, nameof(GameManager.Resume));
        PausePanel.GetComponent<FocusScope>()!.Cancel = ResumeButton;
        DialogButton(PausePanel, "Restart", 1, Accent, manager, nameof(GameManager.Restart));
        DialogButton(PausePanel, "Menu", 2, Glass, manager, nameof(GameManager.Menu));
        var settings = DialogButton(PausePanel, "Settings", 3, Glass, null, null);
        var quit = DialogButton(PausePanel, "Quit to desktop", 4, Stop, null, null);
        BannerStrips.MediumRectangle(PausePanel, Margin);
        BannerStrips.InPlay(Root);

        FailedPanel = Dialog(Root, "GameFailedPanel", "Mission Failed");
        var moreTime = DialogButton(FailedPanel, "More Time", 0, Go, null, null);
        // The failed panel steps aside for the offer; if the offer was used, the loss shows it again.
        moreTime.OnClick.AddPersistent(FailedPanel, nameof(SceneObject.SetActive), false);
        moreTime.OnClick.AddPersistent(manager, nameof(GameManager.ExtraTimeFunction));
        DialogButton(FailedPanel, "Restart", 1, Accent, manager, nameof(GameManager.Restart));
        DialogButton(FailedPanel, "Menu", 2, Glass, manager, nameof(GameManager.Menu));

        ExtraTimePanel = Dialog(Root, "ExtraTimePanel", "30 more seconds?");
        DialogButton(ExtraTimePanel, "Yes", 0, Go, manager, nameof(GameManager.ExtraTimeYes));
        ExtraTimePanel.GetComponent<FocusScope>()!.Cancel = DialogButton(ExtraTimePanel, "No", 1, Stop, manager, nameof(GameManager.ExtraTimeNo));

        WinPanel = Dialog(Root, "GameWinPanel", GoodNightCard.MissionTitle);
        var reward = Text(Box(WinPanel.GetChild(0), "Reward", TopCentre, new Vector2(0f, Margin + DialogTitleHeight), new Vector2(800f, RewardLine), Color.Clear), "Text", "+300 Cash", BodyFont, Go);
        var next = DialogButton(WinPanel, "Next", 0, Go, manager, nameof(GameManager.Next));
        WinPanel.Add(new GoodNightCard { Title = WinPanel.GetChild(0).Find("Title/Text")!.GetComponent<Label>()!, Reward = reward, NextCaption = next.Object.Find("Face/Caption")!.GetComponent<Label>()! });
        DialogButton(WinPanel, "Replay", 1, Accent, manager, nameof(GameManager.NextBtn));
        DialogButton(WinPanel, "Menu", 2, Glass, manager, nameof(GameManager.Menu));

        SkipConfirmation = Dialog(Root, "SkipPanel", "Skip this level?");
        var yes = DialogButton(SkipConfirmation, "Yes", 0, Go, manager, nameof(GameManager.ShowRewardedAds));
        yes.OnClick.AddPersistent(manager, nameof(GameManager.SkipYes));
        SkipNo = DialogButton(SkipConfirmation, "No", 1, Stop, null, null);
        SkipNo.OnClick.AddPersistent(SkipConfirmation, nameof(SceneObject.SetActive), false);
        SkipConfirmation.GetComponent<FocusScope>()!.Cancel = SkipNo;
        SkipLevelButton.GetComponent<Button>()!.OnClick.AddPersistent(SkipConfirmation, nameof(SceneObject.SetActive), true);

        // Over every panel: the settings stand in for the pause panel, the question lies over it.
        Settings = SettingsScreen.Build(Root, returnTo: PausePanel, out var back);
        SettingsBack = back;
        settings.OnClick.AddPersistent(Settings, nameof(SettingsPanel.Open));
        QuitToDesktop = QuitDialog.Build(Root, "Quit to desktop?", "The progress of this level will be lost.", out var no);
        QuitNo = no;
        quit.OnClick.AddPersistent(QuitToDesktop, nameof(QuitConfirmation.Ask));
    }

    // ----- widgets -----

    private static SceneObject Group(SceneObject parent, string name)
    {
        var group = parent.CreateChild(name);
        UiRect.Stretch(group);
        return group;
    }

    /// <summary>A panel, card or glass button: a rectangle of colour with rounded corners.</summary>
    private static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var box = parent.CreateChild(name);
        UiRect.Anchored(box, anchor, position, size);
        box.Add(new Image { Color = color, CornerRadius = PanelCorner });
        return box;
    }

    private static SceneObject FullScreen(SceneObject parent, string name, Color color, bool active)
    {
        var panel = parent.CreateChild(name);
        UiRect.Stretch(panel);
        panel.Add(new Image { Color = color });
        panel.SetActive(active);
        return panel;
    }

    private static Label Text(SceneObject parent, string name, string text, float size, Color color, TextAlignment alignment = TextAlignment.MiddleCentre, float padding = 8f)
    {
        var label = parent.CreateChild(name);
        UiRect.Stretch(label, padding, padding, padding, padding);
        return label.Add(new Label { Text = text, FontSize = size, Color = color, Alignment = alignment, RaycastTarget = false });
    }

    /// <summary>
    /// A HUD button: solid colours get the menus' chunky face (shadow, gloss, caption), see-through
    /// ones stay flat glass so the world shows through them. With a picture, the picture stands
    /// above the caption (or alone, with no caption), both clear of the foot where the key prompt sits.
    /// </summary>
    private static Button HudButton(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        string? icon = null, float iconSize = 0f, float iconFoot = PromptRoom)
    {
        Button button;
        Label label;
        SceneObject face;
        if (color.A < 1f)
        {
            button = Box(parent, name, anchor, position, size, color).Add(new Button());
            label = Text(button.Object, "Caption", caption, BodyFont, Color.White);
            face = button.Object;
        }
        else
        {
            button = Box(parent, name, anchor, position, size, Color.Clear).Add(new Button());
            label = ScreenWidgets.Face(button.Object, caption, color, BodyFont);
            face = button.Object.GetChild(0);
        }
        if (icon is not null) ScreenWidgets.IconOnFace(face, label, icon, iconSize, IconCaptionLine, iconFoot);
        return button;
    }

    private static UiRect Pedal(SceneObject parent, string name, string caption, DriveController drive, string operation)
    {
        var pedal = Box(parent, name, Centre, Vector2.Zero, PedalSize, Glass);
        Text(pedal, "Caption", caption, TitleFont, Color.White);
        var hold = pedal.Add(new PointerTrigger());
        hold.PointerDown.AddPersistent(drive, operation, true);
        hold.PointerUp.AddPersistent(drive, operation, false);
        return pedal.GetComponent<UiRect>()!;
    }

    /// <summary>A panel that dims the screen (and catches every touch) with a card in the middle: child 0 is the card.</summary>
    private static SceneObject Dialog(SceneObject parent, string name, string title)
    {
        var panel = FullScreen(parent, name, Dim, active: false);
        // Modal: while it is up the arrows, the d-pad and Enter or A move through its buttons.
        panel.Add(new FocusScope());
        var card = Box(panel, "Card", Centre, Vector2.Zero, new Vector2(DialogWidth, DialogMinHeight), Card);
        Text(Box(card, "Title", TopCentre, new Vector2(0f, Margin), new Vector2(DialogWidth - 40f, DialogTitleHeight), Color.Clear), "Text", title, TitleFont, Ink);
        return panel;
    }

    /// <summary>
    /// Button <paramref name="row"/> of a dialog, from the top of its card down, under the title
    /// and whatever line the panel shows beneath it; the card grows to hold the column.
    /// </summary>
    private static Button DialogButton(SceneObject dialog, string caption, int row, Color color, Component? target, string? operation)
    {
        var card = dialog.GetChild(0);
        var button = HudButton(card, caption.Replace(" ", string.Empty, StringComparison.Ordinal) + "Btn", caption, TopCentre, Vector2.Zero, PanelButton, color);
        var step = PanelButton.Y + DialogRowSpacing;
        var top = Margin + DialogTitleHeight + RewardLine + Margin;
        button.UiRect.AnchoredPosition = new Vector2(0f, top + row * step);
        var rect = card.GetComponent<UiRect>()!;
        var height = MathF.Max(DialogMinHeight, top + (row + 1) * step - DialogRowSpacing + Margin * 1.5f);
        if (height > rect.SizeDelta.Y) rect.SizeDelta = rect.SizeDelta with { Y = height };
        if (target is not null && operation is not null) button.OnClick.AddPersistent(target, operation);
        return button;
    }
}
