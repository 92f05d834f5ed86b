namespace FamilyDay.Game.Cutscenes;

/// <summary>The cutscene catalogue: each value is its asset's index in the cutscene manager's list.</summary>
public enum Cutscene
{
    Granny1 = 0,
    ChildWakeUp = 1,
    Maid1stTalk = 2,
    SchoolBusArrived = 3,
    ChildrenByeBye = 4,
    KidsReturn = 5,
    Lunch = 6,
    Clothes_Machine = 7,
    Water_Plant1 = 8,
    Water_Plant2 = 9,
    KidsWaiting_Car = 10,
    ParkEnter = 11,
    MomDadReturn = 12,
    Kids_Return = 13,
    FamilyBored = 14,
    FamilyTvOn = 15,
    HomeWorkTime = 16,
    DinnerOne = 17,
    dinnerTwo = 18,
    KidsSleepingNight = 19,
    GranySleep = 20,
    Washing_Plates_Timeline = 21,
    Friend_Timeline = 22,
}
