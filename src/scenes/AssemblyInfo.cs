namespace Kerbside.Scenes;

internal static class AssemblyInfo;
