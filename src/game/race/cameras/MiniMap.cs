/*
 * OnFirstFrame makes a container for the marks and the road copies, then fills it and splits the
 * camera layers so that the map's objects show only on the map. From then on OnLateFrame moves the
 * marks and the camera rig after the cars. Player marks are made on demand, while opponent marks
 * are made in one batch by CreateOpponentMarks, which must be called again whenever the opponents
 * array is replaced.
 */
namespace Kerbside.Game;

/// <summary>Keeps a copy of the road and a mark for each car on a layer that only the minimap's camera draws.</summary>
public sealed class MiniMap : Component
{
    public const string LayerName = "MiniMapLayer";
    public const string RoadName = "Collider-Road";

    private const float MarkHeight = 5;
    private const float RoadDrop = 0.1f;
    private const float FrameMargin = 0.5f;

    public SceneObject? player1;
    public SceneObject? player2;
    public SceneObject?[] opponents = [];

    /// <summary>The height at which the camera's rig flies.</summary>
    public required int miniMapScale;
    public required float miniMapSize;
    public required Template miniMapTargetCircle;
    public required Template miniMapTargetArrow1;
    public required Template miniMapTargetArrow2;

    /// <summary>The rig, whose child "Camera" holds the camera.</summary>
    public required SceneObject miniMapCamera;

    /// <summary>The frame around the map.</summary>
    public required SceneObject miniObj;
    public required Material colorRoad;

    private readonly int layer = Layers.Named(LayerName);
    private SceneObject? miniMapTargetContainer;
    private SceneObject? miniMapSpritePlayer1;
    private SceneObject? miniMapSpritePlayer2;
    private SceneObject[] miniMapSpriteOpponents = [];

    /// <summary>Makes one mark for each of the <see cref="opponents"/>, in place of those there were.</summary>
    public void CreateOpponentMarks()
    {
        // Needs the container, so this cannot be called before OnFirstFrame has made it.
        var marks = Replace("OpponentsMarks");
        miniMapSpriteOpponents = [.. opponents.Select(_ => CreateMark(miniMapTargetCircle, marks))];
        SetUpCameras();
    }

    protected override void OnFirstFrame()
    {
        if (layer < 0)
        {
            Log.Error($"Layer {LayerName} must be assigned in Layer Manager.");
            // Without the container OnLateFrame could not create a player's mark, so it must not
            // run.
            Enabled = false;
            return;
        }

        miniMapTargetContainer = Owner.Add(new SceneObject("TargetContainer"));
        CreateOpponentMarks();
        CopyRoad();
    }

    protected override void OnLateFrame()
    {
        miniObj.LocalScale = new Vector3(miniMapSize + FrameMargin, miniMapSize + FrameMargin, 0);
        PlacePlayer(player1, ref miniMapSpritePlayer1, miniMapTargetArrow1);
        PlacePlayer(player2, ref miniMapSpritePlayer2, miniMapTargetArrow2);
        if (player1.Exists())
        {
            // Only the player's yaw is taken, so the map turns with the car but does not tilt on
            // slopes, and its height stays fixed.
            miniMapCamera.SetPose(player1.Position with { Y = miniMapScale }, Rotations.Yaw(player1.Rotation.Angles().Y));
        }

        for (int i = 0; i < miniMapSpriteOpponents.Length; i++)
        {
            // Marks were made one per opponent in the same order, so both arrays share an index. A
            // shorter opponents array without new marks would make this throw.
            var (opponent, mark) = (opponents[i], miniMapSpriteOpponents[i]);
            if (!opponent.Exists())
            {
                mark.Destroy();
            }
            else if (opponent.IsActiveInScene)
            {
                mark.Position = opponent.Position + Vector3.UnitY * MarkHeight;
            }
            else
            {
                mark.Active = false;
            }
        }
    }

    private void PlacePlayer(SceneObject? player, ref SceneObject? mark, Template arrow)
    {
        if (!player.Exists())
        {
            mark?.Destroy();
            // Forgetting the destroyed mark lets the next player object get a new one.
            mark = null;
            return;
        }

        mark ??= CreateMark(arrow, miniMapTargetContainer!);
        var angles = player.Rotation.Angles();
        // The fixed 90 replaces the car's own pitch, so a climb or a dip does not tip the mark.
        mark.SetPose(player.Position + Vector3.UnitY * MarkHeight, Rotations.FromAngles(90, angles.Y, angles.Z));
    }

    private SceneObject CreateMark(Template template, SceneObject parent)
    {
        var mark = template.Build();
        (mark.LocalRotation, mark.Layer) = (Rotations.FromAngles(270, 0), layer);
        return parent.Add(mark);
    }

    private void CopyRoad()
    {
        var copies = Replace("RoadMinimap");
        // The list is completed before the loop adds objects to the scene being searched. The
        // filter also guarantees the mesh used below.
        var roads = Scene.FindAll<CollisionMesh>().Where(solid => solid is { Owner.Name: RoadName, Mesh: not null }).ToList();
        foreach (var road in roads)
        {
            var copy = copies.Add(new SceneObject("Road") { Layer = layer });
            copy.Attach(new Visual(road.Mesh!, colorRoad) { CastsShadow = false });
            copy.SetPose(road.Owner.Position - Vector3.UnitY * RoadDrop, road.Owner.Rotation);
        }
    }

    private void SetUpCameras()
    {
        // Inactive cameras are included, or one switched on later would draw the marks and the
        // road copies.
        foreach (var camera in Scene.FindAll<Camera>(includeInactive: true))
        {
            camera.Layers = camera.Layers.Without(layer);
        }

        // Must follow the loop, which takes the layer from this camera as well.
        miniMapCamera.FindNamed("Camera")!.Require<Camera>().Layers = LayerSet.None.With(layer);
    }

    private SceneObject Replace(string name)
    {
        // Removing the earlier group first keeps repeated calls from piling up marks.
        miniMapTargetContainer!.FindNamed(name)?.Destroy();
        return miniMapTargetContainer.Add(new SceneObject(name));
    }
}
