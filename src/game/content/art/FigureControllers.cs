using FamilyDay.Game.Mission;
using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Animation;

namespace FamilyDay.Game.Content.Art;

/// <summary>
/// One controller asset per kind of figure: the parent the player walks, the actors of the
/// cutscenes (the parent's double and everyone else), the children, and the children walking to
/// the bus. The names of parameters and states are the ones the game's components set.
/// </summary>
/// <remarks>
/// Household actions are a boolean each that holds its state while true and lets go back to
/// walking when it clears, so a mini-game that forgets to clear one only keeps the pose until the
/// next one starts. Carrying is a layer over the arms alone, so the figure walks and runs with
/// its hands full.
/// </remarks>
public static class FigureControllers
{
    public const string SpeedParameter = LocomotionAsset.SpeedParameter;
    public const string CarryingParameter = GameManager.CarryingParameter;
    public const string CheckingParameter = GameManager.CheckingParameter;
    public const string RemoteParameter = Manager_Refrences.RemoteParameter;
    public const string WaterTreadTrigger = Conditioner.DrownTrigger;
    public const string IdleParameter = FollowToBus.IdleParameter;
    public const string SprayParameter = "Spray";
    public const string ExerciseParameter = "Exercise";
    public const string SwingParameter = "Swing";
    public const string IdleSwingParameter = "IdleSwing";
    public const string DressChangeParameter = "dresschange";

    public const string CarryingLayer = "Carrying";
    public const string EmptyHandsState = "Empty Hands";
    public const string CarryState = "Carry";

    // The cutscenes' states, played by name.
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string RunState = "Run";
    public const string SitState = "Sit";
    public const string SleepState = "Sleep";
    public const string WakeUpState = "WakeUp";
    public const string WaveState = "Wave";
    public const string TalkState = "Talk";
    public const string EatState = "Eat";
    public const string RideSwingState = "Ride Swing";

    /// <summary>Blend into and out of a household action.</summary>
    private const float ActionBlendSeconds = 0.3f;

    /// <summary>Hands go up to hold something quickly, at the moment the item appears in them.</summary>
    private const float CarryBlendSeconds = 0.15f;

    /// <summary>The fall into the pond is abrupt.</summary>
    private const float WaterBlendSeconds = 0.1f;

    /// <summary>
    /// The playable parent: walking and running by "Speed", the carrying layer, "Checking",
    /// "Remote", "waterTred", the car's "Drive Car" state, "Spray", "Exercise", "Swing" and
    /// "IdleSwing". "Idle" is kept for the mini-games, which set it when their action ends:
    /// standing still already shows the idle clip, so it needs no state of its own.
    /// </summary>
    public static AnimationControllerAsset Parent(FigureProportions p)
    {
        var asset = LocomotionAsset.Create(p);
        var layer = asset.BaseLayer;
        var walking = layer.FindState(LocomotionAsset.StateName)!;
        asset.AddBool(IdleParameter);

        Action(asset, walking, CheckingParameter, FigureAnimations.Checking(p));
        Action(asset, walking, RemoteParameter, FigureAnimations.Remote(p));
        Action(asset, walking, SprayParameter, FigureAnimations.Spray(p));
        Action(asset, walking, ExerciseParameter, FigureAnimations.Exercise(p));
        // At the swing the two alternate directly; only with both off does the figure walk again.
        var push = Enter(asset, walking, SwingParameter, FigureAnimations.Push(p));
        var ready = Enter(asset, walking, IdleSwingParameter, FigureAnimations.ReadyToPush(p));
        ready.AddTransition(push).When(SwingParameter, ConditionMode.If).WithDuration(ActionBlendSeconds);
        push.AddTransition(ready).When(SwingParameter, ConditionMode.IfNot).When(IdleSwingParameter, ConditionMode.If).WithDuration(ActionBlendSeconds);
        Leave(push, walking, SwingParameter);
        Leave(ready, walking, IdleSwingParameter);

        asset.AddTrigger(WaterTreadTrigger);
        var treading = layer.AddState(WaterTreadTrigger, FigureAnimations.WaterTread(p));
        layer.AddAnyStateTransition(treading).When(WaterTreadTrigger, ConditionMode.If).WithDuration(WaterBlendSeconds);

        CarEntryAnimations.AddTo(asset, walking, p);
        AddCarrying(asset, p);
        return asset;
    }

    /// <summary>
    /// A figure the cutscenes move: every gesture is a state played by name ("Sit", "Sleep",
    /// "WakeUp", "Wave", "Talk", "Eat", "Idle", "Walk", "Run"); waking up ends standing idle. It
    /// starts in "Locomotion", which follows "Speed" for a figure that walks on its own.
    /// </summary>
    public static AnimationControllerAsset Actor(FigureProportions p, string name = "Actor")
    {
        var blend = new BlendTree1D(LocomotionAsset.StateName, SpeedParameter)
            .Add(FigureClips.Idle(p), 0f)
            .Add(FigureClips.Walk(p), LocomotionAsset.WalkMetresPerSecond)
            .Add(FigureClips.Run(p), LocomotionAsset.RunMetresPerSecond);
        var asset = new AnimationControllerAsset(name).AddFloat(SpeedParameter);
        var layer = asset.BaseLayer;
        layer.AddState(LocomotionAsset.StateName, blend);
        var idle = layer.AddState(IdleState, FigureClips.Idle(p));
        layer.AddState(WalkState, FigureClips.Walk(p));
        layer.AddState(RunState, FigureClips.Run(p));
        layer.AddState(SitState, FigureAnimations.Sit(p));
        layer.AddState(SleepState, FigureAnimations.Sleep(p));
        var waking = layer.AddState(WakeUpState, FigureAnimations.WakeUp(p), loop: false);
        waking.AddTransition(idle).WithExitTime(1f);
        layer.AddState(WaveState, FigureAnimations.Wave(p));
        layer.AddState(TalkState, FigureAnimations.Talk(p));
        layer.AddState(EatState, FigureAnimations.Eat(p));
        AddCarrying(asset, p);
        return asset;
    }

