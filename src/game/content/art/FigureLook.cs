namespace FamilyDay.Game.Content.Art;

/// <summary>
/// What one figure looks like: its size, colours and the few pieces that make its silhouette
/// (hair, a skirt, an apron, a cap, glasses). The figures' builder reads nothing else.
/// </summary>
public sealed record FigureLook(string Name)
{
    /// <summary>The figure's height as a share of the adult rig's.</summary>
    public float Scale { get; init; } = 1f;

    /// <summary>How much broader than the rig's default the body is.</summary>
    public float Girth { get; init; } = 1f;

    public Swatch Skin { get; init; } = Swatch.SkinWarm;
    public Swatch Hair { get; init; } = Swatch.HairBrown;
    public HairStyle HairStyle { get; init; } = HairStyle.Short;
    public Swatch Top { get; init; } = Swatch.White;
    public bool LongSleeves { get; init; }
    public Swatch Bottom { get; init; } = Swatch.Denim;

    /// <summary>A skirt or a dress hem over the thighs; the shins then show <see cref="Legs"/>.</summary>
    public bool Skirt { get; init; }

    /// <summary>The shins' colour under a skirt or shorts: skin or tights.</summary>
    public Swatch? Legs { get; init; }

    public Swatch Shoes { get; init; } = Swatch.Charcoal;

    /// <summary>A piece worn over the front of the top: an apron, a waistcoat, a cardigan's opening.</summary>
    public Swatch? Front { get; init; }

    public Swatch? Cap { get; init; }
    public bool Glasses { get; init; }

    /// <summary>A tie or a scarf down the chest.</summary>
    public Swatch? Tie { get; init; }
}
