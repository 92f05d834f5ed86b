using System.Numerics;
using FamilyDay.Game.Content.Icons;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Content;

/// <summary>
/// The mini-games' particle effects and close-up cameras: the spray, the car wash's stage effects,
/// the happy and sad emojis, the celebration and the bank notes. Every effect is built hidden and
/// waiting, so that the game's own code decides when it shows and starts.
/// </summary>
public static class MiniGameEffects
{
    private const float SprayRate = 60f;
    private const float StageRate = 25f;
    private const int EmojiBurst = 6;
    private const float CelebrationSeconds = 3f;
    private const float NotesSeconds = 2f;

    private static readonly Color SprayColour = new(0.75f, 0.9f, 1f, 0.9f);
    private static readonly Color Emptied = new(1f, 1f, 1f, 0f);

    /// <summary>The stage effects of the car wash, in the order they come on: soap, foam, bubbles, shine.</summary>
    private static readonly (string Name, Color Colour)[] Stages =
    [
        ("Soap", new Color(1f, 1f, 1f, 0.9f)),
        ("Foam", new Color(1f, 0.75f, 0.9f, 0.9f)),
        ("Bubbles", new Color(0.6f, 0.85f, 1f, 0.8f)),
        ("Shine", new Color(1f, 1f, 0.6f, 0.9f)),
    ];

    /// <summary>The water from the sprayer, a narrow fast jet along the object's up axis.</summary>
    public static SceneObject Spray(SceneObject parent, Vector3 localPosition, Quaternion localRotation)
    {
        var spray = Effect(parent, "Spray", localPosition, looping: true);
        spray.Object.LocalRotation = localRotation;
        spray.EmissionRate = SprayRate;
        spray.StartSpeed = 7f;
        spray.SpreadAngle = 8f;
        spray.Lifetime = 0.6f;
        spray.GravityModifier = 0.4f;
        spray.StartSize = 0.06f;
        spray.EndSize = 0.18f;
        spray.StartColor = SprayColour;
        spray.EndColor = Faded(SprayColour);
        return spray.Object;
    }

    /// <summary>Stage effect <paramref name="stage"/> (0 to 3), a cloud around the car at <paramref name="localPosition"/>.</summary>
    public static SceneObject Stage(SceneObject parent, int stage, Vector3 localPosition)
    {
        var (name, colour) = Stages[stage];
        var effect = Effect(parent, name, localPosition, looping: true);
        effect.EmissionRate = StageRate;
        effect.EmitRadius = 1.6f;
        effect.SpreadAngle = 180f;
        effect.StartSpeed = 0.3f;
        effect.Lifetime = 1.5f;
        effect.StartSize = 0.15f;
        effect.EndSize = 0.3f;
        effect.StartColor = colour;
        effect.EndColor = Faded(colour);
        return effect.Object;
    }

    /// <summary>One puff of emoji faces over a head: happy ones are warm and rise, sad ones are blue and sink.</summary>
    public static ParticleEmitter Emoji(SceneObject parent, string name, Vector3 localPosition, bool happy)
    {
        var emoji = Effect(parent, name, localPosition, looping: false);
        emoji.Duration = 1f;
        emoji.EmissionRate = 0f;
        emoji.BurstCount = EmojiBurst;
        emoji.SpreadAngle = 35f;
        emoji.StartSpeed = happy ? 1.2f : 0.4f;
        emoji.GravityModifier = happy ? 0f : 0.1f;
        emoji.Lifetime = 1f;
        emoji.StartSize = 0.25f;
        emoji.EndSize = 0.35f;
        emoji.Texture = GameIcons.Get(happy ? GameIcons.HappyFace : GameIcons.SadFace);
        emoji.StartColor = happy ? new Color(1f, 0.85f, 0.1f) : new Color(0.3f, 0.45f, 1f);
        emoji.EndColor = Emptied;
        return emoji;
    }

    /// <summary>Confetti in every colour, bursting upwards.</summary>
    public static ParticleEmitter Celebration(SceneObject parent, string name, Vector3 localPosition)
    {
        var confetti = Effect(parent, name, localPosition, looping: false);
        confetti.Duration = CelebrationSeconds;
        confetti.BurstCount = 60;
        confetti.EmissionRate = 30f;
        confetti.SpreadAngle = 40f;
        confetti.StartSpeed = 5f;
        confetti.GravityModifier = 0.5f;
        confetti.Lifetime = 2f;
        confetti.StartSize = 0.12f;
        confetti.EndSize = 0.12f;
        confetti.StartColor = new Color(1f, 0.3f, 0.5f);
        confetti.EndColor = new Color(0.3f, 0.8f, 1f, 0.2f);
        return confetti;
    }

    /// <summary>Green notes fluttering out of the cash slot.</summary>
    public static ParticleEmitter BankNotes(SceneObject parent, string name, Vector3 localPosition)
    {
        var notes = Effect(parent, name, localPosition, looping: false);
        notes.Duration = NotesSeconds;
        notes.BurstCount = 8;
        notes.EmissionRate = 12f;
        notes.SpreadAngle = 30f;
        notes.StartSpeed = 1.5f;
        notes.GravityModifier = 0.15f;
        notes.Lifetime = 1.5f;
        notes.StartSize = 0.14f;
        notes.EndSize = 0.14f;
        notes.StartColor = new Color(0.35f, 0.75f, 0.35f);
        notes.EndColor = new Color(0.35f, 0.75f, 0.35f, 0.3f);
        return notes;
    }

    /// <summary>A close-up that waits hidden at priority 0 and looks at <paramref name="subject"/> when the game raises it.</summary>
    public static VirtualCamera CloseUp(SceneObject parent, string name, Vector3 localPosition, SceneObject subject)
    {
        var camera = parent.CreateChild(name);
        camera.LocalPosition = localPosition;
        var view = camera.AddComponent<VirtualCamera>();
        view.Priority = 0;
        view.LookAt = subject;
        camera.SetActive(false);
        return view;
    }

    private static Color Faded(Color colour) => new(colour.R, colour.G, colour.B, 0f);

    private static ParticleEmitter Effect(SceneObject parent, string name, Vector3 localPosition, bool looping)
    {
        var holder = parent.CreateChild(name);
        holder.LocalPosition = localPosition;
        var emitter = holder.Add(new ParticleEmitter { PlayOnEnable = false, Loop = looping });
        holder.SetActive(false);
        return emitter;
    }
}
