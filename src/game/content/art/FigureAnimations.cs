using System.Numerics;
using FamilyDay.Platform.Animation;
using static FamilyDay.Game.Content.Art.FigurePose;

namespace FamilyDay.Game.Content.Art;

/// <summary>
/// The figures' clips beyond standing, walking and running: holding things, the household
/// actions of the mini-games, and the gestures the cutscenes play. Every looping clip ends on the
/// pose it starts on; every clip is made for one figure's proportions.
/// </summary>
public static class FigureAnimations
{
    public const float CarrySeconds = 2f;
    public const float CheckingSeconds = 2.4f;
    public const float RemoteSeconds = 1.6f;
    public const float WaterTreadSeconds = 1.2f;
    public const float SpraySeconds = 2f;
    public const float ExerciseSeconds = 1f;
    public const float PushSeconds = 2f;
    public const float ReadyToPushSeconds = 3f;
    public const float DressChangeSeconds = 1.6f;
    public const float SitSeconds = 4f;
    public const float SleepSeconds = 4f;
    public const float WakeUpSeconds = 4f;
    public const float WaveSeconds = 1f;
    public const float TalkSeconds = 2.4f;
    public const float EatSeconds = 2f;
    public const float SwingRideSeconds = 2f;

    /// <summary>How far the hips come down onto a chair of ordinary height, for an adult.</summary>
    private const float SeatDropMetres = 0.5f;

    /// <summary>Lying in bed the hips are this far above the figure's origin, which the cutscene puts on the mattress.</summary>
    private const float LyingHipsMetres = 0.12f;

    /// <summary>Treading water the figure is sunk to the chest.</summary>
    private const float TreadingDepthMetres = 0.9f;

    // ----- holding and household actions -----

    /// <summary>Both forearms level in front, hands at the height of the waist: a tray, a pile of clothes, a bag held before the body.</summary>
    public static AnimationClip Carry(FigureProportions p)
    {
        var holding = Standing with
        {
            LeftUpperArm = Swing(-30f, 8f), LeftLowerArm = Pitch(-60f),
            RightUpperArm = Swing(-30f, -8f), RightLowerArm = Pitch(-60f),
        };
        var lifted = holding with { LeftUpperArm = Swing(-33f, 8f), RightUpperArm = Swing(-33f, -8f) };
        return Clip("Carry", CarrySeconds, p, armsOnly: true, (0f, holding), (CarrySeconds * 0.5f, lifted), (CarrySeconds, holding));
    }

    /// <summary>Looking a child over: a hand at the chin, the head tilting from side to side.</summary>
    public static AnimationClip Checking(FigureProportions p)
    {
        var thinking = Standing with
        {
            Spine = Pitch(6f), Head = new Vector3(12f, -10f, 8f),
            LeftUpperArm = Swing(-20f, 25f), LeftLowerArm = Pitch(-95f),
            RightUpperArm = Swing(-35f, -10f), RightLowerArm = Pitch(-130f),
        };
        var otherSide = thinking with { Head = new Vector3(12f, 10f, -8f) };
        return Clip("Checking", CheckingSeconds, p, armsOnly: false, (0f, thinking), (CheckingSeconds * 0.5f, otherSide), (CheckingSeconds, thinking));
    }

    /// <summary>The right arm out straight at the television, the thumb pressing twice.</summary>
    public static AnimationClip Remote(FigureProportions p)
    {
        var aiming = Standing with { Head = Pitch(-3f), RightUpperArm = Swing(-80f, -5f), RightLowerArm = Pitch(-10f), LeftUpperArm = Swing(0f, -4f) };
        var pressing = aiming with { RightLowerArm = Pitch(-18f) };
        return Clip("Remote", RemoteSeconds, p, armsOnly: false,
            (0f, aiming), (0.2f, pressing), (0.4f, aiming), (0.6f, pressing), (0.8f, aiming), (RemoteSeconds, aiming));
    }

