namespace Kerbside.Engine;

/// <summary>Beside a camera: while it is enabled the picture gets its finishing pass.</summary>
public sealed class PostEffect : Component;

/// <summary>Beside a camera: while it is enabled the render scale drops whenever frames run late.</summary>
public sealed class AdaptiveResolution : Component;
