namespace Kerbside.Racing;

/// <summary>The race and the car that the player is watching. It outlives scenes, as the HUD that listens to it does.</summary>
public sealed class RaceWatch
{
    public event Action<Driver?>? CarChanged;

    public static RaceWatch Current => Runtime.Current.Service<RaceWatch>();

    public RaceDirector? Race { get; internal set; }

    /// <summary>The car that the camera and the dials follow.</summary>
    public Driver? Car
    {
        get;
        internal set
        {
            if (field != value)
            {
                field = value;
                CarChanged?.Invoke(value);
            }
        }
    }
}