    /// <summary>Sunk to the chest in the pond, arms paddling wide and legs kicking, bobbing up and down.</summary>
    public static AnimationClip WaterTread(FigureProportions p)
    {
        var down = new Vector3(0f, -TreadingDepthMetres, 0f);
        var low = Standing with
        {
            Hips = down, Head = Pitch(-15f),
            LeftUpperArm = Swing(-20f, -70f), LeftLowerArm = Pitch(-30f), RightUpperArm = Swing(-20f, 70f), RightLowerArm = Pitch(-30f),
            LeftUpperLeg = Pitch(-30f), LeftLowerLeg = Pitch(40f), RightUpperLeg = Pitch(10f), RightLowerLeg = Pitch(20f),
        };
        var high = low with
        {
            Hips = down + new Vector3(0f, 0.08f, 0f),
            LeftUpperArm = Swing(-40f, -45f), RightUpperArm = Swing(-40f, 45f),
            LeftUpperLeg = Pitch(10f), LeftLowerLeg = Pitch(20f), RightUpperLeg = Pitch(-30f), RightLowerLeg = Pitch(40f),
        };
        return Clip("waterTred", WaterTreadSeconds, p, armsOnly: false, (0f, low), (WaterTreadSeconds * 0.5f, high), (WaterTreadSeconds, low));
    }

    /// <summary>Both hands low on the sprayer, sweeping it over the car from left to right.</summary>
    public static AnimationClip Spray(FigureProportions p)
    {
        var left = Standing with
        {
            HipsTurn = new Vector3(0f, -18f, 0f), Spine = Pitch(8f),
            LeftUpperArm = Swing(-55f, 20f), LeftLowerArm = Pitch(-25f), RightUpperArm = Swing(-45f, -10f), RightLowerArm = Pitch(-40f),
            LeftUpperLeg = Pitch(-8f), RightUpperLeg = Pitch(8f),
        };
        var right = left with { HipsTurn = new Vector3(0f, 18f, 0f) };
        return Clip("Spray", SpraySeconds, p, armsOnly: false, (0f, left), (SpraySeconds * 0.5f, right), (SpraySeconds, left));
    }

    /// <summary>Jumping jacks: arms clapping over the head while the feet jump apart, and back.</summary>
    public static AnimationClip Exercise(FigureProportions p)
    {
        var together = Standing with { LeftUpperArm = Swing(0f, -6f), RightUpperArm = Swing(0f, 6f) };
        var apart = Standing with
        {
            Hips = new Vector3(0f, 0.06f, 0f),
            LeftUpperArm = Swing(0f, -165f), RightUpperArm = Swing(0f, 165f),
            LeftUpperLeg = Swing(0f, -18f), RightUpperLeg = Swing(0f, 18f),
        };
        var landing = together with { Hips = new Vector3(0f, -0.05f, 0f), LeftLowerLeg = Pitch(20f), RightLowerLeg = Pitch(20f), LeftUpperLeg = Pitch(-15f), RightUpperLeg = Pitch(-15f) };
        return Clip("Exercise", ExerciseSeconds, p, armsOnly: false,
            (0f, together), (ExerciseSeconds * 0.3f, apart), (ExerciseSeconds * 0.6f, landing), (ExerciseSeconds, together));
    }

    /// <summary>Pushing the swing: leaning in with both arms out as it comes back, standing back as it flies away.</summary>
    public static AnimationClip Push(FigureProportions p)
    {
        var braced = Standing with
        {
            LeftUpperArm = Swing(-50f, 5f), LeftLowerArm = Pitch(-50f), RightUpperArm = Swing(-50f, -5f), RightLowerArm = Pitch(-50f),
            LeftUpperLeg = Pitch(-15f), LeftLowerLeg = Pitch(15f), RightUpperLeg = Pitch(10f),
        };
        var pushed = braced with
        {
            Hips = new Vector3(0f, -0.03f, 0.1f), Spine = Pitch(15f),
            LeftUpperArm = Swing(-85f, 5f), LeftLowerArm = Pitch(-5f), RightUpperArm = Swing(-85f, -5f), RightLowerArm = Pitch(-5f),
        };
        return Clip("Swing", PushSeconds, p, armsOnly: false, (0f, braced), (PushSeconds * 0.3f, pushed), (PushSeconds * 0.55f, braced), (PushSeconds, braced));
    }

