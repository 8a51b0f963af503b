using System.Diagnostics.CodeAnalysis;

namespace Kerbside.Engine;

/// <summary>The test for a reference that may outlive what it points to: destroyed counts as missing.</summary>
public static class Presence
{
    public static bool Exists([NotNullWhen(true)] this SceneObject? sceneObject) => sceneObject is { IsDestroyed: false };

    public static bool Exists([NotNullWhen(true)] this Component? component) => component is { IsDestroyed: false };
}
