namespace Kerbside.Racing;

/// <summary>What limits a car's speed at one node of a <see cref="RacingLine"/>.</summary>
/// <param name="Curvature">Of the racing line seen from above, in 1/m; positive turns right.</param>
/// <param name="LaneCurvature">The same for a car that is kept to the inside of the road by others.</param>
/// <param name="Crest">How fast the road falls away, in 1/m; negative in a dip.</param>
/// <param name="Slope">The sine of the climb.</param>
/// <param name="Bank">The sine of the road's roll; positive lifts its right side.</param>
/// <param name="Grip">The surface's share of asphalt's grip.</param>
internal readonly record struct LineNode(float Curvature, float LaneCurvature, float Crest, float Slope, float Bank, float Grip);
