/*
 * Gives names to code points of the icon font, so that screens and controls ask for a symbol by
 * its use and not by its number. The entries do not refer to one another, so they can be moved or
 * regrouped freely, unlike the skins in Looks, which must be set before the looks that use them.
 * They are read-only fields and not constants, so none can serve as the default of an optional
 * parameter. That is why the button methods of Ui take a default symbol to mean no icon.
 */
namespace Kerbside.Scenes;

/// <summary>The symbols in use. Any other of the icon font's is added by giving its code point a name here.</summary>
public static class Icons
{
    // Finding the way
    public static readonly Symbol Back = new(0xF0141);
    /// <summary>
    /// Also the faint arrow that ends each menu entry in Ui, so a new code point here changes those
    /// too. Like the rest, it lies above 0xFFFF and takes two chars in a C# string: 0xF0142 becomes
    /// 0xDB80 and 0xDD42. Code that handles such text char by char would split it.
    /// </summary>
    public static readonly Symbol Next = new(0xF0142);
    public static readonly Symbol Up = new(0xF0143);
    /// <summary>
    /// The arrow on every dropdown that Ui builds. The four directions have neighbouring code
    /// points, but not in the order listed: Down is 0xF0140, then come Back, Next and Up. One wrong
    /// last digit therefore gives a valid arrow that points the wrong way.
    /// </summary>
    public static readonly Symbol Down = new(0xF0140);
    public static readonly Symbol Close = new(0xF0156);
    public static readonly Symbol Confirm = new(0xF012C);
    public static readonly Symbol Plus = new(0xF0415);
    public static readonly Symbol Minus = new(0xF0374);
    public static readonly Symbol Reset = new(0xF099B);
    public static readonly Symbol Refresh = new(0xF0450);
    public static readonly Symbol Save = new(0xF0193);
    public static readonly Symbol Edit = new(0xF03EB);
    public static readonly Symbol Delete = new(0xF01B4);
    public static readonly Symbol Help = new(0xF0625);
    /// <summary>
    /// The inner zeros count. Without one of them this would be 0xF026, which still compiles but is
    /// a different code point.
    /// </summary>
    public static readonly Symbol Warning = new(0xF0026);
    public static readonly Symbol Lock = new(0xF033E);
    public static readonly Symbol Quit = new(0xF0425);
    public static readonly Symbol Leave = new(0xF0A48);
    public static readonly Symbol Play = new(0xF040A);
    public static readonly Symbol Pause = new(0xF03E4);
    public static readonly Symbol Options = new(0xF0493);

    // Places
    public static readonly Symbol Race = new(0xF023C);
    public static readonly Symbol Online = new(0xF01E7);
    public static readonly Symbol Dealer = new(0xF0B6D);
    public static readonly Symbol Garage = new(0xF12D3);
    public static readonly Symbol Shop = new(0xF0110);
    public static readonly Symbol Upgrades = new(0xF05B7);
    public static readonly Symbol Tuning = new(0xF062E);
    public static readonly Symbol Paint = new(0xF0665);
    public static readonly Symbol Profile = new(0xF0004);
    public static readonly Symbol Players = new(0xF000E);
    /// <summary>
    /// Differs from Profile, 0xF0004, in a single digit, as Spin does from Money, so compare all
    /// five when editing.
    /// </summary>
    public static readonly Symbol News = new(0xF1004);
    public static readonly Symbol Gift = new(0xF0E44);
    public static readonly Symbol Spin = new(0xF1114);
    public static readonly Symbol Skip = new(0xF04AD);
    public static readonly Symbol Link = new(0xF03CC);
    public static readonly Symbol Markers = new(0xF01A3);
    public static readonly Symbol Developer = new(0xF0169);
    public static readonly Symbol Money = new(0xF0114);
    public static readonly Symbol Trophy = new(0xF0538);
    public static readonly Symbol Car = new(0xF07AC);
    public static readonly Symbol Road = new(0xF0462);
    public static readonly Symbol Standings = new(0xF027B);
    public static readonly Symbol Camera = new(0xF0100);

