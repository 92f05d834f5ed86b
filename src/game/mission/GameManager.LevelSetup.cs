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
            MissionBrief.Text = "Go and wake Rowan and Elsie Up!";
        }
        else
        {
            PlaceAt(Player, InLevel(LevelSlots.Start));
        }
        RunLevelSteps();
        Timer = times[currentLevel];
        timertxt.Text = Timer.ToString();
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
                ShowBrief("Go in the Kitchen and Ask Rosa Pell to ready the BreakFast for Children!");
                Car.SetActive(false);
                break;
            case 2:
                ShowBrief("Go and Dress Up Rowan and elsie with school Uniforms");
                break;
            case 3:
                ShowBrief("kids are waiting for BreakFast,Go in Kitchen and serve them. ");
                break;
            case 4:
                ShowBrief("School Bus Has Arrived, Walk to the bus to drop your kids.");
                PlayCutscene(Cutscene.SchoolBusArrived);
                break;
            case 5:
                ShowBrief("Pick the dirty clohtes from cupboard and wash them in the machine.");
                PlayCutscene(Cutscene.Clothes_Machine);
                break;
            case 6:
                Trails[2].SetActive(true);
                ShowBrief("Take your car and go to the super market to buy some food.");
                break;
            case 7:
                ShowBrief("Kids are returned to home, Take your Items and get Back to Home.");
                PlayCutscene(Cutscene.KidsReturn);
                PlaceAt(Car, InLevel(LevelSlots.Start));
                break;
            case 8:
                ShowBrief("Its Time to Watering the Plants , Take the Water Pot.");
                PlayCutscene(Cutscene.Water_Plant1);
                break;
            case 9:
                Car.GetComponent<CarComponents>()!.Kids.SetActive(true);
                ShowBrief("Kids are waiting in the Car , Take them to the Park.");
                PlayCutscene(Cutscene.KidsWaiting_Car);
                break;
            case 10:
                PlaceAt(Car, InLevel(LevelSlots.BackFromThePark.CarStart));
                Car.GetComponent<CarComponents>()!.Kids.SetActive(true);
                ShowBrief("Parents are at home now , Take kids back to home and have some family Time.");
                PlayCutscene(Cutscene.MomDadReturn);
                break;
            case 11:
                ShowBrief("Your Family is getting Bored,Lets On Tv and have fun.");
                PlayCutscene(Cutscene.FamilyBored);
                break;
            case 12:
                ShowBrief("Help the Kids to solve their HomeWork.");
                PlayCutscene(Cutscene.HomeWorkTime);
                break;
            case 13:
                MakeNight();
                ShowBrief("It's a dinner time, Your Maid is done with Cooking, Take and serve the dinner.");
                PlayCutscene(Cutscene.DinnerOne);
                break;
            case 14:
                MakeNight();
                ShowBrief("Kids are sleeping in their room, Go and sleep with them.");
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