    /// <summary>A child: an actor that also rides the swing and stands still to be looked over in a new uniform ("Checking").</summary>
    public static AnimationControllerAsset Child(FigureProportions p)
    {
        var asset = Actor(p, "Child");
        var layer = asset.BaseLayer;
        layer.AddState(RideSwingState, FigureAnimations.RideSwing(p));
        asset.AddBool(CheckingParameter);
        var showing = layer.AddState(CheckingParameter, FigureAnimations.DressChange(p), loop: false);
        layer.AddAnyStateTransition(showing).When(CheckingParameter, ConditionMode.If).WithDuration(ActionBlendSeconds);
        showing.AddTransition(layer.FindState(IdleState)!).When(CheckingParameter, ConditionMode.IfNot).WithDuration(ActionBlendSeconds);
        return asset;
    }

    /// <summary>An adult sitting from the start: the bus driver at the wheel, a guest on the sofa.</summary>
    public static AnimationControllerAsset SeatedAdult(FigureProportions p) => SittingFromTheStart(Actor(p, "Seated actor"));

    /// <summary>A child sitting from the start: on the car's back seat, on a bench.</summary>
    public static AnimationControllerAsset SeatedChild(FigureProportions p) =>
        SittingFromTheStart(Child(p));

    /// <summary>A child asleep from the start: in bed at dawn and at night.</summary>
    public static AnimationControllerAsset SleepingChild(FigureProportions p)
    {
        var asset = Child(p);
        asset.BaseLayer.DefaultState = asset.BaseLayer.FindState(SleepState);
        return asset;
    }

    private static AnimationControllerAsset SittingFromTheStart(AnimationControllerAsset asset)
    {
        asset.BaseLayer.DefaultState = asset.BaseLayer.FindState(SitState);
        return asset;
    }

    /// <summary>A child walking to the bus: it walks from the start and stands idle once "Idle" is set at the last waypoint.</summary>
    public static AnimationControllerAsset BusWalker(FigureProportions p)
    {
        var asset = new AnimationControllerAsset("Bus walker").AddBool(IdleParameter);
        var layer = asset.BaseLayer;
        var walk = layer.AddState(WalkState, FigureClips.Walk(p));
        var idle = layer.AddState(IdleState, FigureClips.Idle(p));
        walk.AddTransition(idle).When(IdleParameter, ConditionMode.If);
        idle.AddTransition(walk).When(IdleParameter, ConditionMode.IfNot);
        return asset;
    }

    /// <summary>The parent on the character selection stage: standing, and a twirl in the new outfit while "dresschange" is on.</summary>
    public static AnimationControllerAsset Showcase(FigureProportions p)
    {
        var asset = new AnimationControllerAsset("Showcase").AddBool(DressChangeParameter);
        var layer = asset.BaseLayer;
        var idle = layer.AddState(IdleState, FigureClips.Idle(p));
        var twirl = layer.AddState(DressChangeParameter, FigureAnimations.DressChange(p), loop: false);
        idle.AddTransition(twirl).When(DressChangeParameter, ConditionMode.If).WithDuration(ActionBlendSeconds);
        twirl.AddTransition(idle).When(DressChangeParameter, ConditionMode.IfNot).WithDuration(ActionBlendSeconds);
        return asset;
    }

    /// <summary>A household action: in from walking while the boolean holds, back to walking when it clears.</summary>
    private static void Action(AnimationControllerAsset asset, AnimationState walking, string parameter, AnimationClip clip) =>
        Leave(Enter(asset, walking, parameter, clip), walking, parameter);

    private static AnimationState Enter(AnimationControllerAsset asset, AnimationState walking, string parameter, AnimationClip clip)
    {
        asset.AddBool(parameter);
        var state = walking.Layer.AddState(parameter, clip);
        walking.AddTransition(state).When(parameter, ConditionMode.If).WithDuration(ActionBlendSeconds);
        return state;
    }

    private static void Leave(AnimationState state, AnimationState walking, string parameter) =>
        state.AddTransition(walking).When(parameter, ConditionMode.IfNot).WithDuration(ActionBlendSeconds);

    private static void AddCarrying(AnimationControllerAsset asset, FigureProportions p)
    {
        if (asset.IndexOfParameter(CarryingParameter) < 0) asset.AddBool(CarryingParameter);
        var layer = asset.AddLayer(CarryingLayer);
        layer.Mask = FigurePose.ArmJoints;
        var empty = layer.AddState(EmptyHandsState, null);
        var carry = layer.AddState(CarryState, FigureAnimations.Carry(p));
        empty.AddTransition(carry).When(CarryingParameter, ConditionMode.If).WithDuration(CarryBlendSeconds);
        carry.AddTransition(empty).When(CarryingParameter, ConditionMode.IfNot).WithDuration(CarryBlendSeconds);
    }
}
