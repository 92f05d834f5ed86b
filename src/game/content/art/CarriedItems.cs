using System.Numerics;
using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Content.Art;

/// <summary>
/// The things the parent carries, made to sit on the forearms of the carrying pose: two school
/// bags, two breakfast trays, two dishes, a pile of laundry, the shopping bag and the watering
/// can. Each hangs under the right hand, hidden until the mission step that picks it up.
/// </summary>
/// <remarks>
/// In the carrying pose the forearms point straight ahead, so the hand's own axes are turned: its
/// -Y is the figure's forward and its +Z is up. Every item is turned back upright and moved over
/// to the middle between the two hands.
/// </remarks>
public static class CarriedItems
{
    /// <summary>From the right palm to the middle between the hands, and a little above the forearms.</summary>
    private static readonly Vector3 BetweenTheHands = new(-0.16f, -0.02f, 0.04f);

    /// <summary>Upright in the hand's turned axes.</summary>
    private static readonly Vector3 Upright = new(90f, 0f, 0f);

    /// <summary>The holders the figure's <c>Conditioner</c> is given, all built under <paramref name="hand"/>.</summary>
    public sealed record Holders(SceneObject Bags, SceneObject Trays, SceneObject Foods, SceneObject Clothes, SceneObject ShopingBag, SceneObject Water_Pot);

    public static Holders Build(SceneObject hand) => new(
        Pair(hand, "Bags", "Bag", SchoolBag(Swatch.Blue, Swatch.Yellow), SchoolBag(Swatch.Red, Swatch.Navy)),
        Pair(hand, "Trays", "Tray", Tray(Swatch.Bread, Swatch.Juice), Tray(Swatch.Salad, Swatch.White)),
        Pair(hand, "Foods", "Food", Dish(Swatch.Salad), Dish(Swatch.Meat)),
        InTheHands(Item(hand, "clothes", Laundry())),
        InTheHands(Item(hand, "ShopingBag", ShoppingBag())),
        InTheHands(Item(hand, "Water_Pot", WateringCan())));

    /// <summary>A school bag: the body with a front pocket, a flap and a carry handle on top.</summary>
    public static Sculpt SchoolBag(Swatch body, Swatch trim) => new Sculpt()
        .Box(body, new Vector3(0f, 0.18f, 0f), new Vector3(0.3f, 0.36f, 0.14f))
        .Box(trim, new Vector3(0f, 0.12f, 0.08f), new Vector3(0.22f, 0.15f, 0.04f))
        .Box(trim, new Vector3(0f, 0.33f, 0.02f), new Vector3(0.31f, 0.07f, 0.15f))
        .Box(Swatch.Charcoal, new Vector3(0f, 0.4f, 0f), new Vector3(0.12f, 0.03f, 0.03f));

    /// <summary>A breakfast tray: the tray with its rim, two plates with food, and a glass of juice or milk.</summary>
    public static Sculpt Tray(Swatch food, Swatch drink) => new Sculpt()
        .Box(Swatch.Wood, new Vector3(0f, 0.015f, 0f), new Vector3(0.48f, 0.03f, 0.32f))
        .Box(Swatch.Brown, new Vector3(0f, 0.04f, 0.155f), new Vector3(0.48f, 0.03f, 0.015f))
        .Box(Swatch.Brown, new Vector3(0f, 0.04f, -0.155f), new Vector3(0.48f, 0.03f, 0.015f))
        .Tube(Swatch.White, new Vector3(-0.1f, 0.04f, 0f), new Vector3(0.2f, 0.02f, 0.2f))
        .Ball(food, new Vector3(-0.1f, 0.07f, 0f), new Vector3(0.12f, 0.05f, 0.1f))
        .Tube(Swatch.White, new Vector3(0.1f, 0.04f, 0.04f), new Vector3(0.14f, 0.02f, 0.14f))
        .Ball(Swatch.Yellow, new Vector3(0.1f, 0.06f, 0.04f), new Vector3(0.07f, 0.03f, 0.07f))
        .Tube(drink, new Vector3(0.16f, 0.09f, -0.08f), new Vector3(0.06f, 0.12f, 0.06f));

    /// <summary>A serving dish with food heaped on it.</summary>
    public static Sculpt Dish(Swatch food) => new Sculpt()
        .Tube(Swatch.White, new Vector3(0f, 0.015f, 0f), new Vector3(0.34f, 0.03f, 0.34f))
        .Ball(food, new Vector3(0f, 0.05f, 0f), new Vector3(0.24f, 0.08f, 0.22f))
        .Ball(Swatch.Orange, new Vector3(0.06f, 0.08f, 0.04f), new Vector3(0.07f, 0.05f, 0.07f));

    /// <summary>Folded laundry, three garments high.</summary>
    public static Sculpt Laundry() => new Sculpt()
        .Box(Swatch.Sky, new Vector3(0f, 0.035f, 0f), new Vector3(0.36f, 0.07f, 0.28f))
        .Box(Swatch.Pink, new Vector3(0.01f, 0.1f, -0.01f), new Vector3(0.34f, 0.06f, 0.27f), new Vector3(0f, 4f, 0f))
        .Box(Swatch.White, new Vector3(-0.01f, 0.16f, 0.01f), new Vector3(0.33f, 0.06f, 0.26f), new Vector3(0f, -5f, 0f));

    /// <summary>A paper shopping bag with a loaf and greens poking out.</summary>
    public static Sculpt ShoppingBag() => new Sculpt()
        .Box(Swatch.Paper, new Vector3(0f, 0.17f, 0f), new Vector3(0.3f, 0.34f, 0.18f))
        .Box(Swatch.Bread, new Vector3(-0.06f, 0.38f, 0f), new Vector3(0.09f, 0.16f, 0.09f), new Vector3(0f, 0f, 12f))
        .Ball(Swatch.Salad, new Vector3(0.07f, 0.36f, 0.02f), new Vector3(0.12f, 0.1f, 0.1f));

    /// <summary>A green watering can: the body, the spout angled up in front, and the handle over the top.</summary>
    public static Sculpt WateringCan() => new Sculpt()
        .Tube(Swatch.Green, new Vector3(0f, 0.11f, 0f), new Vector3(0.2f, 0.22f, 0.2f))
        .Box(Swatch.Green, new Vector3(0f, 0.18f, 0.18f), new Vector3(0.04f, 0.04f, 0.24f), new Vector3(-35f, 0f, 0f))
        .Tube(Swatch.Forest, new Vector3(0f, 0.25f, 0.27f), new Vector3(0.07f, 0.03f, 0.07f), new Vector3(-35f, 0f, 0f))
        .Box(Swatch.Forest, new Vector3(0f, 0.27f, -0.02f), new Vector3(0.03f, 0.03f, 0.2f));

    /// <summary>A holder with a first and a second item, both hidden.</summary>
    private static SceneObject Pair(SceneObject hand, string holder, string item, Sculpt first, Sculpt second)
    {
        var group = hand.CreateChild(holder);
        InTheHands(group);
        Item(group, item + "1", first);
        Item(group, item + "2", second);
        return group;
    }

    private static SceneObject InTheHands(SceneObject held)
    {
        held.LocalPosition = BetweenTheHands;
        held.LocalEulerAngles = Upright;
        return held;
    }

    private static SceneObject Item(SceneObject parent, string name, Sculpt model)
    {
        var item = parent.CreateChild(name);
        model.Attach(item, "Model");
        item.SetActive(false);
        return item;
    }
}
