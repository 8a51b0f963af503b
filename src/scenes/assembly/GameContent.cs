namespace Kerbside.Scenes;

/// <summary>Everything in the content folder, read and checked. It never changes, so any number of games can share one.</summary>
public sealed class GameContent
{
    private static readonly Lazy<GameContent> ShippedContent = new(() => new GameContent(ContentFolder.Shipped));

    /// <exception cref="ContentException">A file is broken.</exception>
    public GameContent(ContentFolder folder)
    {
        Settings = folder.Read<GameSettings>("settings.json");
        if (Settings.WebServer is not { IsAbsoluteUri: true, Scheme: "http" or "https" })
        {
            throw new ContentException("settings.json", "$.webServer", "it is not an address such as http://example.org/");
        }

        Tips = folder.Read<string[]>("tips.json") is [_, ..] tips
            ? tips
            : throw new ContentException("tips.json", "$", "it is empty");
        Tuning = TuningHelp.Read(folder);
        Catalogue = new Catalogue(folder);
        Tracks = new TrackCatalogue(folder);
        Traffic = new TrafficFleet(folder);
        Music = Score.ReadAll(folder);

        // The fonts are read on first use. A broken one must stop the start, not some later frame.
        _ = Typeface.All;
    }

    public static GameContent Shipped => ShippedContent.Value;

    public GameSettings Settings { get; }

    public string[] Tips { get; }

    public TuningHelp Tuning { get; }

    public Catalogue Catalogue { get; }

    public TrackCatalogue Tracks { get; }

    public TrafficFleet Traffic { get; }

    public IReadOnlyList<SoundClip> Music { get; }
}
