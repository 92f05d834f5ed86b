/*
 * Fills a given scene object by object from constants. Build runs one helper for each prop and
 * keeps what two of them return, the sun's light and the particle emitter, to hand to the
 * ShowcaseControls component. Box, Ball and Limb turn scene objects into scaled primitive meshes,
 * and Static marks renderers that stay where they are put. The floor's top lies at y = 0, so the
 * figure and the car are placed at height zero. Register ties Build to the scene's name, so the
 * objects are made when the scene is loaded, not when it is registered.
 */
using System.Numerics;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Desktop.Showcase;

/// <summary>
/// The backend's test bed, built in code: a lit room with textured and coloured meshes, a
/// jointed figure walking on the spot, a car body, 3D text and a row of sprites, a particle
/// burst, a day and a night sky (N) and a canvas with every widget kind. The camera looks
/// straight at the red cube, so the cube sits in the middle of the screen.
/// </summary>
public static class ShowcaseScene
{
    public const string SceneName = "Showcase";
    public const string CameraName = "Main Camera";
    public const string RedCubeName = "Red Cube";
    public const string ControlsName = "Showcase Controls";
    /// <summary>
    /// Goes to the animation controller as its Speed value; it moves nothing by itself.
    /// </summary>
    public const float WalkSpeedMetresPerSecond = 1.4f;

    public static readonly Color RedCubeColor = new(0.85f, 0.08f, 0.08f);
    /// <summary>
    /// Both the cube's place and the point the camera aims at, so the two move together. It is
    /// centred over the table: a cube of side 1 at height 1.1 has its underside at 0.6, just clear
    /// of the table top at 0.59.
    /// </summary>
    public static readonly Vector3 RedCubePosition = new(0.6f, 1.1f, 2.5f);

    private static readonly Vector3 CameraPosition = new(0f, 2.6f, -5.5f);
    private static readonly Color FloorLight = new(0.86f, 0.80f, 0.70f);
    private static readonly Color FloorDark = new(0.62f, 0.52f, 0.42f);
    private static readonly Color WallColor = new(0.93f, 0.90f, 0.84f);
    private static readonly Color WoodColor = new(0.55f, 0.36f, 0.20f);
    private static readonly Color SkinColor = new(0.93f, 0.76f, 0.62f);
    private static readonly Color ShirtColor = new(0.20f, 0.55f, 0.35f);
    private static readonly Color TrousersColor = new(0.20f, 0.25f, 0.45f);
    private static readonly Color CarColor = new(0.15f, 0.45f, 0.85f);
    private static readonly Color TyreColor = new(0.08f, 0.08f, 0.08f);
    /// <summary>
    /// The fourth number is alpha; at 0.6 the car's cabin is meant to be partly see-through.
    /// </summary>
    private static readonly Color GlassColor = new(0.70f, 0.85f, 0.95f, 0.6f);

    /// <summary>Registers the scene so that it can be loaded by name like the game's.</summary>
    public static void Register(SceneManager scenes) => scenes.Register(SceneName, scene => Build(scene));

    /// <summary>
    /// Expects a scene without these objects, since a second call on the same scene would add them
    /// all again. The sun and the burst must exist before the controls that refer to them.
    /// </summary>
    public static void Build(Platform.Core.Scene scene)
    {
        var sun = Sun(scene);
        CameraLookingAtTheCube(scene);
        Room(scene);
        // The centre is zero because the position is set on the next line. The cube is not marked
        // static, as its Spinner turns it while the scene runs.
        var cube = Box(scene.CreateObject(RedCubeName), Vector3.Zero, new(1f, 1f, 1f), new Material("Red") { Color = RedCubeColor });
        cube.Object.Position = RedCubePosition;
        cube.Object.AddComponent<Spinner>();
        Figure(scene, new(-1.6f, 0f, 2f));
        Car(scene, new(2.9f, 0f, 3.6f));
        Signs(scene);
        SpriteRow(scene, new(-3.8f, 1.6f, 4.6f));
        var burst = Burst(scene, new(-0.8f, 0.2f, 1.0f));
        var controls = scene.CreateObject(ControlsName).AddComponent<ShowcaseControls>();
        controls.Sun = sun;
        controls.Burst = burst;
        ShowcaseWidgets.Build(scene);
    }

