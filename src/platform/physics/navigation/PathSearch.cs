namespace FamilyDay.Platform.Physics.Navigation;

/// <summary>How much a path search may cost the frame that asks for it.</summary>
public enum PathSearch
{
    /// <summary>As long as it takes to find the way or to learn there is none.</summary>
    Whole,

    /// <summary>
    /// A couple of milliseconds, unless the goal's flood is in (<see cref="GoalField"/>), with
    /// which a far way costs little more than its own cells: past that, it says there is no path.
    /// </summary>
    Brief,

    /// <summary>Brief, and a goal not flooded yet is flooded on a worker thread, so the next search toward it is cheap.</summary>
    BriefFloodingAside,
}
