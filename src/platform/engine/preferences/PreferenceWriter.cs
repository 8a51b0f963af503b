using Microsoft.Extensions.Logging;

namespace Kerbside.Engine;

/// <summary>Writes the latest snapshot of the preferences on a thread of its own, and keeps trying until it has.</summary>
internal sealed class PreferenceWriter
{
    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(2);

    private readonly PreferenceFile file;
    private readonly ILogger logger;
    private readonly Thread thread;
    private readonly object gate = new();
    private Dictionary<string, object>? unwritten;
    private bool finishing;
    private volatile string? problem;

    public PreferenceWriter(PreferenceFile file, ILogger logger)
    {
        this.file = file;
        this.logger = logger;
        thread = new Thread(Work) { Name = "Preferences", IsBackground = true };
        thread.Start();
    }

    /// <summary>Why the last write failed, until one succeeds.</summary>
    public string? Problem => problem;

    public void Submit(Dictionary<string, object> snapshot)
    {
        lock (gate)
        {
            unwritten = snapshot;
            Monitor.Pulse(gate);
        }
    }

    /// <summary>Makes a last attempt at whatever is unwritten, and throws if that fails.</summary>
    public void Finish()
    {
        lock (gate)
        {
            finishing = true;
            Monitor.Pulse(gate);
        }

        thread.Join();
        if (unwritten is not null && !TryWrite(unwritten))
        {
            throw new IOException($"The latest changes could not be saved to {file.CurrentPath}.");
        }

        unwritten = null;
    }

    private void Work()
    {
        while (Next() is { } snapshot)
        {
            if (TryWrite(snapshot))
            {
                continue;
            }

            lock (gate)
            {
                unwritten ??= snapshot;
                Monitor.Wait(gate, finishing ? TimeSpan.Zero : RetryDelay);
            }
        }
    }

    private Dictionary<string, object>? Next()
    {
        lock (gate)
        {
            while (unwritten is null && !finishing)
            {
                Monitor.Wait(gate);
            }

            if (finishing)
            {
                return null;
            }

            var snapshot = unwritten;
            unwritten = null;
            return snapshot;
        }
    }

    private bool TryWrite(Dictionary<string, object> snapshot)
    {
        try
        {
            file.Save(snapshot);
            if (problem is not null)
            {
                problem = null;
                logger.LogInformation("The save has been written again.");
            }

            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Once is enough for the log, which a full disk may well refuse too; the window says it for as long as it lasts.
            if (problem != failure.Message)
            {
                logger.LogError("The save could not be written, and will be tried again: {Problem}", failure.Message);
            }

            problem = failure.Message;
            return false;
        }
    }
}
