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
        // The parts share nothing, and much of the start goes on preparing the code that reads each kind of file, so they
        // are read side by side. A broken file is still reported in this order.
        var tracks = Task.Run(() => new TrackCatalogue(folder));
        var traffic = Task.Run(() => new TrafficFleet(folder));
        var music = Task.Run(() => Score.ReadAll(folder));
        Tuning = TuningHelp.Read(folder);
        Catalogue = new Catalogue(folder);
        Tracks = tracks.GetAwaiter().GetResult();
        Traffic = traffic.GetAwaiter().GetResult();
        Music = music.GetAwaiter().GetResult();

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
