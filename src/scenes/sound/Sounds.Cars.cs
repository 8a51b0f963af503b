namespace Kerbside.Scenes;

public static partial class Sounds
{
    /// <summary>A loop of a quiet four at 3000 rpm: a pitch of 0.35 is idling and 1 is cruising.</summary>
    public static SoundClip TrafficEngine { get; } = new EngineNote("LLLL", 85, Roughness: 0.2f, Rasp: 0).Exhaust("Traffic");
}
