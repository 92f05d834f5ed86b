namespace FamilyDay.Desktop.Post;

/// <summary>
/// The automatic render scale: it watches how long each frame takes to make and moves the share of
/// the window the 3D scene is drawn at, in steps, so that frames fit the frame-rate cap's budget.
/// </summary>
/// <remarks>
/// Frames are judged in windows of <see cref="WindowFrames"/>, by the slow end of each window (its
/// <see cref="JudgedShare"/> quantile), because a stutter is what a player notices, not the mean.
/// A window over <see cref="DownShare"/> of the budget counts toward a step down, and only
/// <see cref="WindowsBeforeDown"/> of them in a row take it, so one slow moment (a scene load, a
/// collection) leaves the scale alone. A step up must be safe before it is taken: the window's slow
/// end, grown by the extra pixels the next step costs (their count goes with the square of the
/// scale), must still be under <see cref="UpShare"/> of the budget for
/// <see cref="WindowsBeforeUp"/> windows in a row. The gap between the two shares is the
/// hysteresis that keeps the scale from see-sawing between two steps, and after any step the
/// controller waits <see cref="CoolDownSeconds"/> before it judges again, so the frames it judges
/// were all made at the new scale. Far over the budget it steps down by as many steps as the
/// pixels it must shed suggest, so a busy machine is met within a few seconds.
/// <para>
/// At the smallest scale, frames that still do not fit give up what does not shrink with the
/// scale, one at a time: first the edge smoothing (the scaled-up scene is soft already), then the
/// sun's shadow map, whose depth pass costs the same at any scale, then the detail (the surfaces'
/// patterns and the lamps past the few that quality low lights by), which does shrink but costs
/// a software renderer as much as the rest of a night frame. They come back, in the other order,
/// before the scale grows again, each once the frames have room for what it costs.
/// </para>
/// <para>
/// Below full size the scene is drawn off-screen and copied up, which costs something of its own
/// (on a software renderer, one more wait for its threads, dear on a busy machine). So when full
/// size draws straight to the window (<see cref="FullSizeDrawsStraight"/>), the first judgement
/// after leaving it checks that the frames did get faster; when they did not, the scale goes back
/// to full size and stays there for <see cref="FullSizeHoldSeconds"/>.
/// </para>
/// <para>
/// With every extra given up, full size draws straight too, and on a busy machine that can beat
/// the smallest scale, whose off-screen copy costs more than its fewer pixels save. So the last
/// thing tried at the floor is full size, drawn straight with the extras still given up; it is
/// kept unless the frames got slower, and whichever of the two won holds for
/// <see cref="FullSizeHoldSeconds"/> before the other is tried again. There, as at the floor, an
/// extra taken back is given up again when the frames no longer fit.
/// </para>
/// <para>
/// The pixel count says nothing of that off-screen copy, so below full size it can say that
/// growing costs too much when full size drawn straight would in fact be faster: once a busy
/// moment has passed, say, the scale would stay small for good. So after
/// <see cref="FullSizeHoldSeconds"/> below full size, frames that fit try full size drawn
/// straight; it is kept if its frames fit too, and otherwise the scale goes back and waits twice
/// as long before the next try, up to <see cref="LongestTryWaitSeconds"/>.
/// </para>
/// </remarks>
internal sealed class RenderScaleController
{
    public const int MinPercent = 50;
    public const int MaxPercent = 100;
    public const int StepPercent = 10;

    /// <summary>The frame rate held when the window has no cap of its own.</summary>
    public const int UncappedTargetFramesPerSecond = 60;

    public const int WindowFrames = 30;
    public const float JudgedShare = 0.9f;
    public const float DownShare = 0.9f;
    public const float UpShare = 0.72f;
    public const int WindowsBeforeDown = 2;
    public const int WindowsBeforeUp = 4;
    public const float CoolDownSeconds = 1f;

    /// <summary>Over this share of the budget, a step down may take several steps at once.</summary>
    public const float FarOverShare = 1.5f;

    /// <summary>What the frames grow by when the edge smoothing, the sun's shadows, then the detail come back.</summary>
    private static readonly float[] ReturnCost = [1f, 1.25f, 1.6f, 1.4f];

    /// <summary>The smoothing's cost when it comes back at full size, where it also brings back the off-screen copy.</summary>
    private const float SmoothingReturnCostAtFullSize = 1.5f;

    /// <summary>Left full size, frames must come under this share of their full-size slow end to count as faster.</summary>
    public const float GainShare = 0.95f;

