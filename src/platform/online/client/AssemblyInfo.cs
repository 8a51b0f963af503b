namespace Kerbside.Online;

internal static class AssemblyInfo;
