namespace Kerbside.Engine;

/// <summary>
/// Looks along its object's z axis. It draws into the window, or into a <see cref="Target"/> that a widget shows.
/// </summary>
public sealed class Camera : ListedComponent<Camera>
{
    /// <summary>The running camera that draws into the window, if any.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = Running;
            for (int i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].Target is null)
                {
                    return cameras[i];
                }
            }

            return null;
        }
    }

    /// <summary>From the top of the picture to the bottom, in degrees.</summary>
    public float FieldOfView { get; set; } = 55;

    /// <summary>Above 0: no perspective, and this many metres from the top of the picture to the bottom.</summary>
    public float FlatHeight { get; set; }

    /// <summary>Moves the picture's centre, in halves of its width (right) and height (up), to clear a panel.</summary>
    public Vector2 CentreShift { get; set; }

    /// <summary>Nothing nearer than this many metres is drawn.</summary>
    public float Near { get; set; } = 0.2f;

    /// <summary>Nothing farther than this many metres is drawn.</summary>
    public float Far { get; set; } = 6000;

    /// <summary>Scenery casts shadows up to about this many metres ahead. The farther, the coarser they are.</summary>
    public float ShadowDistance { get; set; } = 225;

    public LayerSet Layers { get; set; } = LayerSet.All;

    /// <summary>A plain background, with neither fog nor shadows, in place of the sky.</summary>
    public Colour? Background { get; set; }

    /// <summary>
    /// The texture that stands for this camera's picture. The picture stays on the graphics card; the pixels are not written.
    /// </summary>
    public Texture? Target { get; init; }
}
