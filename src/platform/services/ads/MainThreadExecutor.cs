using System.Collections.Concurrent;

namespace FamilyDay.Platform.Services.Ads;

/// <summary>
/// Runs actions posted from any thread on the game's main thread, at the start of the next frame,
/// in the order they were posted.
/// </summary>
public sealed class MainThreadExecutor
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public int PendingCount => _queue.Count;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    /// <summary>Runs what was posted before this call; actions posted while it runs wait for the next frame.</summary>
    internal void RunPending(Log log, bool rethrow)
    {
        for (var count = _queue.Count; count > 0 && _queue.TryDequeue(out var action); count--)
        {
            try
            {
                action();
            }
            catch (Exception error) when (!rethrow)
            {
                log.Error($"An action posted to the main thread failed: {error.GetType().Name}: {error.Message}{Environment.NewLine}{error.StackTrace}");
            }
        }
    }
}
