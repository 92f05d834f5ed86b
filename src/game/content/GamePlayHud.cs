using System.Numerics;
using FamilyDay.Game.Controls;
using FamilyDay.Game.Cutscenes;
using FamilyDay.Game.Effects;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Content;

/// <summary>
/// The gameplay HUD on a 1920 × 1080 canvas, laid out as on a phone held sideways: the countdown
/// at the top centre, the brief at the top left, pause, skip and free cash at the top right, the
/// joystick at the bottom left, the action, sprint and car buttons at the bottom right; over them
/// the car controls and the panels (pause, failed, extra time, win, skip confirmation), the
/// fade and the loading screen. Every button calls the operation its panel offers.
/// </summary>
public sealed class GamePlayHud
{
    public const int HudSortOrder = 0;
    public const int DressingSortOrder = 5;
    public const int CoverSortOrder = 10;

    private const float Margin = 30f;
    private const float SmallFont = 32f;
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

    private static readonly Vector2 RoundButton = new(140f, 140f);
    private static readonly Vector2 BigRoundButton = new(230f, 230f);
    private static readonly Vector2 PanelButton = new(360f, 110f);
    private static readonly Vector2 DialogSize = new(900f, 620f);
    private static readonly Vector2 PinSize = new(64f, 64f);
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
    public SceneObject SkipLevelButton { get; private set; } = null!;
    public SceneObject FreeCashButton { get; private set; } = null!;
    public Label Earnings { get; private set; } = null!;
    public Button ActionButton { get; private set; } = null!;
    public SceneObject SprintButton { get; private set; } = null!;
    public Button GetInOutButton { get; private set; } = null!;
    public SceneObject JoystickBase { get; private set; } = null!;
    public SceneObject JoystickKnob { get; private set; } = null!;
    public SceneObject CarControls { get; private set; } = null!;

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
    public SceneObject FailedPanel { get; private set; } = null!;
    public SceneObject ExtraTimePanel { get; private set; } = null!;
    public SceneObject WinPanel { get; private set; } = null!;
    public SceneObject SkipConfirmation { get; private set; } = null!;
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
    public List<SceneObject> Controls => [TimerPanel, ObjectivePanel, PlayControls, PauseButton, SkipLevelButton, FreeCashButton];

    public static GamePlayHud Build(Scene scene, GameManager manager, Walker walker, DriveController drive)
    {
        var canvas = scene.CreateObject("HUD");
        Canvas.AddTo(canvas).SortOrder = HudSortOrder;
        var hud = new GamePlayHud(canvas);
        hud.TopBar(manager);
        hud.NextPlace();
        hud.PlayControls = Group(canvas, "PlayControls");
        hud.BottomControls(manager, walker);
        hud.CarPanel(drive);
        hud.CutsceneOverlay();
        hud.Panels(manager);

        var cover = scene.CreateObject("Cover");
        Canvas.AddTo(cover).SortOrder = CoverSortOrder;
        hud.FadePanel = FullScreen(cover, "FadePanel", Color.Black, active: false);
        hud.LoadingPanel = FullScreen(cover, "LoadingPanel", Ink, active: false);
        Text(hud.LoadingPanel, "Caption", "Loading…", TitleFont, Color.White);
        return hud;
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
        TimerPanel = Box(Root, "TimerPanel", TopCentre, new Vector2(0f, Margin), new Vector2(260f, 100f), Glass);
        Timer = Text(TimerPanel, "timertxt", "0", TimerFont, Color.White);

        var brief = Box(Root, "BriefPanel", TopLeft, new Vector2(Margin, Margin), new Vector2(720f, 170f), Glass);
        MissionBrief = Text(brief, "MissionBrief", string.Empty, SmallFont, Color.White, TextAlignment.MiddleLeft, padding: 24f);
        brief.SetActive(false);

        var pause = HudButton(Root, "PauseBtn", "II", TopRight, new Vector2(-Margin, Margin), RoundButton, Accent);
        pause.OnClick.AddPersistent(manager, nameof(GameManager.Pause));
        PauseButton = pause.Object;

        var freeCash = HudButton(Root, "FreeCashBtn", "+300 Free Cash", TopRight, new Vector2(-Margin * 2f - RoundButton.X, Margin), new Vector2(300f, RoundButton.Y), Go);
        freeCash.OnClick.AddPersistent(manager, nameof(GameManager.FreeCash_Fun));
        FreeCashButton = freeCash.Object;
        Earnings = Text(Box(FreeCashButton, "Total", BottomCentre, new Vector2(0f, 60f), new Vector2(300f, 56f), Color.Clear), "Earnings", string.Empty, SmallFont, Color.White);

        SkipLevelButton = HudButton(Root, "SkipBtn", "Skip Level", TopRight, new Vector2(-Margin * 3f - RoundButton.X - 300f, Margin), new Vector2(260f, RoundButton.Y), Glass).Object;

        // Under the countdown and clear of the brief, which ends above it.
        ObjectivePanel = Box(Root, "ObjectivePanel", TopCentre, new Vector2(0f, 210f), new Vector2(1000f, 72f), Glass);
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
        JoystickBase = Box(PlayControls, "JoyPad", BottomLeft, new Vector2(Margin * 3f, -Margin * 3f), new Vector2(320f, 320f), Glass);
        JoystickKnob = Box(JoystickBase, "playerCnt", Centre, Vector2.Zero, new Vector2(140f, 140f), new Color(1f, 1f, 1f, 0.85f));
        JoystickKnob.GetComponent<Image>()!.RaycastTarget = false;
        JoystickBase.Add(new TouchJoystick { Knob = JoystickKnob, Walker = walker });

        ActionButton = HudButton(Root, "ActionBtn", "Action", BottomRight, new Vector2(-Margin * 2f, -Margin * 2f), BigRoundButton, Accent);
        ActionButton.OnClick.AddPersistent(manager, nameof(GameManager.ActionBtn_Fun));
        ActionButton.Object.Add(new TimelineController());
        PromptBadge.AddTo(ActionButton.Object, "E", "A");
        ActionButton.Object.SetActive(false);

        var sprint = HudButton(PlayControls, "SprintBtn", "Sprint", BottomRight, new Vector2(-Margin * 3f - BigRoundButton.X, -Margin * 2f), new Vector2(170f, 170f), Glass);
        var hold = sprint.Object.Add(new PointerTrigger());
        hold.PointerDown.AddPersistent(walker, nameof(Walker.SetSprint), true);
        hold.PointerUp.AddPersistent(walker, nameof(Walker.SetSprint), false);
        SprintButton = sprint.Object;
        PromptBadge.AddTo(SprintButton, "Shift", "X");

        GetInOutButton = HudButton(PlayControls, "GetInVehicle", "Car", BottomRight, new Vector2(-Margin * 2f, -Margin * 3f - BigRoundButton.Y), new Vector2(190f, 190f), Go);
        PromptBadge.AddTo(GetInOutButton.Object, "F", "B");
        GetInOutButton.Object.SetActive(false);
    }

