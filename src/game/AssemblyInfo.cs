namespace Kerbside.Game;

internal static class AssemblyInfo;
