namespace Kerbside.Wire;

internal static class AssemblyInfo;
