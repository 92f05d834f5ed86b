using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Platform.Tests.Harness;

/// <summary>
/// The pilot that <c>walkto</c> and <c>driveto</c> share, on a toy cart in an empty lot: the cart
/// starts at the origin facing +Z, a zone waits somewhere on the lot, the plans are handed in as
/// lists of corners, and a wall, where there is one, stops the cart dead. The cart either turns
/// on the spot, as a figure does, or only while it rolls, as a car does.
/// </summary>
public class PilotTests
{
    private const string Lot = "Lot";
    private const string ZoneName = "Bay";

    private static PilotRules Rules(bool turnsOnTheSpot, float backOffSeconds = 0f, float timeoutSeconds = 30f) => new()
    {
        Command = "toyto",
        Noun = "toy",
        NoWay = "no way for the toy",
        TimeoutSeconds = timeoutSeconds,
        WaypointReachMetres = turnsOnTheSpot ? 0.3f : 1.5f,
        InsideMarginMetres = 0.25f,
        StepMetres = 0.3f,
        StuckSeconds = 1f,
        StuckMetres = 0.2f,
        BackOffSeconds = backOffSeconds,
        TurnsOnTheSpot = turnsOnTheSpot,
        NoInputSeconds = 2f,
        RestSeconds = 1f,
    };

    private sealed class ToyLot(HeadlessHost host, ToyCart cart, Collider zone) : IDisposable
    {
        public HeadlessHost Host { get; } = host;
        public ToyCart Cart { get; } = cart;
        public Collider Zone { get; } = zone;

        public void Dispose() => Host.Dispose();
    }

    private static ToyLot OpenLot(Vector3 zoneMiddle, bool turnsOnTheSpot, Bounds? wall = null)
    {
        var host = new HeadlessHost(HeadlessHost.Options(dataFolder: null, forcedOnline: true));
        ToyCart? cart = null;
        Collider? zone = null;
        host.Engine.Scenes.Register(Lot, scene =>
        {
            cart = scene.CreateObject("Toy").AddComponent<ToyCart>();
            cart.TurnsOnTheSpot = turnsOnTheSpot;
            cart.Wall = wall;
            var bay = scene.CreateObject(ZoneName);
            bay.Position = zoneMiddle;
            zone = bay.AddComponent<BoxCollider>();
            ((BoxCollider)zone).Size = new Vector3(2f, 2f, 2f);
            zone.IsTrigger = true;
        });
        host.Engine.Scenes.Load(Lot);
        host.RunFrame();
        return new ToyLot(host, cart!, zone!);
    }