    /// <summary>
    /// Takes its strength from the controls' own day value, so the scene opens in the same light
    /// that the controls define as day.
    /// </summary>
    private static Light Sun(Platform.Core.Scene scene)
    {
        var o = scene.CreateObject("Sun");
        o.EulerAngles = new(50f, -30f, 0f);
        var light = o.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Color = new(1f, 0.97f, 0.9f);
        light.Intensity = ShowcaseControls.DaySunIntensity;
        return light;
    }

    private static void CameraLookingAtTheCube(Platform.Core.Scene scene)
    {
        var o = scene.CreateObject(CameraName);
        o.Tag = Camera.MainCameraTag;
        o.Position = CameraPosition;
        // The aim depends on where the camera stands, so the position has to be set first.
        o.LookAt(RedCubePosition);
        o.AddComponent<Camera>().FieldOfView = 60f;
    }

    /// <summary>Floor, three walls, a table and shelves: all static, so they merge into a few draws.</summary>
    private static void Room(Platform.Core.Scene scene)
    {
        var room = scene.CreateObject("Room");
        var floor = new Material("Floor") { MainTexture = Texture.Checker(FloorLight, FloorDark, name: "Floor Tiles"), TextureScale = new(3f, 3f) };
        var wall = new Material("Wall") { Color = WallColor };
        var wood = new Material("Wood") { Color = WoodColor, MainTexture = Texture.Gradient(new(1f, 1f, 1f), new(0.75f, 0.75f, 0.75f), name: "Grain") };
        // The slab is 0.1 thick and centred at -0.05, which puts its upper face exactly at y = 0.
        Static(Box(room.CreateChild("Floor"), new(0f, -0.05f, 2f), new(10f, 0.1f, 10f), floor));
        Static(Box(room.CreateChild("Back Wall"), new(0f, 1.5f, 7f), new(10f, 3f, 0.2f), wall));
        Static(Box(room.CreateChild("Left Wall"), new(-5f, 1.5f, 2f), new(0.2f, 3f, 10f), wall));
        Static(Box(room.CreateChild("Right Wall"), new(5f, 1.5f, 2f), new(0.2f, 3f, 10f), wall));
        // Spans heights 0.51 to 0.59; the cube's height and the legs below are chosen to match.
        Static(Box(room.CreateChild("Table Top"), new(0.6f, 0.55f, 2.5f), new(1.6f, 0.08f, 1f), wood));
        // Each leg runs from the floor to 0.26 + 0.26 = 0.52, so it enters the table top by 0.01
        // and leaves no gap at the joint.
        foreach (var (x, z) in new[] { (-0.1f, 2.1f), (1.3f, 2.1f), (-0.1f, 2.9f), (1.3f, 2.9f) })
            Static(Box(room.CreateChild("Table Leg"), new(x, 0.26f, z), new(0.08f, 0.52f, 0.08f), wood));
        // Shelves sit at heights 0.4, 0.9, 1.4 and 1.9. Their back edge is at z = 6.85, just short
        // of the wall's face at 6.9.
        for (var shelf = 0; shelf < 4; shelf++)
            Static(Box(room.CreateChild("Shelf"), new(-3.5f, 0.4f + shelf * 0.5f, 6.6f), new(2f, 0.06f, 0.5f), wood));
    }