    /// <summary>The pedals at the bottom right and the steering at the bottom left, all held buttons.</summary>
    private void CarPanel(DriveController drive)
    {
        CarControls = Group(PlayControls, "CarControls");
        PromptBadge.AddTo(Pedal(CarControls, "SteerLeft", "<", BottomLeft, new Vector2(Margin * 3f, -Margin * 3f), drive, nameof(DriveController.SetSteerLeft)), "A", "L");
        PromptBadge.AddTo(Pedal(CarControls, "SteerRight", ">", BottomLeft, new Vector2(Margin * 4f + 220f, -Margin * 3f), drive, nameof(DriveController.SetSteerRight)), "D", "L");
        PromptBadge.AddTo(Pedal(CarControls, "Accelerate", "Gas", BottomRight, new Vector2(-Margin * 2f - 260f, -Margin * 2f), drive, nameof(DriveController.SetAccelerate)), "W", "RT");
        PromptBadge.AddTo(Pedal(CarControls, "Brake", "Brake", BottomRight, new Vector2(-Margin * 3f - 480f, -Margin * 2f), drive, nameof(DriveController.SetBrake)), "S", "LT");
        CarControls.SetActive(false);
    }

    private void CutsceneOverlay()
    {
        // Under the countdown, clear of the figure in the middle of the view and of the TV it points at.
        Gif = Box(Root, "Gif", Centre, new Vector2(0f, -260f), new Vector2(320f, 120f), Glass);
        Text(Gif, "Hint", "Tap the remote!", BodyFont, Color.White);
        Gif.SetActive(false);

        // A cutscene's caption track shows and hides the label's own object, so it stands alone,
        // on a dark band of its own that keeps the words readable over a bright wall or the sky.
        var subtitle = Root.CreateChild("Subtitle");
        UiRect.Anchored(subtitle, BottomCentre, new Vector2(0f, -Margin * 2f), new Vector2(1400f, 110f));
        subtitle.Add(new Image { Color = Glass, RaycastTarget = false });
        Subtitle = subtitle.Add(new Label { FontSize = TitleFont * 0.75f, Color = Caption, RaycastTarget = false });
        subtitle.SetActive(false);

        CutsceneSkipButton = HudButton(Root, "CutsceneSkipBtn", "Skip >>", TopRight, new Vector2(-Margin, Margin * 2f + RoundButton.Y), new Vector2(240f, 100f), Glass);
        CutsceneSkipButton.Object.SetActive(false);
    }

