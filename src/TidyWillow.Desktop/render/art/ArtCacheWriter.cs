using SkiaSharp;

namespace TidyWillow.Desktop;

/// <summary>Writes freshly rasterised pictures to the art cache on a background thread, so drawing never waits for the disk.</summary>
public sealed class ArtCacheWriter : IDisposable
{
    private readonly ArtCache cache;
    private readonly object gate = new();
    private Task pending = Task.CompletedTask;

    public ArtCacheWriter(ArtCache cache) => this.cache = cache;

    /// <summary>Writes the bitmap under the hash, then disposes it.</summary>
    public void Enqueue(string hash, SKBitmap bitmap)
    {
        lock (gate)
        {
            pending = pending.ContinueWith(_ =>
            {
                using (bitmap) cache.Write(hash, bitmap.Width, bitmap.Height, bitmap.GetPixelSpan());
            }, TaskScheduler.Default);
        }
    }

    /// <summary>Lets the writes in hand finish (a few seconds at most), so the next start finds them.</summary>
    public void Dispose()
    {
        Task last;
        lock (gate) last = pending;
        BackgroundWork.Settle(last, TimeSpan.FromSeconds(3));
    }
}