    private static void Figure(Platform.Core.Scene scene, Vector3 at)
    {
        var figure = scene.CreateObject("Figure");
        figure.Position = at;
        // Turns the figure's Z axis to about (0.5, 0, -0.87), back towards the side the camera is
        // on.
        figure.EulerAngles = new(0f, 150f, 0f);
        var rig = FigureRig.Build(figure);
        var p = rig.Proportions;
        var skin = new Material("Skin") { Color = SkinColor };
        var shirt = new Material("Shirt") { Color = ShirtColor };
        var trousers = new Material("Trousers") { Color = TrousersColor };
        // The torso is a child of the spine, not the spine itself, because Box sets a scale that
        // would otherwise stretch the joints further down the rig.
        Box(rig.Spine.CreateChild("Torso"), new(0f, p.SpineLength * 0.5f, 0f), new(p.ShoulderHalfWidth * 1.7f, p.SpineLength + 0.05f, 0.22f), shirt);
        Ball(rig.Head, new(0f, p.Head * 0.5f, 0f), p.Head, skin);
        Limb(rig.LeftUpperArm, p.UpperArm, 0.09f, shirt);
        Limb(rig.RightUpperArm, p.UpperArm, 0.09f, shirt);
        Limb(rig.LeftLowerArm, p.LowerArm, 0.08f, skin);
        Limb(rig.RightLowerArm, p.LowerArm, 0.08f, skin);
        Limb(rig.LeftUpperLeg, p.UpperLeg, 0.13f, trousers);
        Limb(rig.RightUpperLeg, p.UpperLeg, 0.13f, trousers);
        // No foot mesh is made, so the shin is lengthened by the ankle's height to cover the
        // distance to the ground.
        Limb(rig.LeftLowerLeg, p.LowerLeg + p.Ankle, 0.11f, trousers);
        Limb(rig.RightLowerLeg, p.LowerLeg + p.Ankle, 0.11f, trousers);
        // The clips are built from the same proportions as the limbs, so change the two together.
        // BlobShadows also finds figures through this component, keeping those that have the rig's
        // hips below them.
        var controller = figure.AddComponent<AnimationController>();
        controller.Asset = LocomotionAsset.Create(p);
        controller.SetFloat("Speed", WalkSpeedMetresPerSecond);
        var label = figure.CreateChild("Name Tag");
        label.LocalPosition = new(0f, p.Height + 0.25f, 0f);
        var tag = label.AddComponent<Text3D>();
        tag.Text = "Parent";
        tag.FontSize = 0.22f;
        tag.FaceCamera = true;
    }

    /// <summary>A capsule hanging down from its joint, so it swings with the joint.</summary>
    private static void Limb(SceneObject joint, float length, float thickness, Material material)
    {
        var o = joint.CreateChild("Limb");
        // Moving the centre down by half the length puts the capsule's top at the joint, provided
        // the mesh is two units tall, as the halved Y scale below assumes.
        o.LocalPosition = new(0f, -length * 0.5f, 0f);
        o.LocalScale = new(thickness, length * 0.5f, thickness);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Capsule;
        renderer.SharedMaterial = material;
    }

    /// <summary>A car body with a cabin, glass and four wheels; a body for physics gives it a shadow like the game's car.</summary>
    private static void Car(Platform.Core.Scene scene, Vector3 at)
    {
        var car = scene.CreateObject("Car");
        car.Position = at;
        car.EulerAngles = new(0f, -25f, 0f);
        var paint = new Material("Car Paint") { Color = CarColor };
        var tyre = new Material("Tyre") { Color = TyreColor };
        var glass = new Material("Glass") { Color = GlassColor };
        // The body's top is at 0.825 and the cabin starts at 0.8, so the two overlap slightly and
        // no slit shows between them.
        Box(car.CreateChild("Body"), new(0f, 0.55f, 0f), new(1.7f, 0.55f, 3.8f), paint);
        Box(car.CreateChild("Cabin"), new(0f, 1.05f, -0.2f), new(1.5f, 0.5f, 2f), glass);
        foreach (var (x, z) in new[] { (-0.85f, 1.25f), (0.85f, 1.25f), (-0.85f, -1.25f), (0.85f, -1.25f) })
        {
            var wheel = car.CreateChild("Wheel");
            wheel.LocalPosition = new(x, 0.35f, z);
            // A quarter turn about Z lays the cylinder's axis across the car. The scale applies
            // before the turn, so 0.12 sets the tyre's width and 0.7 its diameter, and a centre at
            // 0.35 rests it on the ground.
            wheel.LocalEulerAngles = new(0f, 0f, 90f);
            wheel.LocalScale = new(0.7f, 0.12f, 0.7f);
            var renderer = wheel.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.Cylinder;
            renderer.SharedMaterial = tyre;
        }
        // Reaches from height 0 to 1.4. BlobShadows takes the underside of a body's first collider
        // as the ground level for its blob, and skips bodies without a collider.
        var collider = car.AddComponent<BoxCollider>();
        collider.Center = new(0f, 0.7f, 0f);
        collider.Size = new(1.7f, 1.4f, 3.8f);
        var body = car.AddComponent<RigidBody>();
        // Room gives the floor no collider, so with gravity on nothing built here would hold the
        // car up.
        body.UseGravity = false;
    }