    /// <summary>Waiting behind the swing with the hands up, ready for it to come back.</summary>
    public static AnimationClip ReadyToPush(FigureProportions p)
    {
        var ready = Standing with { LeftUpperArm = Swing(-40f, 5f), LeftLowerArm = Pitch(-60f), RightUpperArm = Swing(-40f, -5f), RightLowerArm = Pitch(-60f) };
        var breath = ready with { Spine = Pitch(-2f), Hips = new Vector3(0f, -0.01f, 0f) };
        return Clip("IdleSwing", ReadyToPushSeconds, p, armsOnly: false, (0f, ready), (ReadyToPushSeconds * 0.5f, breath), (ReadyToPushSeconds, ready));
    }

    /// <summary>Showing off a new outfit: a full turn on the spot, arms out, and a pose at the end.</summary>
    public static AnimationClip DressChange(FigureProportions p)
    {
        var arms = Standing with { LeftUpperArm = Swing(0f, -50f), RightUpperArm = Swing(0f, 50f) };
        var flourish = Standing with { LeftUpperArm = Swing(0f, -10f), RightUpperArm = Swing(-20f, 140f), RightLowerArm = Pitch(-20f), Head = new Vector3(-8f, 0f, 6f) };
        return Clip("dresschange", DressChangeSeconds, p, armsOnly: false,
            (0f, Standing),
            (0.35f, arms with { HipsTurn = new Vector3(0f, 120f, 0f) }),
            (0.7f, arms with { HipsTurn = new Vector3(0f, 240f, 0f) }),
            (1.05f, arms with { HipsTurn = new Vector3(0f, 360f, 0f) }),
            (DressChangeSeconds, flourish));
    }

    // ----- the cutscenes' gestures -----

    private static readonly FigurePose Seated = Standing with
    {
        Hips = new Vector3(0f, -SeatDropMetres, 0f),
        LeftUpperArm = Swing(-35f, 6f), LeftLowerArm = Pitch(-40f), RightUpperArm = Swing(-35f, -6f), RightLowerArm = Pitch(-40f),
        LeftUpperLeg = Pitch(-90f), LeftLowerLeg = Pitch(90f), RightUpperLeg = Pitch(-90f), RightLowerLeg = Pitch(90f),
    };

    /// <summary>Seated on a chair, a sofa or a bench with the hands in the lap, breathing. The figure's origin stands where its feet go.</summary>
    public static AnimationClip Sit(FigureProportions p)
    {
        var breath = Seated with { Spine = Pitch(-2f), Head = Pitch(2f) };
        return Clip("Sit", SitSeconds, p, armsOnly: false, (0f, Seated), (SitSeconds * 0.5f, breath), (SitSeconds, Seated));
    }

    private static readonly FigurePose Lying = Standing with
    {
        Hips = new Vector3(0f, 0f, 0f),
        HipsTurn = Pitch(-90f), Head = new Vector3(0f, 20f, 0f),
        LeftUpperArm = Swing(0f, -10f), RightUpperArm = Swing(-30f, 8f), RightLowerArm = Pitch(-60f),
        LeftUpperLeg = Pitch(-5f), RightUpperLeg = Pitch(-15f), RightLowerLeg = Pitch(20f),
    };

    /// <summary>Asleep on the back, head turned to one side, the chest rising slowly.</summary>
    public static AnimationClip Sleep(FigureProportions p)
    {
        var lying = LyingAt(p);
        var breath = lying with { Spine = Pitch(-3f) };
        return Clip("Sleep", SleepSeconds, p, armsOnly: false, (0f, lying), (SleepSeconds * 0.5f, breath), (SleepSeconds, lying));
    }

