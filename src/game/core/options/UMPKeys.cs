namespace Kerbside.Game;

/// <summary>The preference keys of the advanced graphics panel. They are not part of the save.</summary>
public static class UMPKeys
{
    public const string Quality = "UMPQuality";
    public const string AnisoStropic = "UMPAnisoStropic";
    public const string AntiAliasing = "UMPAntiAliasing";
    public const string VSync = "UMPVSync";
    public const string BlendWeight = "UMPBlendWeight";
    public const string Resolution = "UMPResolution";
    public const string Volumen = "UMPVolumen";
}
