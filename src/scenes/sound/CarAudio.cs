/*
 * Builds a car's engine and road sounds, giving each its own source through Source, which attaches
 * it to the car's owner. The stock vehicle supplies the main and extra engine clips and a pitch
 * curve, while the gear whine gets a straight-line curve that reaches a pitch of 1 at the engine
 * speed its loop was made for.
 */
namespace Kerbside.Scenes;

/// <summary>Fits cars with their sound sources.</summary>
internal static class CarAudio
{
    private const float GearChangeVolume = 0.22f;
    private const float TroubleVolume = 0.6f;

    /// <summary>Off until a race sets the car up, so a car on a stand is quiet.</summary>
    public static CarSound Engine(Car car, ZOV_VehicleInfo stock) => new(car)
    {
        Enabled = false,
        Engine = Source(car, stock.mainEngineAudio),
        Turbo = Source(car, Sounds.TurboSpools[0]),
        BlowOff = Source(car, Sounds.BlowOff),
        GearChange = Source(car, Sounds.GearChange, GearChangeVolume),
        Extras =
        [
            new(Source(car, stock.extraAudioEngine)) { PitchCurve = stock.soundPitchCurve },
            new(Source(car, Sounds.EngineTrouble, TroubleVolume)),
            new(Source(car, Sounds.GearWhine)) { PitchCurve = EngineNote.PitchCurve(CarSound.LoopRpm) },
        ],
    };

    /// <summary>
    /// Crash starts without a clip, and the list of impacts is handed over beside it.
    /// </summary>
    public static RoadSound Road(Car car) => new(car)
    {
        Squeal = Source(car, Sounds.Squeal),
        Rumble = Source(car, Sounds.Rumble),
        Wind = Source(car, Sounds.Wind),
        Crash = Source(car, null),
        Impacts = Sounds.Impacts,
    };

    private static SoundSource Source(Car car, SoundClip? clip, float volume = 1) =>
        car.Owner.Attach(new SoundSource { Clip = clip, Volume = volume, IsPlaced = true });
}
