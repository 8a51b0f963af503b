namespace Kerbside.Desktop;

/// <summary>Multiplies the distances at which meshes get coarser and then end.</summary>
/// <param name="Visuals">For cars and other single things.</param>
/// <param name="Scatters">For trees and whatever else stands in many places.</param>
internal readonly record struct Reach(float Visuals, float Scatters);