    /// <summary>
    /// Tried from the floor, full size drawn straight is kept unless its frames are slower than this
    /// share of the floor's slow end: at the same cost it shows the sharper picture.
    /// </summary>
    public const float FullSizeKeptShare = 1.05f;

    /// <summary>After a step down that did not pay, how long the scale stays at full size before it tries again.</summary>
    public const float FullSizeHoldSeconds = 30f;

    /// <summary>The longest wait below full size before full size is tried again, after tries that did not fit.</summary>
    public const float LongestTryWaitSeconds = 240f;

    private const int SmoothingGiven = 1;
    private const int SunShadowsGiven = 2;
    private const int DetailGiven = 3;
    private const int AllGiven = DetailGiven;

    private readonly float[] _window = new float[WindowFrames];
    private readonly float[] _sorted = new float[WindowFrames];
    private int _count;
    private int _overWindows;
    private int _roomyWindows;
    private float _coolDown;
    private int _given;

    /// <summary>The slow end of the last window at full size before a step down, to be beaten; 0 when none is pending.</summary>
    private float _fullSizeSlowEnd;
    private float _fullSizeHold;

    /// <summary>The same for the floor, before full size drawn straight is tried with the extras given up.</summary>
    private float _floorSlowEnd;
    private float _floorHold;

    /// <summary>A try of full size from below it, made while the frames fit there: the scale to go back to, 0 when none is pending.</summary>
    private int _triedFrom;
    private float _tryWait = FullSizeHoldSeconds;
    private float _tryWaitLeft = FullSizeHoldSeconds;

    public RenderScaleController(int startPercent = MaxPercent) => Percent = Math.Clamp(startPercent, MinPercent, MaxPercent);

    public int Percent { get; private set; }

    /// <summary>Whether full size draws the scene straight to the window, so that any smaller scale adds the off-screen copy; the window says.</summary>
    public bool FullSizeDrawsStraight { get; set; } = true;

    /// <summary>The edge smoothing is given up at the smallest scale.</summary>
    public bool SmoothingGivenUp => _given >= SmoothingGiven;

    /// <summary>The sun's shadow map is given up too; the blob shadows stand in.</summary>
    public bool SunShadowsGivenUp => _given >= SunShadowsGiven;

    /// <summary>The detail is given up too: surfaces show their colour, and only a few lamps light a frame.</summary>
    public bool DetailGivenUp => _given >= DetailGiven;

    /// <summary>Back to full scale with nothing measured, as when the player picks "automatic" again.</summary>
    public void Reset()
    {
        Percent = MaxPercent;
        _given = 0;
        _fullSizeSlowEnd = 0f;
        _fullSizeHold = 0f;
        _floorSlowEnd = 0f;
        _floorHold = 0f;
        _triedFrom = 0;
        _tryWait = FullSizeHoldSeconds;
        _tryWaitLeft = FullSizeHoldSeconds;
        Restart();
    }

    /// <summary>
    /// One frame: <paramref name="workSeconds"/> is what making it took (not the wait for the cap),
    /// <paramref name="elapsedSeconds"/> the wall clock since the last frame, which runs the cool-down.
    /// True when the scale, or what is given up at the smallest scale, changed.
    /// </summary>
    public bool Record(float workSeconds, float elapsedSeconds, int frameCap)
    {
        if (_fullSizeHold > 0f) _fullSizeHold -= elapsedSeconds;
        if (_floorHold > 0f) _floorHold -= elapsedSeconds;
        _tryWaitLeft = Percent < MaxPercent ? _tryWaitLeft - elapsedSeconds : _tryWait;
        if (_coolDown > 0f)
        {
            _coolDown -= elapsedSeconds;
            return false;
        }
        _window[_count++] = workSeconds;
        if (_count < WindowFrames) return false;
        _count = 0;
        return Judge(SlowEnd(), BudgetSeconds(frameCap));
    }

    public static float BudgetSeconds(int frameCap) => 1f / (frameCap > 0 ? frameCap : UncappedTargetFramesPerSecond);

