namespace Kerbside.Tools;

/// <summary>
/// A shader cache of its own for a game that the bench starts, empty as on a new player's machine, and gone afterwards.
/// </summary>
public sealed class EmptyShaderCache : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("kerbside-shaders-");

    /// <summary>The environment variable that points the driver at a cache.</summary>
    public const string Variable = "MESA_SHADER_CACHE_DIR";

    public string Path => folder.FullName;

    public void Dispose() => folder.Delete(recursive: true);
}
