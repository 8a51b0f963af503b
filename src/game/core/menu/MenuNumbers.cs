/*
 * Fixes the numbers by which menus pick windows and dialogs. UMP_Manager uses a window's number as
 * its index in Windows, and DialogList does the same for dialogs, so those lists must keep this
 * order.
 */
namespace Kerbside.Game;

/// <summary>The numbers of the main menu's windows.</summary>
public static class MenuWindow
{
    /// <summary>
    /// CurrentWindow starts at this value, so ChangeWindow returns at once when FirstWindow is left
    /// at it.
    /// </summary>
    public const int None = -1;
    public const int Home = 0;
    public const int Race = 1;
    public const int Dealer = 2;
    public const int Garage = 3;
    public const int Shop = 4;
    public const int Upgrades = 5;
    public const int Profile = 6;
    public const int Paint = 7;

    public static bool NeedsCar(int window) => window is Race or Garage or Upgrades or Paint;
}

/// <summary>The numbers of the menus' dialogs.</summary>
public static class MenuDialog
{
    public const int NoCar = 1;
    public const int Notice = 2;
    public const int GameSettings = 3;
    public const int BuyPart = 4;
    public const int BuyLook = 5;
    public const int SellCar = 6;
    public const int BuyCar = 7;
    public const int Count = 8;
}