    private void Panels(GameManager manager)
    {
        PausePanel = Dialog(Root, "PausePanel", "Paused");
        // Above the card: what the level asks, and what to do next.
        var reminder = Box(PausePanel, "Reminder", TopCentre, new Vector2(0f, Margin), new Vector2(1300f, 180f), Ink);
        PausedBrief = Text(Box(reminder, "Brief", TopCentre, Vector2.Zero, new Vector2(1300f, 100f), Color.Clear), "Text", string.Empty, SmallFont, Color.White);
        PausedObjective = Text(Box(reminder, "Objective", BottomCentre, Vector2.Zero, new Vector2(1300f, 80f), Color.Clear), "Text", string.Empty, ObjectiveFont, Caption);
        ResumeButton = DialogButton(PausePanel, "Resume", 0, Go, manager, nameof(GameManager.Resume));
        PausePanel.GetComponent<FocusScope>()!.Cancel = ResumeButton;
        DialogButton(PausePanel, "Restart", 1, Accent, manager, nameof(GameManager.Restart));
        DialogButton(PausePanel, "Menu", 2, Glass, manager, nameof(GameManager.Menu));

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
        var reward = Text(Box(WinPanel.GetChild(0), "Reward", TopCentre, new Vector2(0f, 130f), new Vector2(800f, 60f), Color.Clear), "Text", "+300 Cash", BodyFont, Go);
        var next = DialogButton(WinPanel, "Next", 0, Go, manager, nameof(GameManager.Next));
        WinPanel.Add(new GoodNightCard { Title = WinPanel.GetChild(0).Find("Title/Text")!.GetComponent<Label>()!, Reward = reward, NextCaption = next.Object.Find("Face/Caption")!.GetComponent<Label>()! });
        DialogButton(WinPanel, "Replay", 1, Accent, manager, nameof(GameManager.NextBtn));
        DialogButton(WinPanel, "Menu", 2, Glass, manager, nameof(GameManager.Menu));

        SkipConfirmation = Dialog(Root, "SkipPanel", "Skip this level?");
        var yes = DialogButton(SkipConfirmation, "Yes", 0, Go, manager, nameof(GameManager.ShowRewardedAds));
        yes.OnClick.AddPersistent(manager, nameof(GameManager.SkipYes));
        var no = DialogButton(SkipConfirmation, "No", 1, Stop, null, null);
        no.OnClick.AddPersistent(SkipConfirmation, nameof(SceneObject.SetActive), false);
        SkipConfirmation.GetComponent<FocusScope>()!.Cancel = no;
        SkipLevelButton.GetComponent<Button>()!.OnClick.AddPersistent(SkipConfirmation, nameof(SceneObject.SetActive), true);
    }

    // ----- widgets -----

    private static SceneObject Group(SceneObject parent, string name)
    {
        var group = parent.CreateChild(name);
        UiRect.Stretch(group);
        return group;
    }

    private static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var box = parent.CreateChild(name);
        UiRect.Anchored(box, anchor, position, size);
        box.Add(new Image { Color = color });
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
    /// ones stay flat glass so the world shows through them.
    /// </summary>
    private static Button HudButton(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        if (color.A < 1f)
        {
            var glass = Box(parent, name, anchor, position, size, color).Add(new Button());
            Text(glass.Object, "Caption", caption, BodyFont, Color.White);
            return glass;
        }
        var button = Box(parent, name, anchor, position, size, Color.Clear).Add(new Button());
        ScreenWidgets.Face(button.Object, caption, color, BodyFont);
        return button;
    }

    private static SceneObject Pedal(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, DriveController drive, string operation)
    {
        var pedal = Box(parent, name, anchor, position, new Vector2(220f, 220f), Glass);
        Text(pedal, "Caption", caption, TitleFont, Color.White);
        var hold = pedal.Add(new PointerTrigger());
        hold.PointerDown.AddPersistent(drive, operation, true);
        hold.PointerUp.AddPersistent(drive, operation, false);
        return pedal;
    }

    /// <summary>A panel that dims the screen (and catches every touch) with a card in the middle: child 0 is the card.</summary>
    private static SceneObject Dialog(SceneObject parent, string name, string title)
    {
        var panel = FullScreen(parent, name, Dim, active: false);
        // Modal: while it is up the arrows, the d-pad and Enter or A move through its buttons.
        panel.Add(new FocusScope());
        var card = Box(panel, "Card", Centre, Vector2.Zero, DialogSize, Card);
        Text(Box(card, "Title", TopCentre, new Vector2(0f, 30f), new Vector2(860f, 100f), Color.Clear), "Text", title, TitleFont, Ink);
        return panel;
    }

    /// <summary>Button <paramref name="row"/> of a dialog, from the top of its card down.</summary>
    private static Button DialogButton(SceneObject dialog, string caption, int row, Color color, Component? target, string? operation)
    {
        var card = dialog.GetChild(0);
        var button = HudButton(card, caption.Replace(" ", string.Empty, StringComparison.Ordinal) + "Btn", caption, TopCentre, new Vector2(0f, 200f + row * (PanelButton.Y + 20f)), PanelButton, color);
        if (target is not null && operation is not null) button.OnClick.AddPersistent(target, operation);
        return button;
    }
}
