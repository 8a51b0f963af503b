namespace Kerbside.Engine;

/// <summary>
/// Integers, reals and strings by key. A missing key, or one that holds another kind, reads as the fallback. Nobody flushes:
/// whatever a frame changed goes to the file in one piece when the frame ends.
/// </summary>
public sealed class Preferences : EngineSystem, IDisposable
{
    private readonly Dictionary<string, object> values = [];
    private readonly PreferenceFile? file;
    private readonly PreferenceWriter? writer;
    private bool changed;
    private bool isDamageReported;

    /// <summary>A store that is kept in memory only.</summary>
    public Preferences()
    {
    }

    public Preferences(PreferenceFile file)
    {
        this.file = file;
        (values, Notice) = file.Load();
        writer = new PreferenceWriter(file, Runtime.Current.Logger);
        isDamageReported = file.IsFromDamage;
        if (Notice is not null)
        {
            Log.Warning(Notice);

            // Values from a damaged file stay unwritten until the game saves all of them, so the file stays as it was.
            changed = !file.IsFromDamage;
        }
    }

    public static Preferences Current => Runtime.Current.Service<Preferences>();

    /// <summary>Something that the player should be told about the stored file. Whoever shows it clears it.</summary>
    public string? Notice { get; set; }

    public IReadOnlyDictionary<string, object> Values => values;

    public bool Has(string key) => values.ContainsKey(key);

    public int Integer(string key, int fallback = 0) => values.GetValueOrDefault(key) is int value ? value : fallback;

    /// <summary>A stored value that is not finite reads as the fallback too.</summary>
    public float Real(string key, float fallback = 0) =>
        values.GetValueOrDefault(key) is float value && float.IsFinite(value) ? value : fallback;

    public string Text(string key) => values.GetValueOrDefault(key) as string ?? "";

    public void Set(string key, int value) => Store(key, value);

    public void Set(string key, float value) => Store(key, value);

    public void Set(string key, string value) => Store(key, value);

    public void Delete(string key) => changed |= values.Remove(key);

    /// <summary>
    /// Why the latest changes are not on the disk, while the writer keeps trying; null once they are. Any thread may ask.
    /// </summary>
    public string? SaveProblem => writer?.Problem;

    /// <summary>
    /// For a reader that has given up on a stored value, which the next save will overwrite. Damage that the player has
    /// been told of at an earlier start, whose copy is kept, is not told again.
    /// </summary>
    public void ReportDamage()
    {
        if (!isDamageReported)
        {
            isDamageReported = true;
            if ((file is null ? "" : file.KeepDamaged()) is { } kept)
            {
                Notice = $"{Notice} Part of your save could not be read and was left out.{kept}".TrimStart();
            }
        }
    }

    /// <summary>Waits for the last change to reach the disk.</summary>
    /// <exception cref="IOException">It could not be written.</exception>
    public void Dispose()
    {
        EndFrame();
        writer?.Finish();
    }

    protected internal override void EndFrame()
    {
        if (changed)
        {
            changed = false;

            // A file without what every whole save holds would be taken for damage at the next start, so values that lack
            // it wait for the change that completes them, as the next whole save of damaged values does.
            if (file?.FindMissing(values) is { } missing)
            {
                Log.Info($"The preferences are not written while they have no {missing}.");
                return;
            }

            writer?.Submit(new Dictionary<string, object>(values));
        }
    }

    private void Store(string key, object value)
    {
        if (!value.Equals(values.GetValueOrDefault(key)))
        {
            values[key] = value;
            changed = true;
        }
    }
}