    private static void Signs(Platform.Core.Scene scene)
    {
        var sign = scene.CreateObject("Wall Sign");
        // The back wall's face is at z = 6.9, so the text stands 0.05 in front of it and is not
        // buried.
        sign.Position = new(0.8f, 2.3f, 6.85f);
        var text = sign.AddComponent<Text3D>();
        text.Text = "Family Day\nshowcase";
        text.FontSize = 0.35f;
        text.Color = new(0.15f, 0.2f, 0.45f);
    }

    private static void SpriteRow(Platform.Core.Scene scene, Vector3 start)
    {
        Color[] colours = [new(1f, 0.3f, 0.3f), new(1f, 0.7f, 0.2f), new(0.95f, 0.95f, 0.3f), new(0.3f, 0.85f, 0.4f), new(0.3f, 0.6f, 1f)];
        for (var i = 0; i < colours.Length; i++)
        {
            var o = scene.CreateObject("Sprite " + i);
            // Steps of 0.7 with sprites 0.6 wide leave a gap of 0.1; the five stand at x = -3.8 to
            // -1.0.
            o.Position = start + new Vector3(i * 0.7f, 0f, 0f);
            var sprite = o.AddComponent<SpriteRenderer>();
            sprite.Size = new(0.6f, 0.6f);
            // Discs are painted in call order, so the white highlight has to come after the
            // coloured one. A radius of 14 about the centre of 32 pixels leaves a clear margin of
            // 2 at the edges.
            sprite.Texture = new TextureBuilder(32, 32, Color.Clear).Disc(16f, 16f, 14f, colours[i]).Disc(11f, 11f, 4f, Color.White).Build("Badge " + i);
        }
    }

    private static ParticleEmitter Burst(Platform.Core.Scene scene, Vector3 at)
    {
        var o = scene.CreateObject("Confetti");
        o.Position = at;
        // Points the object's Z axis straight up.
        o.EulerAngles = new(-90f, 0f, 0f);
        var emitter = o.AddComponent<ParticleEmitter>();
        emitter.BurstCount = 60;
        emitter.EmissionRate = 12f;
        emitter.Duration = 3f;
        emitter.Lifetime = 2f;
        emitter.StartSpeed = 3f;
        emitter.SpreadAngle = 35f;
        emitter.StartSize = 0.12f;
        emitter.EndSize = 0.04f;
        emitter.StartColor = new(1f, 0.85f, 0.2f);
        // Alpha falls to zero, so a particle fades out by the end of its life.
        emitter.EndColor = new(1f, 0.3f, 0.5f, 0f);
        emitter.GravityModifier = 0.6f;
        return emitter;
    }

    /// <summary>
    /// Called on Box's result, so the object already has its final place and size when it is
    /// marked.
    /// </summary>
    private static void Static(MeshRenderer renderer) => renderer.Static = true;

    /// <summary>
    /// Adds the centre to the object's local position, so a second call would shift it again. The
    /// size becomes the object's scale, which children inherit; use it on objects without any.
    /// </summary>
    private static MeshRenderer Box(SceneObject o, Vector3 centre, Vector3 size, Material material)
    {
        o.LocalPosition += centre;
        o.LocalScale = size;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Cube;
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>
    /// Makes its own child, unlike Box, so the scale stays off the joint passed in.
    /// </summary>
    private static void Ball(SceneObject parent, Vector3 centre, float diameter, Material material)
    {
        var o = parent.CreateChild("Ball");
        o.LocalPosition = centre;
        o.LocalScale = new(diameter);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Sphere;
        renderer.SharedMaterial = material;
    }
}
