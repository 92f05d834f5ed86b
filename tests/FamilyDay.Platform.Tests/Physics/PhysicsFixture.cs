using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Platform.Tests.Physics;

/// <summary>Small scenes for the physics tests: an engine with a world, floors, zones and bodies.</summary>
internal static class PhysicsFixture
{
    public static (Engine Engine, PhysicsWorld World) Create(bool throwHookErrors = true)
    {
        var engine = TestEngine.Create(throwHookErrors);
        var world = new PhysicsWorld();
        engine.AddSystem(world);
        return (engine, world);
    }

    public static SceneObject Box(this Engine engine, string name, Vector3 position, Vector3 size, bool trigger = false, string tag = SceneObject.Untagged)
    {
        var o = engine.CreateObject(name);
        o.Tag = tag;
        o.Position = position;
        o.Add(new BoxCollider { Size = size, IsTrigger = trigger });
        return o;
    }

    public static SceneObject Zone(this Engine engine, string name, Vector3 position, Vector3 size) => engine.Box(name, position, size, trigger: true, tag: "Trigger");

    /// <summary>A floating ball with a body, moved by setting its position as a script would.</summary>
    public static SceneObject Ball(this Engine engine, string name, Vector3 position, float radius = 0.25f)
    {
        var o = engine.CreateObject(name);
        o.Position = position;
        o.Add(new SphereCollider { Radius = radius });
        o.Add(new RigidBody { UseGravity = false });
        return o;
    }
}

internal static class InputFrames
{
    /// <summary>Frames as a host runs them: the input is opened for each frame before the engine steps.</summary>
    public static void SecondsWithInput(this Engine engine, float seconds)
    {
        var frames = (int)MathF.Round(seconds / TestEngine.Frame);
        for (var i = 0; i < frames; i++)
        {
            engine.Input.BeginFrame(TestEngine.Frame);
            engine.Step(TestEngine.Frame);
        }
    }
}