    // Rooms and track packs
    public static readonly Symbol Ready = new(0xF05E0);
    public static readonly Symbol Shuffle = new(0xF049F);
    public static readonly Symbol List = new(0xF0279);
    public static readonly Symbol Server = new(0xF048D);
    public static readonly Symbol Mountain = new(0xF02F5);
    public static readonly Symbol Circuit = new(0xF0D7A);
    public static readonly Symbol Derby = new(0xF068C);

    // Parts of a car
    public static readonly Symbol Engine = new(0xF01FA);
    public static readonly Symbol Turbo = new(0xF101A);
    public static readonly Symbol Brakes = new(0xF0C48);
    public static readonly Symbol Handbrake = new(0xF0D5F);
    public static readonly Symbol Spring = new(0xF084D);
    public static readonly Symbol Antiroll = new(0xF0D4E);
    public static readonly Symbol Driveline = new(0xF0D4C);
    public static readonly Symbol Cogs = new(0xF08D6);
    public static readonly Symbol Intake = new(0xF0D43);
    public static readonly Symbol Fuel = new(0xF0298);
    public static readonly Symbol Spark = new(0xF0241);
    public static readonly Symbol Exhaust = new(0xF07E5);
    public static readonly Symbol Camshaft = new(0xF095B);
    public static readonly Symbol Displacement = new(0xF004C);
    public static readonly Symbol Piston = new(0xF088A);
    public static readonly Symbol Valve = new(0xF1066);
    public static readonly Symbol Chip = new(0xF061A);
    public static readonly Symbol Cooling = new(0xF0717);
    public static readonly Symbol Flywheel = new(0xF05EE);
    public static readonly Symbol Drivetype = new(0xF13CC);
    public static readonly Symbol Swap = new(0xF0BCD);
    public static readonly Symbol Wheelie = new(0xF0937);
    public static readonly Symbol Mounts = new(0xF01FB);
    public static readonly Symbol Armour = new(0xF0F83);
    public static readonly Symbol Wing = new(0xF059D);
    public static readonly Symbol Neon = new(0xF06E8);
    /// <summary>
    /// The same code point as Ready, under a name of its own, so that either can get another symbol
    /// without touching the places that use the other.
    /// </summary>
    public static readonly Symbol Owned = new(0xF05E0);
    public static readonly Symbol Sell = new(0xF04F9);
    public static readonly Symbol Orbit = new(0xF1999);
    public static readonly Symbol Gearbox = new(0xF0F40);
    public static readonly Symbol KickDown = new(0xF013C);
    public static readonly Symbol Temperature = new(0xF03C8);
    public static readonly Symbol Clutch = new(0xF1018);
    public static readonly Symbol Tyre = new(0xF1896);
    public static readonly Symbol Steering = new(0xF04D4);
    public static readonly Symbol Nitrous = new(0xF0647);
    public static readonly Symbol Weight = new(0xF05A2);
    public static readonly Symbol Launch = new(0xF14DE);
    public static readonly Symbol Assists = new(0xF0D64);

    // Devices
    public static readonly Symbol Gamepad = new(0xF02B4);
    public static readonly Symbol Touch = new(0xF12A8);
    public static readonly Symbol Throttle = new(0xF0DBC);
    public static readonly Symbol SteerLeft = new(0xF0731);
    /// <summary>
    /// Three code points after SteerLeft, not one as Next is after Back, so neither of a pair
    /// should be worked out from its partner.
    /// </summary>
    public static readonly Symbol SteerRight = new(0xF0734);
    public static readonly Symbol Advanced = new(0xF066A);
    public static readonly Symbol Tilt = new(0xF0475);
    public static readonly Symbol Move = new(0xF01BE);
    public static readonly Symbol Screen = new(0xF0379);
}
