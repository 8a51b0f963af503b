namespace Kerbside.Tools;

/// <summary>How far a monkey got, and what it broke.</summary>
public sealed class MonkeyReport
{
    public int Presses { get; set; }

    public int Exceptions { get; set; }

    public int Restarts { get; set; }

    /// <summary>How often the way back to the home screen was tried and found.</summary>
    public int WaysHome { get; set; }

    /// <summary>Different controls, counted by name.</summary>
    public int ControlsUsed { get; set; }

    public double SimSeconds { get; set; }

    public double WallSeconds { get; set; }

    /// <summary>By kind of race.</summary>
    public SortedDictionary<string, int> RacesFinished { get; } = [];

    /// <summary>Left to the autopilot, the car was wrecked or not home in time.</summary>
    public int RacesNotFinished { get; set; }

    public SortedSet<string> ScenesSeen { get; } = [];

    /// <summary>The first line of each different fault.</summary>
    public List<string> Faults { get; } = [];
}
