using System.Collections;
using System.Globalization;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Rendering;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Minigame;

/// <summary>
/// The ATM: a four-digit PIN on the keypad, an amount, and the pay-out — the screen closes, the
/// camera moves in on the machine, notes come out with a sound and effects, and the action button
/// is lent to the scene's next step. The stored cash is not touched; the amount is only shown.
/// </summary>
/// <remarks>
/// The keypad locks itself on the fourth digit and only <see cref="Clear"/> unlocks it, so the
/// display never holds more than four digits. Every accepted amount confirm starts its own
/// pay-out: two quick presses pay out twice.
/// </remarks>
public sealed class ATM_Handler : Component
{
    /// <summary>The PIN a fresh machine accepts; the scene may give the machine another.</summary>
    public const string DefaultPin = "7319";

    /// <summary>The digit press that finds this many digits on the display adds the last one and locks the keypad.</summary>
    private const int DigitsBeforeLock = 3;

    /// <summary>From the amount confirm to the screen closing.</summary>
    private const float ScreenCloseSeconds = 2f;

    /// <summary>From the screen closing to the close-up.</summary>
    private const float CloseUpSeconds = 2.5f;

    /// <summary>From the close-up to the notes' sound and effects.</summary>
    private const float PayOutSeconds = 1.5f;

    /// <summary>Above the hub's focus cameras, so the close-up wins the view.</summary>
    public const int CloseUpPriority = 12;

    public Label text = null!;
    public Label cashText = null!;

    /// <summary>The digit typed last, as text.</summary>
    private string Password = "";

    public SceneObject cashPanel = null!;
    public SceneObject passwordPanel = null!;
    public SceneObject ATM = null!;
    public SceneObject Dollars = null!;
    public SceneObject ATMPanel = null!;
    public SceneObject ButtonEvents = null!;
    public List<Button> ATMBtn = [];
    public VirtualCamera Cam = null!;
    public AudioSource Audioclip = null!;
    public AudioClip clip = null!;
    public List<ParticleEmitter> Particals = [];

    /// <summary>The PIN the keypad accepts, compared exactly. Scene content, so that it is not fixed in the code.</summary>
    public string Pin = DefaultPin;

    /// <summary>A digit key, 0 to 9.</summary>
    public void ATM_Button(int index)
    {
        checkString();
        Password = index.ToString(CultureInfo.InvariantCulture);
        text.Text += Password;
    }

    public void Clear()
    {
        text.Text = "";
        SetKeysInteractable(true);
    }

    public void Confirm()
    {
        if (text.Text == Pin)
        {
            passwordPanel.SetActive(false);
            cashPanel.SetActive(true);
            Clear();
            Log.Info("Password is Correct");
        }
        else
        {
            Log.Info("Password is wrong");
        }
    }

    /// <summary>An amount key: shows <paramref name="cash"/>.</summary>
    public void Cash(int cash) => cashText.Text = cash.ToString(CultureInfo.InvariantCulture);

    public void Cash_Confirm()
    {
        if (cashText.Text.Length > 0) StartSequence(wait());
        else Log.Info("DoNothing");
    }

    /// <summary>Plays a key sound once on the machine's speaker.</summary>
    public void AudioClipToPlay(AudioClip Audio) => Audioclip.PlayOneShot(Audio);

    /// <summary>The close-up and pay-out step on its own, for scene bindings.</summary>
    public void Wait_Load()
    {
        ATM.SetActive(true);
        Cam.Object.SetActive(true);
        Cam.Priority = CloseUpPriority;
        Dollars.SetActive(true);
        ButtonEvents.SetActive(true);
        ButtonEvents.GetComponent<ButtonEventsAssign>()!.AssignEvents();
    }

    public void ParticalsPlay()
    {
        foreach (var effect in Particals)
        {
            effect.Object.SetActive(true);
            effect.Play();
        }
    }

    /// <summary>Locks the keypad once three digits are showing (keeping only those), else keeps it live.</summary>
    private void checkString()
    {
        if (text.Text.Length >= DigitsBeforeLock)
        {
            text.Text = text.Text[..DigitsBeforeLock];
            SetKeysInteractable(false);
        }
        else
        {
            SetKeysInteractable(true);
        }
    }

    private void SetKeysInteractable(bool live)
    {
        foreach (var key in ATMBtn) key.Interactable = live;
    }

    private IEnumerator wait()
    {
        yield return Wait.Seconds(ScreenCloseSeconds);
        ATMPanel.SetActive(false);
        Manager_Refrences.Instance!.Controls_Status(false);
        yield return Wait.Seconds(CloseUpSeconds);
        Wait_Load();
        yield return Wait.Seconds(PayOutSeconds);
        Audioclip.PlayOneShot(clip);
        ParticalsPlay();
    }
}
