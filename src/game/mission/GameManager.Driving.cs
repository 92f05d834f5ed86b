using static FamilyDay.Game.Mission.LevelSlots;

namespace FamilyDay.Game.Mission;

public sealed partial class GameManager
{
    /// <summary>
    /// The driving guidance of the levels that have one, each time the player gets into the car;
    /// a second entry repeats the same switches.
    /// </summary>
    public void Show_CarDrirection()
    {
        switch (currentLevel)
        {
            case 6:
                InLevel(Supermarket.RoadToMarket).SetActive(true);
                break;
            case 7:
                InLevel(ReturnHome.RoadHome).SetActive(true);
                break;
            case 9:
                InLevel(ToThePark.RoadToPark).SetActive(true);
                InLevel(ToThePark.HouseGate).SetActive(false);
                break;
            case 10:
                InLevel(BackFromThePark.ParkExit).SetActive(false);
                InLevel(BackFromThePark.RoadHome).SetActive(true);
                BriefPanel.SetActive(false);
                break;
        }
    }
}
