namespace Kerbside.Scenes;

/// <summary>
/// A pane or lamp, with its object's origin at its centre. Disabling <paramref name="Visual"/> leaves the hole.
/// </summary>
public sealed record CarBreakable(CarPart Part, SceneObject Object, Visual Visual);
