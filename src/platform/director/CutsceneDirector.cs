using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Director;

/// <summary>
/// Plays a cutscene asset on scaled game time: its time runs from 0 to the asset's duration, every
/// track shows the current moment, and at the end playback stops and activation tracks leave their
/// objects in their after-the-end states.
/// </summary>
/// <remarks>
/// <para>The director system advances every enabled director in the animation phase, before the
/// "after every frame" hooks and before the camera brain, so a camera track's priority change is
/// drawn in the same frame, and rigs that follow a moved figure see where it is now. A director
/// that is disabled (or whose object is inactive) holds its time and goes on when enabled again.</para>
/// <para>Setting <see cref="Time"/> while playing shows the new moment at once and fires nothing
/// between the old and new time. On a director that is not playing it only sets where the next
/// <see cref="Play()"/> starts: a skip pressed after a cutscene has ended must not bring it back.</para>
/// <para>Playing a new asset while one plays ends the old one first, with its after-the-end states
/// and <see cref="Stopped"/>, so objects it held do not stay stuck in their cutscene state.</para>
/// </remarks>
public sealed class CutsceneDirector : Component
{
    /// <summary>Slack for summed float frame times, so that 360 frames of 1/60 s end a 6 s cutscene.</summary>
    private const double EndToleranceSeconds = 1e-6;

    private double _time;
    private int _startFrame = -1;
    private CutsceneAsset? _playing;

    /// <summary>The asset <see cref="Play()"/> plays; <see cref="Play(CutsceneAsset)"/> sets it. Changing it does not touch a cutscene that is playing.</summary>
    public CutsceneAsset? Asset { get; set; }

    /// <summary>Starts <see cref="Asset"/> whenever the director is enabled and not already playing.</summary>
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying => _playing is not null;

    /// <summary>Fired when playback ends, whether it reached the end or was stopped.</summary>
    public EventList Stopped { get; } = new();

    /// <summary>The length in seconds of the asset playing, or else of <see cref="Asset"/>; 0 with none.</summary>
    public double Duration => (_playing ?? Asset)?.Duration ?? 0;

    /// <summary>Seconds into the asset. Set values are kept within 0 and the duration.</summary>
    public new double Time
    {
        get => _time;
        set
        {
            var time = double.IsNaN(value) ? 0 : System.Math.Clamp(value, 0, System.Math.Max(Duration, 0));
            _time = time;
            if (_playing is null) return;
            Generation++;
            var tracks = _playing.Tracks;
            for (var i = 0; i < tracks.Count; i++) tracks[i].Jump(time);
            Show(time);
        }
    }

    /// <summary>Bumped whenever playback starts, stops or jumps, so an evaluation in flight knows it is stale.</summary>
    internal int Generation { get; private set; }

    /// <summary>Plays <paramref name="asset"/> from its start.</summary>
    public void Play(CutsceneAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        Stop();
        Asset = asset;
        _time = 0;
        Start();
    }

    /// <summary>Plays <see cref="Asset"/> from <see cref="Time"/>; does nothing while it already plays.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        if (Asset is null)
        {
            Log.Error($"{this}: there is no cutscene to play");
            return;
        }
        if (_time >= Duration) _time = 0;
        Start();
    }

    /// <summary>Ends playback now, as reaching the end would; does nothing when not playing.</summary>
    public void Stop()
    {
        if (_playing is null) return;
        var tracks = _playing.Tracks;
        _playing = null;
        Generation++;
        _time = 0;
        for (var i = 0; i < tracks.Count; i++) tracks[i].End();
        Stopped.Invoke();
    }

    protected override void OnEnable()
    {
        DirectorSystem.For(Engine).Register(this);
        if (PlayOnEnable && !IsPlaying && Asset is not null) Play();
    }

    protected override void OnDisable() => DirectorSystem.For(Engine).Unregister(this);

    private void Start()
    {
        var asset = Asset!;
        _playing = asset;
        Generation++;
        _startFrame = Engine.Time.FrameCount;
        for (var i = 0; i < asset.Tracks.Count; i++) asset.Tracks[i].Begin();
        if (Show(_time) && _time == 0) Fire(double.NegativeInfinity, 0);
    }

    /// <summary>Moves playback on by a frame of scaled time; the frame that started it does not count.</summary>
    internal void Advance(double deltaSeconds)
    {
        if (_playing is null || deltaSeconds <= 0 || _startFrame == Engine.Time.FrameCount) return;
        var from = _time;
        var to = from + deltaSeconds;
        var reachedEnd = to >= Duration - EndToleranceSeconds;
        if (reachedEnd) to = Duration;
        _time = to;
        if (!Show(to) || !Fire(from, to)) return;
        if (reachedEnd) Stop();
    }

    /// <summary>Every track shows <paramref name="time"/>; false if something on the way took playback elsewhere.</summary>
    private bool Show(double time)
    {
        var pass = new PlaybackPass(this);
        var asset = _playing!;
        var tracks = asset.Tracks;
        for (var i = 0; i < tracks.Count && pass.Current; i++) tracks[i].Evaluate(time, asset.Duration);
        return pass.Current;
    }

    private bool Fire(double from, double to)
    {
        var pass = new PlaybackPass(this);
        var tracks = _playing!.Tracks;
        for (var i = 0; i < tracks.Count && pass.Current; i++) tracks[i].Fire(from, to, pass);
        return pass.Current;
    }
}
