namespace FamilyDay.Game.Content.Art;

/// <summary>
/// The people of the family's day. Each has its own colours and at least one piece of
/// silhouette that no one else has, so that a player tells them apart from the play camera.
/// </summary>
public static class FigureLooks
{
    /// <summary>Children are the adult figure at this height.</summary>
    public const float ChildScale = 0.65f;

    /// <summary>The son: spiky hair, a green tee with short sleeves, shorts, red trainers. His pyjamas are the top and shorts.</summary>
    public static readonly FigureLook Rowan = new("Rowan")
    {
        Scale = ChildScale,
        Skin = Swatch.SkinWarm,
        Hair = Swatch.HairChestnut,
        HairStyle = HairStyle.Spiky,
        Top = Swatch.Lime,
        Bottom = Swatch.Navy,
        Legs = Swatch.SkinWarm,
        Shoes = Swatch.Red,
    };

    /// <summary>The daughter: a blond ponytail, a pink dress, white socks and purple shoes.</summary>
    public static readonly FigureLook Elsie = new("Elsie")
    {
        Scale = ChildScale,
        Skin = Swatch.SkinWarm,
        Hair = Swatch.HairBlond,
        HairStyle = HairStyle.Ponytail,
        Top = Swatch.Pink,
        Bottom = Swatch.Pink,
        Skirt = true,
        Legs = Swatch.White,
        Shoes = Swatch.Purple,
    };

    /// <summary>The maid, Rosa Pell: a black bun, a lavender dress with a white apron.</summary>
    public static readonly FigureLook RosaPell = new("Rosa Pell")
    {
        Skin = Swatch.SkinTan,
        Hair = Swatch.HairBlack,
        HairStyle = HairStyle.Bun,
        Top = Swatch.Lavender,
        Bottom = Swatch.Lavender,
        Skirt = true,
        Legs = Swatch.SkinTan,
        Shoes = Swatch.Black,
        Front = Swatch.White,
    };

    /// <summary>The grandmother: a little shorter and rounder, grey bob, glasses, a plum cardigan over a cream skirt.</summary>
    public static readonly FigureLook Grandmother = new("Grandmother")
    {
        Scale = 0.93f,
        Girth = 1.2f,
        Skin = Swatch.SkinLight,
        Hair = Swatch.HairGrey,
        HairStyle = HairStyle.Bob,
        Top = Swatch.Plum,
        LongSleeves = true,
        Bottom = Swatch.Cream,
        Skirt = true,
        Legs = Swatch.Tan,
        Shoes = Swatch.Brown,
        Front = Swatch.Cream,
        Glasses = true,
    };

    /// <summary>The mother of the children's friends: long ginger hair, a teal blouse, khaki trousers.</summary>
    public static readonly FigureLook OtherMother = new("Other Mother")
    {
        Skin = Swatch.SkinLight,
        Hair = Swatch.HairGinger,
        HairStyle = HairStyle.Long,
        Top = Swatch.Teal,
        LongSleeves = true,
        Bottom = Swatch.Khaki,
        Shoes = Swatch.Brown,
    };

    /// <summary>The father of the children's friends: bald, broad, a mustard jumper and grey trousers.</summary>
    public static readonly FigureLook OtherFather = new("Other Father")
    {
        Girth = 1.15f,
        Skin = Swatch.SkinDeep,
        Hair = Swatch.HairBlack,
        HairStyle = HairStyle.Bald,
        Top = Swatch.Mustard,
        LongSleeves = true,
        Bottom = Swatch.Grey,
        Shoes = Swatch.Black,
    };

    /// <summary>The parent's friend: a black bob, glasses, an orange tee and jeans.</summary>
    public static readonly FigureLook Friend = new("Friend")
    {
        Skin = Swatch.SkinWarm,
        Hair = Swatch.HairBlack,
        HairStyle = HairStyle.Bob,
        Top = Swatch.Orange,
        Bottom = Swatch.Denim,
        Shoes = Swatch.White,
        Glasses = true,
    };

    /// <summary>The bus driver: a navy uniform with long sleeves, a peaked cap and a red tie.</summary>
    public static readonly FigureLook BusDriver = new("Bus Driver")
    {
        Girth = 1.1f,
        Skin = Swatch.SkinTan,
        Hair = Swatch.HairGrey,
        HairStyle = HairStyle.Short,
        Top = Swatch.Sky,
        LongSleeves = true,
        Bottom = Swatch.Navy,
        Shoes = Swatch.Black,
        Cap = Swatch.Navy,
        Tie = Swatch.Red,
    };

    /// <summary>The shop cashier: a green waistcoat over a white shirt, a ponytail, a green cap.</summary>
    public static readonly FigureLook Cashier = new("Cashier")
    {
        Skin = Swatch.SkinDeep,
        Hair = Swatch.HairBrown,
        HairStyle = HairStyle.Ponytail,
        Top = Swatch.White,
        Bottom = Swatch.Charcoal,
        Shoes = Swatch.Black,
        Front = Swatch.Green,
        Cap = Swatch.Green,
    };

    /// <summary>Everyone but the parent, whose look is the skin the player chose.</summary>
    public static readonly IReadOnlyList<FigureLook> Everyone = [Rowan, Elsie, RosaPell, Grandmother, OtherMother, OtherFather, Friend, BusDriver, Cashier];
}