    private static bool IsIn(ToyLot lot)
    {
        var box = lot.Zone.WorldBounds;
        var at = lot.Cart.Object.Position;
        return at.X > box.Min.X && at.X < box.Max.X && at.Z > box.Min.Z && at.Z < box.Max.Z;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_toy_follows_the_corners_round_a_wall_into_the_zone_and_comes_to_rest(bool turnsOnTheSpot)
    {
        // The wall fills the corner, so cutting it would stop the toy for good.
        var wall = Bounds.FromMinMax(new Vector3(1f, 0f, 1f), new Vector3(4.5f, 2f, 5f));
        using var lot = OpenLot(new Vector3(6f, 1f, 6f), turnsOnTheSpot, wall);
        var toy = new Toy(lot.Cart, Rules(turnsOnTheSpot), [[new(0f, 0f, 6f), new(6f, 0f, 6f)]]);

        Pilot.Run(lot.Host, toy, lot.Zone, ZoneName);

        Assert.True(IsIn(lot), $"the toy stands at {lot.Cart.Object.Position}");
        Assert.Single(toy.PlannedFrom);
        Assert.InRange(lot.Cart.Speed, -0.01f, 0.01f);
        Assert.Equal((0f, 0f), (lot.Cart.Throttle, lot.Cart.Steer));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Only_a_toy_that_cannot_turn_on_the_spot_backs_up_to_face_a_way_behind_it(bool turnsOnTheSpot, bool backsUp)
    {
        using var lot = OpenLot(new Vector3(0f, 1f, -8f), turnsOnTheSpot);
        var toy = new Toy(lot.Cart, Rules(turnsOnTheSpot), [[new(0f, 0f, -8f)]]);

        Pilot.Run(lot.Host, toy, lot.Zone, ZoneName);

        Assert.True(IsIn(lot), $"the toy stands at {lot.Cart.Object.Position}");
        Assert.Equal(backsUp, lot.Cart.LeastThrottle < 0f);
    }

    [Fact]
    public void A_toy_that_a_wall_stops_plans_again_from_where_it_stands()
    {
        // The first plan runs straight through the wall, as a plan made before a door shut would.
        var wall = Bounds.FromMinMax(new Vector3(-2f, 0f, 2.5f), new Vector3(2f, 2f, 3.5f));
        using var lot = OpenLot(new Vector3(0f, 1f, 6f), turnsOnTheSpot: true, wall);
        var toy = new Toy(lot.Cart, Rules(turnsOnTheSpot: true),
        [
            [new(0f, 0f, 6f)],
            [new(3f, 0f, 2f), new(3f, 0f, 5f), new(0f, 0f, 6f)],
        ]);

        Pilot.Run(lot.Host, toy, lot.Zone, ZoneName);

        Assert.True(IsIn(lot), $"the toy stands at {lot.Cart.Object.Position}");
        Assert.Equal(2, toy.PlannedFrom.Count);
        Assert.InRange(toy.PlannedFrom[1].Z, 2.2f, 2.5f);
        Assert.Equal(0f, lot.Cart.LeastThrottle);
    }

    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(0f, false)]
    public void A_toy_that_cannot_turn_on_the_spot_gets_its_nose_off_a_wall_only_by_backing_off(float backOffSeconds, bool arrives)
    {
        // Nose to the wall with the zone off to the right: a car turns only while it rolls.
        var wall = Bounds.FromMinMax(new Vector3(-4f, 0f, 0.3f), new Vector3(4f, 2f, 1.3f));
        using var lot = OpenLot(new Vector3(8f, 1f, 0f), turnsOnTheSpot: false, wall);
        var toy = new Toy(lot.Cart, Rules(turnsOnTheSpot: false, backOffSeconds, timeoutSeconds: 20f), [[new(8f, 0f, 0f)]]);

        var error = Record.Exception(() => Pilot.Run(lot.Host, toy, lot.Zone, ZoneName));

        Assert.True(arrives == (error is null), $"{error?.Message} planned from {string.Join(' ', toy.PlannedFrom)}");
        Assert.Equal(arrives, IsIn(lot));
        Assert.True(toy.PlannedFrom.Count >= 2, "being stuck makes it plan again");
    }

    [Theory]
    [InlineData("too slow", 30.0, "toyto Bay: the toy did not get there in 30 s of game time; it stands at (0.00, 0.00, 0.")]
    [InlineData("no way", 0.0, "toyto Bay: no way for the toy from (0.00, 0.00, 0.00) to the zone at (0.00, 1.00, 6.00)")]
    [InlineData("no input", 2.0, "toyto Bay: the toy stopped taking input at (0.00, 0.00, 0.00), ")]
    public void A_trip_that_cannot_be_made_fails_naming_where_the_toy_stands_and_lets_go(string trouble, double seconds, string message)
    {
        using var lot = OpenLot(new Vector3(0f, 1f, 6f), turnsOnTheSpot: true);
        lot.Cart.TopSpeed = trouble == "too slow" ? 0.01f : lot.Cart.TopSpeed;
        lot.Cart.TakesInput = trouble != "no input";
        var toy = new Toy(lot.Cart, Rules(turnsOnTheSpot: true), trouble == "no way" ? [] : [[new(0f, 0f, 6f)]]);
        var start = lot.Host.Engine.Time.SceneTime;

        var error = Assert.Throws<ScriptError>(() => Pilot.Run(lot.Host, toy, lot.Zone, ZoneName));

        Assert.StartsWith(message, error.Message);
        Assert.InRange(lot.Host.Engine.Time.SceneTime - start, seconds, seconds + 0.1);
        Assert.Equal((0f, 0f), (lot.Cart.Throttle, lot.Cart.Steer));
    }

    /// <summary>How the pilot drives the cart: full throttle, steering in proportion to the turn, and the plans it was given, one per call (the last again once they run out; none: no way).</summary>
    private sealed class Toy(ToyCart cart, PilotRules rules, Vector3[][] plans) : PilotVehicle(rules)
    {
        private const float FullLockDegrees = 30f;

        public List<Vector3> PlannedFrom { get; } = [];

        public override Vector3 Position => cart.Object.Position;
        public override Quaternion Heading => Rotations.YawOnly(cart.Object.Rotation);
        public override Collider? Body => null;
        public override bool IsMoving => MathF.Abs(cart.Speed) > 0.01f;
        public override bool TakesInput => cart.TakesInput;

        public override bool Plan(Vector3 from, Bounds goal, List<Vector3> path)
        {
            PlannedFrom.Add(from);
            if (plans.Length == 0) return false;
            path.Clear();
            path.Add(from);
            path.AddRange(plans[System.Math.Min(PlannedFrom.Count, plans.Length) - 1]);
            return true;
        }

        public override void Forward(in PilotLeg leg) => (cart.Throttle, cart.Steer) = (1f, Lock(leg.TurnDegrees));
        public override void Reverse(float turnDegrees) => (cart.Throttle, cart.Steer) = (-1f, -Lock(turnDegrees));
        public override void Halt() => Release();
        public override void Release() => (cart.Throttle, cart.Steer) = (0f, 0f);

        private static float Lock(float turnDegrees) => System.Math.Clamp(turnDegrees / FullLockDegrees, -1f, 1f);
    }

    /// <summary>
    /// A point on wheels: throttle and steering each from -1 to 1. It turns on the spot, or only
    /// as it rolls (backwards the other way, as a car does); a move into the wall does not happen.
    /// </summary>
    private sealed class ToyCart : Component
    {
        private const float AccelerationMetresPerSecondSquared = 6f;
        private const float TurnDegreesPerSecond = 180f;

        public float TopSpeed = 3f;
        public bool TurnsOnTheSpot;
        public bool TakesInput = true;
        public Bounds? Wall;
        public float Steer;
        private float _throttle;
        private float _yaw;

        public float Speed { get; private set; }

        /// <summary>The lowest throttle it was given: below 0, it backed up.</summary>
        public float LeastThrottle { get; private set; }

        public float Throttle
        {
            get => _throttle;
            set => (_throttle, LeastThrottle) = (value, MathF.Min(LeastThrottle, value));
        }

        protected override void OnFrame()
        {
            var dt = Engine.Time.DeltaTime;
            Speed = MathUtil.MoveTowards(Speed, (TakesInput ? _throttle : 0f) * TopSpeed, AccelerationMetresPerSecondSquared * dt);
            var turnShare = TurnsOnTheSpot ? 1f : Speed / TopSpeed;
            var yaw = _yaw + (TakesInput ? Steer : 0f) * TurnDegreesPerSecond * turnShare * dt;
            var next = Object.Position + Rotations.Forward(Rotations.Euler(0f, yaw, 0f)) * Speed * dt;
            if (Wall is { } wall && wall.Contains(next))
            {
                Speed = 0f;
                if (!TurnsOnTheSpot) return;
            }
            else Object.Position = next;
            _yaw = yaw;
            Object.Rotation = Rotations.Euler(0f, _yaw, 0f);
        }
    }
}
