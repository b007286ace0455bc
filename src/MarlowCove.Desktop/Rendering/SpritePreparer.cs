using MarlowCove.Engine.Graphics;

namespace MarlowCove.Desktop.Rendering;

/// <summary>
/// Makes sprite pixels on worker threads, so no frame waits for an SVG to be rastered. The main thread asks for a
/// sprite (urgently when a frame wants to draw it, or ahead of time), and takes finished pixels back to upload them;
/// a sprite is asked for once however often it is requested. Urgent requests go before prefetched ones, and a
/// prefetched sprite that a frame starts to need moves to the front. Only the main thread calls the public members.
/// </summary>
internal sealed class SpritePreparer : IDisposable
{
    private sealed class Job(Sprite sprite, bool urgent)
    {
        public readonly Sprite Sprite = sprite;
        public bool Urgent = urgent;
        public bool Started;
        public PreparedPixels? Result;
    }

    private readonly Func<Sprite, PreparedPixels> _produce;
    private readonly object _gate = new();
    private readonly Queue<Job> _urgent = new();
    private readonly Queue<Job> _ahead = new();
    private readonly Queue<Job> _done = new();
    private readonly Dictionary<Sprite, Job> _jobs = new(ReferenceEqualityComparer.Instance);
    private readonly Thread[] _threads;
    private bool _stopping;

    /// <param name="produce">Makes a sprite's pixels; runs on a worker thread, several at once.</param>
    /// <param name="workers">How many worker threads.</param>
    public SpritePreparer(Func<Sprite, PreparedPixels> produce, int workers)
    {
        _produce = produce;
        _threads = new Thread[Math.Max(1, workers)];
        for (int i = 0; i < _threads.Length; i++)
        {
            _threads[i] = new Thread(Work) { IsBackground = true, Name = "Sprite raster " + (i + 1) };
            _threads[i].Start();
        }
    }

    /// <summary>A worker count that leaves the main thread and the software renderer room.</summary>
    public static int DefaultWorkers => Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    /// <summary>Sprites asked for and not yet taken back.</summary>
    public int PendingCount => _jobs.Count;

    /// <summary>Urgent sprites asked for and not yet taken back.</summary>
    public int UrgentPendingCount { get; private set; }

    public bool IsPending(Sprite sprite) => _jobs.ContainsKey(sprite);

    /// <summary>Asks for the sprite's pixels; a second request only raises its urgency.</summary>
    public void Request(Sprite sprite, bool urgent)
    {
        lock (_gate)
        {
            if (_jobs.TryGetValue(sprite, out var job))
            {
                if (!urgent || job.Urgent)
                    return;
                job.Urgent = true;
                UrgentPendingCount++;
                if (!job.Started)
                {
                    // The copy left in the other queue is skipped once started.
                    _urgent.Enqueue(job);
                    Monitor.PulseAll(_gate);
                }
                return;
            }
            job = new Job(sprite, urgent);
            _jobs[sprite] = job;
            if (urgent)
                UrgentPendingCount++;
            (urgent ? _urgent : _ahead).Enqueue(job);
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Takes back one finished sprite, if any.</summary>
    public bool TryTake(out Sprite sprite, out PreparedPixels pixels, out bool urgent)
    {
        lock (_gate)
        {
            if (_done.TryDequeue(out var job))
            {
                _jobs.Remove(job.Sprite);
                if (job.Urgent)
                    UrgentPendingCount--;
                sprite = job.Sprite;
                pixels = job.Result!;
                urgent = job.Urgent;
                return true;
            }
        }
        sprite = null!;
        pixels = null!;
        urgent = false;
        return false;
    }

    /// <summary>Waits until a finished sprite can be taken or the time is up; true when one can.</summary>
    public bool WaitForFinished(TimeSpan timeout)
    {
        lock (_gate)
        {
            if (_done.Count > 0)
                return true;
            if (_jobs.Count == 0 || timeout <= TimeSpan.Zero)
                return false;
            Monitor.Wait(_gate, timeout);
            return _done.Count > 0;
        }
    }

    private void Work()
    {
        while (true)
        {
            Job? job = null;
            lock (_gate)
            {
                while (!_stopping && !TryNext(out job))
                    Monitor.Wait(_gate);
                if (_stopping)
                    return;
                job!.Started = true;
            }

            PreparedPixels result;
            try
            {
                result = _produce(job.Sprite);
            }
            catch (Exception e)
            {
                result = new PreparedPixels(null, $"{e.GetType().Name}: {e.Message}");
            }
            lock (_gate)
            {
                job.Result = result;
                _done.Enqueue(job);
                Monitor.PulseAll(_gate);
            }
            try
            {
                result.AfterHandOff?.Invoke();
            }
            catch (Exception)
            {
                // Only the cache write runs here; without it the next start rasters again.
            }
        }
    }

    private bool TryNext(out Job? job)
    {
        while (_urgent.TryDequeue(out job) || _ahead.TryDequeue(out job))
        {
            if (!job.Started)
                return true;
        }
        job = null;
        return false;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        foreach (var t in _threads)
            t.Join(TimeSpan.FromSeconds(2));
    }
}
