namespace FamilyDay.Platform.Services.Ads;

/// <summary>
/// Something the network will do at a due time: first its own bookkeeping on the main thread,
/// then the callbacks to the game on a worker thread.
/// </summary>
internal sealed class AdDelivery(double due, Action? onMain, Action? onWorker)
{
    public double Due { get; } = due;
    public Action? OnMain { get; } = onMain;

    /// <summary>Set by <see cref="OnMain"/> when what the game hears depends on what the network decided.</summary>
    public Action? OnWorker { get; set; } = onWorker;
}
