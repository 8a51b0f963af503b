namespace Kerbside.Scenes;

/// <summary>A panel that can swing loose. Its object's origin is the centre of a box of <paramref name="Size"/> metres.</summary>
public sealed record CarPanel(CarPart Part, SceneObject Object, Vector3 Size, IReadOnlyList<PanelHinge> Hinges);
