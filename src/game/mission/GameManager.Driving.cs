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
                levels.GetChild(6).GetChild(4).SetActive(true);
                break;
            case 7:
                levels.GetChild(7).GetChild(3).SetActive(true);
                break;
            case 9:
                levels.GetChild(9).GetChild(2).SetActive(true);
                InLevel(1).SetActive(false);
                break;
            case 10:
                levels.GetChild(10).GetChild(2).GetChild(0).SetActive(false);
                InLevel(3).SetActive(true);
                BriefPanel.SetActive(false);
                break;
        }
    }
}
