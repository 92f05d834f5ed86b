using System.Collections;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Rendering;
using FamilyDay.Platform.UI;
using static FamilyDay.Game.Mission.LevelSlots;

namespace FamilyDay.Game.Mission;

public sealed partial class GameManager
{
    /// <summary>The boolean on a child's figure that plays the look at the new uniform.</summary>
    public const string CheckingParameter = "Checking";

    /// <summary>From dressing the first child to the view turning to the second.</summary>
    private const float TurnToSecondChildSeconds = 3f;

    /// <summary>From dressing the second child to leaving the dressing view, and the fade that covers it.</summary>
    private const float DressingEndSeconds = 3f;
    private const float FadeSeconds = 3f;

    /// <summary>Dresses child 0 or 1 in its school uniform; any other number does nothing.</summary>
    public void Change_Uniform(int i)
    {
        if (i == 0)
        {
            DressChild(0);
            InvokeDelayed(nameof(Change_CustomizeTarget), TurnToSecondChildSeconds);
            InLevel(Dressing.FirstChild).GetComponent<AnimationController>()!.SetBool(CheckingParameter, true);
        }
        else if (i == 1)
        {
            DressChild(1);
            InLevel(Dressing.SecondChild).GetComponent<AnimationController>()!.SetBool(CheckingParameter, true);
            StartSequence(wait());
        }
    }

    /// <summary>The uniform goes on the renderer of the child's body, under its figure.</summary>
    private void DressChild(int child) =>
        InLevel(Dressing.Uniforms[child]).GetComponent<MeshRenderer>()!.Material = UniformMaterials[child];

    /// <summary>Turns the dressing view to the second child, with its own panel; called by name after the first child is dressed.</summary>
    private void Change_CustomizeTarget()
    {
        PlayerConditioner.Customize_camPos = InLevel(Dressing.SecondChildView);
        InLevel(Dressing.FirstPanel).SetActive(false);
        InLevel(Dressing.SecondPanel).SetActive(true);
    }

    /// <summary>After the second child: a moment to look, then back to play under the fade panel, which lifts later.</summary>
    private IEnumerator wait()
    {
        yield return Wait.Seconds(DressingEndSeconds);
        var hub = Manager_Refrences.Instance!;
        hub.fadePanel.SetActive(true);
        DressStuffOff();
        yield return Wait.Seconds(FadeSeconds);
        hub.fadePanel.SetActive(false);
    }

    /// <summary>Leaves the dressing view: its interface, camera and figures go, the joystick and the play camera come back.</summary>
    public void DressStuffOff()
    {
        var hub = Manager_Refrences.Instance!;
        hub.DressCanvas.SetActive(false);
        hub.DressCam.Object.SetActive(false);
        hub.fadePanel.SetActive(true);
        hub.JoyPad.GetComponent<Image>()!.Enabled = true;
        hub.DressKids.SetActive(false);
        hub.JoyStick.GetComponent<Image>()!.Enabled = true;
        hub.fadePanel.SetActive(true);
        hub.Trigger.GetComponentInChildren<BoxCollider>()!.Enabled = false;
        Trails[1].SetActive(false);
        playerCam.SetActive(true);
    }

    public void fade_Off() => Manager_Refrences.Instance!.fadePanel.SetActive(false);

    /// <summary>Kept for the scene controls that call it; it has no effect.</summary>
    public void Mat_ChangeFun(int index)
    {
    }
}
