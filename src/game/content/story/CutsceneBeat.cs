using System.Numerics;
using FamilyDay.Game.Content.Art;
using FamilyDay.Game.Cutscenes;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Director;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Content.Story;

/// <summary>
/// One cutscene while it is written: its object (kept active over the whole cutscene, so its
/// <see cref="TimelineEvents"/> see the start and the end), the actors that live under that object
/// and so only show while it plays, its camera shots and its captions. The methods read as the
/// cutscene's script: who stands where, who walks where, what is said, which shot is on.
/// </summary>
public sealed class CutsceneBeat
{
    /// <summary>A shot on air outranks the play, car and dressing cameras.</summary>
    public const int ShotPriority = 20;

    /// <summary>Off air a shot sits below every other camera, so only the track puts it on.</summary>
    private const int OffAirPriority = 0;

    /// <summary>Where a shot aims on a person: about chest height of an adult.</summary>
    private static readonly Vector3 ChestHeight = new(0f, 1.2f, 0f);

    private readonly SceneObject _cameras;
    private readonly Label _subtitle;
    private int _shots;

    /// <param name="skipButton">The catalogue's skip button, kept up while the cutscene runs; none for a cutscene that brings its own.</param>
    public CutsceneBeat(SceneObject root, Cutscene cutscene, double seconds, Label subtitle, SceneObject? skipButton, Actor parent)
    {
        var name = cutscene.ToString();
        Holder = root.CreateChild(name);
        _cameras = Holder.CreateChild("Cameras");
        _cameras.SetActive(false);
        Events = Holder.Add(new TimelineEvents { Cameras = _cameras });
        Holder.SetActive(false);
        _subtitle = subtitle;
        Parent = parent;
        Asset = new CutsceneAsset(name, seconds)
            .Activate(Holder, 0, seconds, after: PostPlayback.Inactive);
        if (skipButton is not null) Asset.Activate(skipButton, 0, seconds, after: PostPlayback.Inactive);
    }

    public CutsceneAsset Asset { get; }
    public SceneObject Holder { get; }
    public TimelineEvents Events { get; }

    /// <summary>The parent's double, which every cutscene shows; each beat says where it stands.</summary>
    public Actor Parent { get; }

    public double Duration => Asset.Duration;

    /// <summary>An adult who appears in this cutscene only.</summary>
    public Actor Adult(FigureLook look, Vector3 at, float yawDegrees) =>
        Cast(look, at, yawDegrees, static p => FigureControllers.Actor(p));

    /// <summary>A child who appears in this cutscene only.</summary>
    public Actor Child(FigureLook look, Vector3 at, float yawDegrees) =>
        Cast(look, at, yawDegrees, FigureControllers.Child);

    /// <summary>Puts <paramref name="who"/> at a place, facing <paramref name="yawDegrees"/>, from <paramref name="time"/> on.</summary>
    public CutsceneBeat Stand(Actor who, double time, Vector3 at, float yawDegrees)
    {
        Asset.Move(who.Object, TransformKey.At(time, at, new Vector3(0f, yawDegrees, 0f)));
        return this;
    }

    /// <summary>
    /// Walks (or runs) <paramref name="who"/> in a straight line, facing the way it goes, from where
    /// it stands at <paramref name="start"/> to <paramref name="to"/> at <paramref name="end"/>, then
    /// plays <paramref name="then"/>.
    /// </summary>
    public CutsceneBeat Walk(Actor who, double start, Vector3 from, double end, Vector3 to, string gait = FigureControllers.WalkState, string then = FigureControllers.IdleState)
    {
        var yaw = Heading(from, to);
        Stand(who, start, from, yaw);
        Stand(who, end, to, yaw);
        Play(who, start, gait);
        return Play(who, end, then);
    }

    public CutsceneBeat Play(Actor who, double time, string state)
    {
        Asset.PlayState(who.Animation, time, state);
        return this;
    }

    /// <summary>A caption of what is said, from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public CutsceneBeat Line(double start, double end, string text)
    {
        Asset.Subtitle(_subtitle, start, end, text);
        return this;
    }

    /// <summary>A camera from <paramref name="eye"/> looking at <paramref name="target"/>, on air from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public CutsceneBeat Shot(double start, double end, Vector3 eye, Vector3 target)
    {
        var view = _cameras.CreateChild($"Shot{_shots++}");
        view.Position = eye;
        view.LookAt(target);
        var camera = view.Add(new VirtualCamera { Priority = OffAirPriority });
        Asset.Camera(camera, start, end, ShotPriority);
        return this;
    }

    /// <summary>A shot of a place from an offset, aimed at chest height over it.</summary>
    public CutsceneBeat ShotOf(double start, double end, Vector3 place, Vector3 offset) =>
        Shot(start, end, place + offset, place + ChestHeight);

    /// <summary>The yaw in degrees that faces from <paramref name="from"/> towards <paramref name="to"/> (+Z is 0, +X is 90).</summary>
    public static float Heading(Vector3 from, Vector3 to) =>
        MathF.Atan2(to.X - from.X, to.Z - from.Z) * (180f / MathF.PI);

    private Actor Cast(FigureLook look, Vector3 at, float yawDegrees, Func<FigureProportions, AnimationControllerAsset> controller)
    {
        var figure = Figures.Build(Holder, look, at, yawDegrees, controller);
        return new Actor(figure.Object, figure.Animation!);
    }
}