    /// <summary>Waking: lying, sitting up on the edge of the bed, standing, and a long stretch with the arms over the head.</summary>
    public static AnimationClip WakeUp(FigureProportions p)
    {
        var sittingUp = Seated with { Hips = new Vector3(0f, -SeatDropMetres, 0f), Head = Pitch(10f), Spine = Pitch(10f) };
        var stretch = Standing with
        {
            Spine = Pitch(-8f), Head = Pitch(-20f), Hips = new Vector3(0f, 0.03f, 0f),
            LeftUpperArm = Swing(-10f, -170f), LeftLowerArm = Pitch(-10f), RightUpperArm = Swing(-10f, 170f), RightLowerArm = Pitch(-10f),
        };
        return Clip("WakeUp", WakeUpSeconds, p, armsOnly: false,
            (0f, LyingAt(p)), (1.2f, sittingUp), (2f, Standing), (2.8f, stretch), (3.4f, stretch), (WakeUpSeconds, Standing));
    }

    /// <summary>Waving goodbye: the right arm up, the forearm swinging from side to side.</summary>
    public static AnimationClip Wave(FigureProportions p)
    {
        var left = Standing with { Head = new Vector3(-5f, 0f, 5f), RightUpperArm = Swing(-20f, 150f), RightLowerArm = Swing(0f, 25f) };
        var right = left with { RightLowerArm = Swing(0f, -25f) };
        return Clip("Wave", WaveSeconds, p, armsOnly: false, (0f, left), (WaveSeconds * 0.5f, right), (WaveSeconds, left));
    }

    /// <summary>Talking: the head nodding and the hands opening out in turn.</summary>
    public static AnimationClip Talk(FigureProportions p)
    {
        var first = Standing with { Head = Pitch(4f), LeftUpperArm = Swing(-25f, -15f), LeftLowerArm = Pitch(-60f), RightUpperArm = Swing(-10f, 5f), RightLowerArm = Pitch(-20f) };
        var second = Standing with { Head = new Vector3(-3f, 8f, 0f), LeftUpperArm = Swing(-10f, -5f), LeftLowerArm = Pitch(-20f), RightUpperArm = Swing(-30f, 18f), RightLowerArm = Pitch(-70f) };
        return Clip("Talk", TalkSeconds, p, armsOnly: false,
            (0f, first), (TalkSeconds * 0.25f, first with { Head = Pitch(-4f) }), (TalkSeconds * 0.5f, second), (TalkSeconds * 0.75f, second with { Head = new Vector3(4f, 8f, 0f) }), (TalkSeconds, first));
    }

    /// <summary>Eating at the table: seated, the right hand bringing the fork up to the mouth and down again.</summary>
    public static AnimationClip Eat(FigureProportions p)
    {
        var fork = Seated with { Spine = Pitch(8f), RightUpperArm = Swing(-40f, -10f), RightLowerArm = Pitch(-60f), LeftUpperArm = Swing(-35f, 10f), LeftLowerArm = Pitch(-60f) };
        var bite = fork with { Head = Pitch(6f), RightUpperArm = Swing(-30f, -25f), RightLowerArm = Pitch(-140f) };
        return Clip("Eat", EatSeconds, p, armsOnly: false, (0f, fork), (EatSeconds * 0.4f, bite), (EatSeconds * 0.6f, bite), (EatSeconds, fork));
    }

    /// <summary>Riding a swing: seated with the hands up on the chains, the legs kicking out and tucking in.</summary>
    public static AnimationClip RideSwing(FigureProportions p)
    {
        var back = Seated with
        {
            LeftUpperArm = Swing(-150f, 10f), LeftLowerArm = Pitch(-20f), RightUpperArm = Swing(-150f, -10f), RightLowerArm = Pitch(-20f),
            LeftLowerLeg = Pitch(110f), RightLowerLeg = Pitch(110f), Spine = Pitch(-8f),
        };
        var forth = back with { LeftLowerLeg = Pitch(20f), RightLowerLeg = Pitch(20f), Spine = Pitch(-18f), Head = Pitch(-10f) };
        return Clip("Ride Swing", SwingRideSeconds, p, armsOnly: false, (0f, back), (SwingRideSeconds * 0.5f, forth), (SwingRideSeconds, back));
    }

    /// <summary>The lying pose lowers the hips from standing height to just above the mattress.</summary>
    private static FigurePose LyingAt(FigureProportions p)
    {
        var scale = p.Height / FigureProportions.Adult.Height;
        return Lying with { Hips = new Vector3(0f, (LyingHipsMetres - p.HipHeight) / scale, 0f) };
    }
}
