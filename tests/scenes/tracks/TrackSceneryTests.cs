/*
 * Compares what is drawn with what is solid, by giving each visual a collision mesh and casting
 * paired rays down from the same points. One ray sees only the Default layer and the other only
 * the ground, so their distances can be compared directly. The meshes are attached before the
 * track joins the scene and the first frame runs.
 */
namespace Kerbside.Tests;

public sealed class TrackSceneryTests
{
    public static TheoryData<string> Scenes => TrackLayoutTests.Scenes;

    [Theory]
    [MemberData(nameof(Scenes))]
    public void WhatIsSeenBetweenTheBarriersIsTheGroundThatCarsDriveOn(string scene)
    {
        const float Headroom = 4;
        var (seen, ground, barrier) = (LayerSet.Of("Default"), LayerSet.Of("Ground"), LayerSet.Of("Barrier"));
        using var runtime = TestRuntime.Create();
        runtime.Display.HasWindow = true;
        var track = new TrackScene(GameContent.Shipped.Tracks.Find(scene)!);
        var route = track.Layout.Route;
        // Copied to a list first, because the loop attaches components to the tree that is being
        // searched.
        foreach (var visual in track.Root.AllBelow<Visual>().ToList())
        {
            visual.Owner.Attach(new CollisionMesh(visual.Mesh));
        }

        runtime.Scene.Add(track.Root);
        runtime.Frame(TestRuntime.FrameTime);
        var world = PhysicsWorld.Current;
        for (float distance = 3; distance < route.Length - 3; distance += 3.7f)
        {
            var road = route.At(distance);
            var (eye, right) = (road.Centre + Headroom * Vector3.UnitY, road.Right.Flat().Direction());
            foreach (var outwards in new[] { right, -right })
            {
                world.CastRay(eye, outwards, 600, barrier, out var wall);
                // Without a town the probes start 0.4 m short of the wall, or at 30 m if it is
                // further; in a town they keep to the road's width. A wall at 9.4 m gives offsets
                // of 9, 7, 5, 3 and 1.
                float reach = track.Layout.Town is null ? Math.Min(wall.Distance - 0.4f, 30) : road.RightWidth;
                for (float offset = reach; offset > 0; offset -= 2)
                {
                    var above = eye + outwards * offset;
                    Assert.True(
                        world.CastRay(above, -Vector3.UnitY, 2 * Headroom, seen, out var drawn),
                        $"Nothing is drawn under {above}");
                    world.CastRay(above, -Vector3.UnitY, 2 * Headroom, ground, out var solid);
                    // Both rays start 4 m up, so anything drawn lower than that over the road
                    // fails as well as ground drawn at the wrong height.
                    Assert.True(
                        MathF.Abs(drawn.Distance - solid.Distance) < 0.12f,
                        $"{drawn.Point} is drawn, but {solid.Point} is solid");
                }
            }
        }
    }
}
