namespace FamilyDay.Platform.Services.Ads;

/// <summary>
/// A banner on screen: placed at a named position or at an offset from the top-left corner (in ad
/// units), shown once it has loaded unless it was hidden, and gone for good once destroyed.
/// </summary>
public sealed class BannerView
{
    internal BannerView(AdNetwork network, string unitId, AdSize size, AdPosition? position, int x, int y)
    {
        Network = network;
        UnitId = unitId;
        Size = size;
        Position = position;
        X = x;
        Y = y;
    }

    public AdNetwork Network { get; }
    public string UnitId { get; }
    public AdSize Size { get; }

    /// <summary>The named position, or null when the banner sits at <see cref="X"/>, <see cref="Y"/>.</summary>
    public AdPosition? Position { get; }

    public int X { get; }
    public int Y { get; }

    public bool IsLoaded { get; internal set; }
    public bool IsHidden { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>The advert it shows once loaded.</summary>
    public AdCreative? Creative { get; internal set; }

    public bool IsVisible => IsLoaded && !IsHidden && !IsDestroyed;

    /// <summary>Asks the network for the banner's advert; it appears when the answer comes, unless hidden by then.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!IsDestroyed) Network.LoadBanner(this);
    }

    public void Show() => SetHidden(false);

    public void Hide() => SetHidden(true);

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        Network.Forget(this);
    }

    private void SetHidden(bool hidden)
    {
        if (IsDestroyed || IsHidden == hidden) return;
        IsHidden = hidden;
        Network.BannerChanged(this);
    }

    public override string ToString() => Position is { } named ? $"Banner {UnitId} {Size} at {named}" : $"Banner {UnitId} {Size} at ({X}, {Y})";
}
