namespace FamilyDay.Platform.Director;

/// <summary>
/// One evaluation of a director. A fired event list may stop the director, play something else
/// or set its time; tracks check <see cref="Current"/> between moments and give up when it is not.
/// </summary>
public readonly struct PlaybackPass
{
    private readonly CutsceneDirector _director;
    private readonly int _generation;

    internal PlaybackPass(CutsceneDirector director)
    {
        _director = director;
        _generation = director.Generation;
    }

    public bool Current => _director.Generation == _generation;
}
