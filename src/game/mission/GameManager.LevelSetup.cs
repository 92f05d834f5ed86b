using FamilyDay.Game.Cameras;
using FamilyDay.Game.Cutscenes;
using FamilyDay.Game.Progress;
using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Mission;

public sealed partial class GameManager
{
    /// <summary>The main light's colour in the night levels.</summary>
    private static readonly Color NightLight = new(0f, 0f, 1f, 1f);

    /// <summary>Turns the scene into the current level, before its first frame.</summary>
    protected override void OnStart()
    {
        PutOnChosenSkin();
        TimelineManager.Instance!.Init();
        CurrentLevel.SetActive(true);
        if (currentLevel == 0)
        {
            PlayCutscene(Cutscene.Granny1);
            MissionBrief.Text = "Go and wake Rowan and Elsie up!";
        }
        else
        {
            PlaceAt(Player, InLevel(LevelSlots.Start));
            // The view starts behind the figure, looking the way it faces: a start by a hedge or a
            // wall then shows the level, not the back of the hedge from the street.
            playerCam.GetComponent<OrbitCamera>()?.LookAlong(Player.EulerAngles.Y);
        }
        RunLevelSteps();
        Timer = times[currentLevel];
        timertxt.Text = Timer.ToString();
        ClockText.Prepare((int)MathF.Ceiling(Timer + ExtraSeconds));
    }

    private void PutOnChosenSkin()
    {
        var skin = PlayerSkins[SavedProgress.ChosenSkin(Settings, PlayerSkins.Count)];
        rActorPlayer.Material.MainTexture = skin;
        rPlayer.Material.MainTexture = skin;
    }

    /// <summary>Each level's own opening: its brief, its cutscene and what it moves or switches, in order.</summary>
    private void RunLevelSteps()
    {
        switch (currentLevel)
        {
            case 1:
                ShowBrief("Go in the kitchen and ask Rosa Pell to ready the breakfast for the children!");
                Car.SetActive(false);
                break;
            case 2:
                ShowBrief("Go and dress up Rowan and Elsie with school uniforms.");
                break;
            case 3:
                ShowBrief("The kids are waiting for breakfast. Go in the kitchen and serve them.");
                break;
            case 4:
                ShowBrief("The school bus has arrived. Walk to the bus to drop your kids.");
                PlayCutscene(Cutscene.SchoolBusArrived);
                break;
            case 5:
                ShowBrief("Pick the dirty clothes from the cupboard and wash them in the machine.");
                PlayCutscene(Cutscene.Clothes_Machine);
                break;
            case 6:
                Trails[2].SetActive(true);
                ShowBrief("Take your car and go to the supermarket to buy some food.");
                break;
            case 7:
                ShowBrief("The kids have returned home. Take your items and get back home.");
                PlayCutscene(Cutscene.KidsReturn);
                PlaceAt(Car, InLevel(LevelSlots.Start));
                break;
            case 8:
                ShowBrief("It's time to water the plants. Take the water pot.");
                PlayCutscene(Cutscene.Water_Plant1);
                break;
            case 9:
                Car.GetComponent<CarComponents>()!.Kids.SetActive(true);
                ShowBrief("The kids are waiting in the car. Take them to the park.");
                PlayCutscene(Cutscene.KidsWaiting_Car);
                break;
            case 10:
                PlaceAt(Car, InLevel(LevelSlots.BackFromThePark.CarStart));
                Car.GetComponent<CarComponents>()!.Kids.SetActive(true);
                ShowBrief("Your parents are at home now. Take the kids back home and have some family time.");
                PlayCutscene(Cutscene.MomDadReturn);
                break;
            case 11:
                ShowBrief("Your family is getting bored. Let's turn on the TV and have fun.");
                PlayCutscene(Cutscene.FamilyBored);
                break;
            case 12:
                ShowBrief("Help the kids to solve their homework.");
                PlayCutscene(Cutscene.HomeWorkTime);
                break;
            case 13:
                MakeNight();
                ShowBrief("It's dinner time. Your maid is done with cooking. Take and serve the dinner.");
                PlayCutscene(Cutscene.DinnerOne);
                break;
            case 14:
                MakeNight();
                ShowBrief("The kids are sleeping in their room. Go and sleep with them.");
                PlayCutscene(Cutscene.KidsSleepingNight);
                break;
        }
    }

    /// <summary>A brief at level start is shown on its panel; the mission steps later only rewrite the text.</summary>
    private void ShowBrief(string text)
    {
        BriefPanel.SetActive(true);
        MissionBrief.Text = text;
    }

    /// <summary>The night levels keep their sky and blue light for the rest of the scene; a reload brings back the authored ones.</summary>
    private void MakeNight()
    {
        SceneLighting.For(Object.Scene).SkyMaterial = nightSky;
        DRLight.Color = NightLight;
    }

    /// <summary>Position first, then rotation, both in world space.</summary>
    private static void PlaceAt(SceneObject target, SceneObject anchor)
    {
        target.Position = anchor.Position;
        target.Rotation = anchor.Rotation;
    }
}
