namespace Kerbside.Racing;

internal static class AssemblyInfo;
