namespace Kerbside.Scenes;

/// <summary>
/// An exhaust variant. Each outlet is an empty child at a pipe's mouth, its forward axis pointing out of the pipe.
/// </summary>
public sealed record CarExhaust(SceneObject Object, IReadOnlyList<SceneObject> Outlets);