    private bool Judge(float slowEnd, float budget)
    {
        if (_fullSizeSlowEnd > 0f)
        {
            var paid = slowEnd < _fullSizeSlowEnd * GainShare;
            _fullSizeSlowEnd = 0f;
            if (!paid) return BackTo(MaxPercent, ref _fullSizeHold);
            if (_given == AllGiven) _floorHold = FullSizeHoldSeconds;
        }
        if (_floorSlowEnd > 0f)
        {
            var paid = slowEnd < _floorSlowEnd * FullSizeKeptShare;
            _floorSlowEnd = 0f;
            if (!paid) return BackTo(MinPercent, ref _floorHold);
            _fullSizeHold = FullSizeHoldSeconds;
        }
        if (_triedFrom > 0)
        {
            var from = _triedFrom;
            _triedFrom = 0;
            if (slowEnd > budget * DownShare)
            {
                Percent = from;
                _tryWait = MathF.Min(_tryWait * 2f, LongestTryWaitSeconds);
                _tryWaitLeft = _tryWait;
                return Moved();
            }
            _tryWait = FullSizeHoldSeconds;
        }
        var over = slowEnd > budget * DownShare;
        _overWindows = over ? _overWindows + 1 : 0;
        _roomyWindows = (_given > 0 || Percent < MaxPercent) && Grown(slowEnd) < budget * UpShare ? _roomyWindows + 1 : 0;

        if (_overWindows >= WindowsBeforeDown) return Shed(slowEnd, budget);
        if (_roomyWindows >= WindowsBeforeUp) return _given > 0 ? Give(-1) : Step(StepPercent);
        if (!over && Percent < MaxPercent && FullSizeDrawsStraight && _tryWaitLeft <= 0f)
        {
            _triedFrom = Percent;
            return Step(MaxPercent - Percent);
        }
        return false;
    }

    /// <summary>
    /// Frames do not fit: a smaller scale while nothing is given up, then the extras, then the
    /// other of the floor and full size drawn straight (each checked for a gain once there).
    /// </summary>
    private bool Shed(float slowEnd, float budget)
    {
        if (_given == 0 && Percent > MinPercent)
        {
            if (Percent == MaxPercent && FullSizeDrawsStraight)
            {
                if (_fullSizeHold > 0f) return false;
                _fullSizeSlowEnd = slowEnd;
            }
            return Step(-StepPercent * StepsDown(slowEnd, budget));
        }
        if (_given < AllGiven) return Give(+1);
        if (Percent == MaxPercent)
        {
            if (_fullSizeHold > 0f) return false;
            _fullSizeSlowEnd = slowEnd;
            return Step(MinPercent - MaxPercent);
        }
        if (!FullSizeDrawsStraight || _floorHold > 0f) return false;
        _floorSlowEnd = slowEnd;
        return Step(MaxPercent - MinPercent);
    }

    /// <summary>The window's slow end after the next step up: the next extra back, or the next scale's extra pixels (their count goes with the square of the scale).</summary>
    private float Grown(float slowEnd)
    {
        if (_given == SmoothingGiven && Percent == MaxPercent) return slowEnd * SmoothingReturnCostAtFullSize;
        if (_given > 0) return slowEnd * ReturnCost[_given];
        var next = Percent + StepPercent;
        return slowEnd * (next * next) / (float)(Percent * Percent);
    }

    /// <summary>One step, or, far over the budget, as many as the scale at which the pixels would fit (a low guess, since not all of a frame shrinks with the scale).</summary>
    private int StepsDown(float slowEnd, float budget)
    {
        if (slowEnd <= budget * FarOverShare) return 1;
        var fits = Percent * MathF.Sqrt(budget * DownShare / slowEnd);
        return Math.Max(1, (int)((Percent - fits) / StepPercent + 1e-3f));
    }

    private bool Step(int by)
    {
        Percent = Math.Clamp(Percent + by, MinPercent, MaxPercent);
        return Moved();
    }

    /// <summary>A move to the other scale did not make the frames faster: back again, and held there a while.</summary>
    private bool BackTo(int percent, ref float hold)
    {
        Percent = percent;
        hold = FullSizeHoldSeconds;
        return Moved();
    }

    private bool Give(int by)
    {
        _given = Math.Clamp(_given + by, 0, AllGiven);
        return Moved();
    }

    /// <summary>After any move: nothing judged yet at the new setting, and a cool-down before the first judgement.</summary>
    private bool Moved()
    {
        Restart();
        _coolDown = CoolDownSeconds;
        return true;
    }

    private void Restart()
    {
        _count = 0;
        _overWindows = 0;
        _roomyWindows = 0;
        _coolDown = 0f;
    }

    private float SlowEnd()
    {
        Array.Copy(_window, _sorted, WindowFrames);
        Array.Sort(_sorted);
        return _sorted[(int)(JudgedShare * (WindowFrames - 1))];
    }
}
